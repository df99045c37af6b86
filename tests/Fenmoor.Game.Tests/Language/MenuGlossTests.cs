using Fenmoor.Content;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Language;

/// <summary>The room's menu speaks the game's language, with the English gloss its other pages have, on the real scene.</summary>
public class MenuGlossTests
{
    static SceneObject Ui(RoomSession room) => room.Scene.Find("UI")!;

    /// <summary>The footer under every page of the panel, the teleport page's among them.</summary>
    [Fact]
    public void The_panel_footer_is_in_Chinese_and_shown_in_English_when_the_game_is()
    {
        using var room = new RoomSession();
        room.Menu.TransmitMenu_EntranceMenu();
        room.Run(2);
        var footer = Ui(room).FindChild("Menu/Panel/Footer")!.GetComponent<Label>()!;
        Assert.True(ShownTexts.HasChinese(footer.Text), $"the footer reads \"{footer.Text}\" while the game is in Chinese");

        room.Engine.Settings.Language = Platform.Language.English;
        Content.Translation.TextLanguages.Apply(room.Engine);
        room.Run(2);
        Assert.False(ShownTexts.HasChinese(room.Engine.TextLanguage!.Show(footer.Text)));
    }

    /// <summary>
    /// Each label of a settings row and each section title has an English gloss beside it, and the
    /// bag's description of any item has one under it, saying it in English.
    /// </summary>
    [Fact]
    public void The_settings_labels_and_the_bags_description_carry_an_English_gloss()
    {
        using var room = new RoomSession();
        room.Menu.SettingsMenu();
        room.Run(2);
        var box = Ui(room).FindChild("Menu/Settings Page/Box")!;
        var labels = box.Children.Where(c => c.Name.EndsWith(" Label", StringComparison.Ordinal) || c.Name.EndsWith(" Section", StringComparison.Ordinal))
            .Select(c => c.GetComponent<Label>()!).ToList();
        Assert.True(labels.Count >= 15, $"only {labels.Count} labels on the settings page");
        var glosses = box.Children.Select(c => c.GetComponent<Label>()).Where(l => l is { Gloss: true }).Select(l => l!.Text).ToHashSet();
        var english = Content.Translation.TextLanguages.English();
        Assert.All(labels, label => Assert.Contains(english.Show(label.Text), glosses));

        var catalogue = GameData.Catalogue(room.Engine);
        room.Hub.gameSave!.bag.AddRange(catalogue.itemList.Select(i => i.itemID));
        room.Menu.RefreshItem();
        room.Menu.BagMenu();
        room.Run(2);
        var bag = Ui(room).FindChild("Menu/Panel/Bag Menu")!;
        var gloss = bag.GetComponentsInChildren<Label>().Single(l => l.Object.Name == "Description Gloss");
        Assert.True(gloss.Gloss);
        foreach (var slot in bag.FindChild("Store")!.GetComponentsInChildren<ItemBlock>())
        {
            slot.ItemOnClicked();
            room.Run(1);
            Assert.Equal(english.Show(room.Menu.itemInfromation!.Text), gloss.Text);
            Assert.False(ShownTexts.HasChinese(gloss.Text));
        }
    }
}
