using Fenmoor.Content.Settings;
using Fenmoor.Game.Tests.Challenge;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Game.Tests.Title;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Settings;

/// <summary>The settings page in the real scenes: reached from each, steered by keys, saved, and left again.</summary>
public sealed class SettingsPageTests
{
    const string Page = "Settings Page";

    static int FramesToSave => (int)MathF.Ceiling(SettingsPage.SaveDelay * 60) + 2;

    [Fact]
    public void From_the_title_the_keys_change_a_volume_and_a_choice_the_file_keeps_them_and_backspace_goes_back()
    {
        using var title = new TitleSession();
        title.Click("Main Menu/Buttons/Settings Button");
        Assert.Equal(Page, title.ShownPanel);
        Assert.Equal("总音量 Slider", title.FocusedName);
        int sounds = title.ButtonSounds;
        title.Tap(Key.Left);
        title.Tap(Key.Left);
        Assert.Equal(0.9f, title.Engine.Settings.MasterVolume, 4);
        // The effect sample is heard while the volume moves, not twice in one breath.
        Assert.InRange(title.ButtonSounds - sounds, 1, 2);
        Assert.Equal("90%", title.Scene.Find("UI")!.FindChild($"{Page}/Box/总音量 Value")!.GetComponent<Label>()!.Text);

        title.Click($"{Page}/Box/减弱闪光 Choice");
        Assert.True(title.Engine.Settings.ReduceFlashes);
        Assert.Equal("开", title.Scene.Find("UI")!.FindChild($"{Page}/Box/减弱闪光 Choice/Value")!.GetComponent<Label>()!.Text);
        title.Click($"{Page}/Box/击中暂停 Choice");
        Assert.False(title.Engine.Settings.HitPause);
        Assert.False(File.Exists(SettingsPath(title.DataFolder)));
        title.Run(FramesToSave);
        var saved = File.ReadAllText(SettingsPath(title.DataFolder));
        Assert.Contains("volume.master = 90\n", saved);
        Assert.Contains("comfort.reduce_flashes = on\n", saved);
        Assert.Contains("comfort.hit_pause = off\n", saved);
        Assert.False(new SettingsFile(new DataDirectory(title.DataFolder), new DebugLog()).Load().HitPause);

        title.Tap(Key.Backspace);
        title.Run(1);
        Assert.Equal("Main Menu", title.ShownPanel);
    }

    [Fact]
    public void The_room_menu_opens_the_page_from_its_main_page_and_goes_back_there()
    {
        using var room = new RoomSession();
        room.Tap(Key.Escape, 2);
        room.Menu.SettingsMenu();
        room.Run(2);
        Assert.Equal(MenuController.SettingsPage, room.Menu.menuState);
        Assert.True(room.Menu.settingsMenu!.ActiveInHierarchy);
        Assert.False(room.Menu.mainMenu!.ActiveSelf);
        Assert.Equal("总音量 Slider", room.Scene.Interface.Focused?.Object.Name);
        room.Tap(Key.Backspace, 2);
        Assert.Equal(MenuController.MainPage, room.Menu.menuState);
        Assert.False(room.Menu.settingsMenu.ActiveSelf);
        Assert.Equal(0, room.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_arena_opens_it_from_the_pause_menu_and_escape_resumes_the_fight_with_both_put_away()
    {
        using var arena = new ArenaSession();
        arena.Tap(Key.Escape, 2);
        arena.Controls.SettingsMenu();
        arena.Run(2);
        var settings = arena.Controls.Settings_Menu!;
        Assert.True(settings.ActiveSelf);
        Assert.False(arena.Controls.Menu!.ActiveSelf);
        Assert.Equal("总音量 Slider", arena.FocusedName);
        arena.Tap(Key.Backspace, 2);
        Assert.False(settings.ActiveSelf);
        Assert.True(arena.Controls.Menu.ActiveSelf);

        arena.Controls.SettingsMenu();
        arena.Tap(Key.Escape, 2);
        Assert.False(settings.ActiveSelf || arena.Controls.Menu.ActiveSelf);
        Assert.Equal(1, arena.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_disk_that_refuses_is_said_on_the_page_and_the_setting_holds()
    {
        using var title = new TitleSession(folder => Directory.CreateDirectory(SettingsPath(folder)));
        title.Click("Main Menu/Buttons/Settings Button");
        title.Tap(Key.Right);
        title.Tap(Key.Down);
        title.Tap(Key.Left);
        title.Run(FramesToSave);
        Assert.Equal(0.95f, title.Engine.Settings.MusicVolume, 4);
        Assert.Equal(SettingsPage.SaveFailedText, title.Scene.Find("UI")!.FindChild($"{Page}/Box/Save Status")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Each_scene_gives_its_page_the_speaker_the_sample_and_the_status_line()
    {
        using var title = new TitleSession();
        using var room = new RoomSession();
        using var arena = new ArenaSession();
        foreach (var scene in new[] { title.Scene, room.Scene, arena.Scene })
        {
            var page = Assert.Single(scene.Find("UI")!.GetComponentsInChildren<SettingsPage>(includeInactive: true));
            Assert.True(page.speaker.Exists() && page.status.Exists());
            Assert.Same(page.Object, page.speaker.Object);
            Assert.Equal("Button_Voice", page.sample?.Name);
            Assert.Equal(4, page.Object.GetComponentsInChildren<Slider>(includeInactive: true).Count);
        }
    }

    static string SettingsPath(string dataFolder) => Path.Combine(dataFolder, SettingsFile.FileName);
}
