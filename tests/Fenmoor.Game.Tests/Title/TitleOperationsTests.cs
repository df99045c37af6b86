using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Title;

/// <summary>The title's operations on real files: what the save file and the preferences hold afterwards, and which fighter the room then plays.</summary>
public sealed class TitleOperationsTests
{
    const string Progress = """{"ID":"1","money":300,"charaterName":"Pyronel","bag":["Item01","Item03"],"soulLost":true,"soulNum":80,"soulScene":"TestCollection","soulPos":{"x":20,"y":0,"z":0},"lastSceneName":"TestCollection","savePointSerial":1}""";

    static void WriteSave(string data, string json) => WriteSave(data, NrbfStringStream.Encode(json));

    static void WriteSave(string data, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(data, "GameSave"));
        File.WriteAllBytes(Path.Combine(data, "GameSave", "Save1.txt"), bytes);
    }

    // A player who took two chests: their flags beside the save.
    static void WriteProgress(string data)
    {
        WriteSave(data, Progress);
        File.WriteAllText(Path.Combine(data, PreferenceStore.DefaultFileName), "Item01=1\nItem03=1\n");
    }

    public static TheoryData<string, string, int> Choices => new()
    {
        { "Corvith Card", "Corvith", 1 },
        { "Tesmer Card", "Tesmer", 2 },
        { "Pyronel Card", "Pyronel", 3 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_on_a_fresh_install_saves_the_fighter_before_the_room_starts_with_it(string card, string fighter, int preference)
    {
        using var title = new TitleSession();
        Assert.False(File.Exists(title.SaveFile));
        title.Click("Main Menu/Buttons/Select Button");
        title.Click($"Select Menu/{card}/Choose Button");

        var saved = title.OnDisk();
        Assert.Equal((fighter, 0, "TestCollection", 0), (saved.charaterName, saved.money, saved.lastSceneName, saved.savePointSerial));
        Assert.Empty(saved.bag);
        Assert.Equal(preference, title.Engine.Preferences.GetInt(MenuControll.PlayerKey));
        Assert.Equal(fighter, title.RoomPlayer);
    }

    [Fact]
    public void Continue_starts_the_room_with_the_fighter_of_the_loaded_save_and_writes_nothing()
    {
        using var title = new TitleSession(WriteProgress);
        var before = File.ReadAllBytes(title.SaveFile);
        Assert.Equal((300, "Pyronel"), (title.Record.money, title.Record.charaterName));
        int sounds = title.ButtonSounds;

        title.Click("Main Menu/Buttons/Continue Button");

        Assert.Equal("Pyronel", title.RoomPlayer);
        Assert.Equal(before, File.ReadAllBytes(title.SaveFile));
        Assert.Equal(sounds + 1, title.ButtonSounds);
    }

    [Fact]
    public void Reset_then_a_choice_starts_everything_over_and_every_chest_is_full_again()
    {
        using var title = new TitleSession(WriteProgress);
        title.Click("Main Menu/Buttons/Reset Button");
        Assert.Equal("Reset Menu", title.ShownPanel);
        title.Click("Reset Menu/Box/Confirm Button");
        Assert.Equal("Main Menu", title.ShownPanel);

        title.Menu.ChoicCorvith();
        title.Run(2);

        var saved = title.OnDisk();
        Assert.Equal((0, false, 0, "", "TestCollection", 0, "Corvith"),
            (saved.money, saved.soulLost, saved.soulNum, saved.soulScene, saved.lastSceneName, saved.savePointSerial, saved.charaterName));
        Assert.Empty(saved.bag);
        Assert.False(title.Engine.Preferences.HasKey("Item01"));
        Assert.False(title.Engine.Preferences.HasKey("Item03"));
        Assert.Equal(1, title.Engine.Preferences.GetInt(MenuControll.PlayerKey));
        Assert.NotNull(title.Scene.Find("Road Chest"));
        Assert.NotNull(title.Scene.Find("Camp Chest"));
    }

    [Fact]
    public void Cancelling_the_reset_changes_nothing()
    {
        using var title = new TitleSession(WriteProgress);
        var before = File.ReadAllBytes(title.SaveFile);
        title.Click("Main Menu/Buttons/Reset Button");
        title.Click("Reset Menu/Box/Cancel Button");

        Assert.Equal("Main Menu", title.ShownPanel);
        Assert.Equal(before, File.ReadAllBytes(title.SaveFile));
        Assert.True(title.Engine.Preferences.HasKey("Item01"));
    }

    [Fact]
    public void Clearing_the_save_alone_keeps_the_chest_flags_so_emptied_chests_stay_hidden()
    {
        using var title = new TitleSession(WriteProgress);
        title.Menu.ClearSave();

        var saved = title.OnDisk();
        Assert.Equal((0, "Pyronel"), (saved.money, saved.charaterName));
        Assert.Empty(saved.bag);
        Assert.True(title.Engine.Preferences.HasKey("Item01"));
        Assert.True(title.Engine.Preferences.HasKey("Item03"));

        title.Menu.StartGame();
        title.Run(2);
        Assert.Null(title.Scene.Find("Road Chest"));
        Assert.Null(title.Scene.Find("Camp Chest"));
        Assert.NotNull(title.Scene.Find("Hall Chest"));
    }

    [Fact]
    public void The_title_opens_on_the_main_panel_with_the_save_read_and_switches_panels_by_the_list()
    {
        using var title = new TitleSession(WriteProgress);
        Assert.Equal("Main Menu", title.ShownPanel);
        Assert.Contains("Pyronel", title.Scene.Find("Save Line")!.GetComponent<Label>()!.Text);
        Assert.Contains("x300", title.Scene.Find("Save Line")!.GetComponent<Label>()!.Text);

        var menu = title.Menu;
        menu.ChoseUI(menu.SelectMenu);
        Assert.Equal("Select Menu", title.ShownPanel);

        menu.ChoseUI(title.Scene.Find("Main Camera"));
        Assert.All(menu.uiList, panel => Assert.False(panel!.ActiveSelf));
        menu.ChoseUI(null);
        Assert.All(menu.uiList, panel => Assert.False(panel!.ActiveSelf));
    }

    [Fact]
    public void Save_and_load_write_and_read_the_record_through_the_file()
    {
        using var title = new TitleSession(WriteProgress);
        title.Record.money = 555;
        title.Click("Main Menu/Buttons/Save Button");
        Assert.Equal(555, title.OnDisk().money);

        WriteSave(title.DataFolder, """{"money":42}""");
        title.Click("Main Menu/Buttons/Load Button");
        Assert.Equal((42, "Pyronel"), (title.Record.money, title.Record.charaterName));
        Assert.Contains("x42", title.Scene.Find("Save Line")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_told_and_a_choice_then_writes_a_new_one_beside_it()
    {
        byte[] damaged = [0x00, 0x01, 0x02, 0x03];
        using var title = new TitleSession(data =>
        {
            WriteSave(data, damaged);
            File.WriteAllText(Path.Combine(data, PreferenceStore.DefaultFileName), "Item01=1\n");
        });

        Assert.Contains("存档损坏", title.Warning);
        Assert.Contains("Save1.txt.damaged", title.Warning);
        Assert.Equal(damaged, File.ReadAllBytes(title.SaveFile + ".damaged"));
        // Its item went with the lost bag, so its chest is offered again.
        Assert.False(title.Engine.Preferences.HasKey("Item01"));

        title.Menu.ChoicTesmer();
        title.Run(2);
        Assert.Equal("Tesmer", title.OnDisk().charaterName);
        Assert.Equal(damaged, File.ReadAllBytes(title.SaveFile + ".damaged"));
        Assert.Equal("Tesmer", title.RoomPlayer);
    }

    [Fact]
    public void Saves_that_fail_are_told_and_keep_the_record_and_the_old_file()
    {
        using var title = new TitleSession(WriteProgress);
        var before = File.ReadAllBytes(title.SaveFile);
        using (var readOnly = ReadOnlyFolder.TryMake(Path.Combine(title.DataFolder, "GameSave")))
        {
            if (readOnly is null) return;
            title.Menu.ClearSave();
            title.Run();
            Assert.Contains("无法存档", title.Warning);
            Assert.Equal(before, File.ReadAllBytes(title.SaveFile));
            Assert.Equal(0, title.Record.money);

            // The choice still starts the room, which plays the record in memory and tells the failure.
            title.Menu.ChoicTesmer();
            title.Run(2);
            Assert.Equal("Tesmer", title.RoomPlayer);
            Assert.Equal(before, File.ReadAllBytes(title.SaveFile));
            title.Run(60);
            Assert.Contains("无法存档", title.Warning);
        }
    }
}
