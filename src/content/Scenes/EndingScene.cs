using System.Numerics;
using Fenmoor.Content.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// Where the king's exit leads: the world is finished, with the time played, the deaths and the money
/// carried out, and one button back to the title (focused, so Enter and the gamepad press it too).
/// </summary>
public static class EndingScene
{
    public const string Name = "Ending";
    public const int BuildNumber = 3;
    public const string BackButtonPath = "Ending Panel/Title Button";

    static readonly Vector2 PanelSize = new(360, 250);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        scene.CreateObject("Main Camera").AddComponent(new ViewCamera { Background = Color.FromHex("#0c111c") });
        scene.CreateObject("BGM").AddComponent(new SoundSource { Clip = engine.Audio.Library.Get(TitleScene.Music), Loop = true, PlayOnEnable = true, Volume = 0.5f });

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var panel = MenuWidgets.Element(scene, ui, "Ending Panel", new Vector2(0.5f), Vector2.Zero, PanelSize);
        panel.AddComponent(new Picture { Sprite = MenuArt.Frame(PanelSize) });
        MenuWidgets.Heading(scene, panel, "世界已完成", "The world is finished");

        var preferences = engine.Preferences;
        var seconds = TimeSpan.FromSeconds(preferences.GetInt(PlayRecord.SecondsKey, 0));
        Figure(scene, panel, "Time Played", 70, "游戏时间", "Time played", $"{(int)seconds.TotalHours}:{seconds:mm\\:ss}");
        Figure(scene, panel, "Deaths", 104, "死亡次数", "Deaths", preferences.GetInt(PlayRecord.DeathsKey, 0).ToString());
        Figure(scene, panel, "Money", 138, "携带金钱", "Money carried", GameData.SaveRecord(engine).money.ToString());

        var back = MenuWidgets.MenuButton(scene, panel, "Title Button", 196, "返回标题", "Back to the title", () => engine.LoadScene(TitleScene.Name));
        scene.Interface.Focused = back;
    }

    // A figure as a row: its name in Chinese over English at the left (in English, the name alone in the middle), its value at the right.
    static void Figure(Scene scene, SceneObject panel, string name, float y, string text, string hint, string value)
    {
        var row = MenuWidgets.Element(scene, panel, name, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(260, 30));
        var label = MenuWidgets.Text(scene, row, "Label", Vector2.Zero, Vector2.Zero, new Vector2(160, 16), text, 13, MenuArt.Cream, TextAlign.Left);
        label.TranslatedShift = new Vector2(0, 7);
        MenuWidgets.Text(scene, row, "Hint", new Vector2(0, 1), Vector2.Zero, new Vector2(160, 12), hint, 8, MenuArt.DimCream, TextAlign.Left).Gloss = true;
        MenuWidgets.Text(scene, row, "Value", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(100, 20), value, 15, MenuArt.Gold, TextAlign.Right);
    }
}
