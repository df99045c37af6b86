using Fenmoor.Content.Controls;
using Fenmoor.Game.Tests.Title;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Settings;

/// <summary>A new player's settings from the title, kept over a restart of the game.</summary>
public sealed class NewPlayerSettingsTests
{
    static int Row(string action) => Array.FindIndex(ControlActions.All, a => a.Name == action);

    [Fact]
    public void Jump_on_space_roll_on_shift_no_shake_and_english_are_all_there_after_a_restart()
    {
        string kept;
        using (var first = new TitleSession())
        {
            first.Click("Main Menu/Buttons/Settings Button");
            first.Click("Settings Page/Box/Controls Button");
            var page = first.Scene.FindComponents<ControlsPage>().Single();
            Assert.True(page.Object.ActiveInHierarchy);

            page.keyCells[Row("Jump")].Click();
            first.Run();
            first.Tap(Key.Space);
            // Space was the roll's: swapped, the roll takes W until it gets its own key.
            page.swapButton!.Click();
            first.Run();
            page.keyCells[Row("Roll")].Click();
            first.Run();
            first.Tap(Key.LeftShift);
            Assert.Equal("Shift", page.keyNames[Row("Roll")].Text);

            // Back leaves the controls for the settings' box, not the settings.
            first.Tap(Key.Backspace);
            Assert.False(page.Object.ActiveInHierarchy);
            Assert.Equal("Settings Page", first.ShownPanel);
            var shake = first.Scene.Find("UI")!.FindChild("Settings Page/Box/屏幕震动 Slider")!.GetComponent<Slider>()!;
            first.Scene.Interface.Focused = shake;
            for (int step = 0; step < 25; step++) first.Tap(Key.Left);
            first.Click("Settings Page/Box/语言 Choice");
            Assert.Equal("Settings", first.Engine.TextLanguage!.Show("设置"));
            first.Tap(Key.Backspace);
            Assert.Equal("Main Menu", first.ShownPanel);
            kept = File.ReadAllText(Path.Combine(first.DataFolder, "settings.txt"));
        }

        using var again = new TitleSession(folder => File.WriteAllText(Path.Combine(folder, "settings.txt"), kept));
        Assert.Equal(0, again.Engine.Settings.ShakeStrength);
        Assert.Equal(Platform.Language.English, again.Engine.Settings.Language);
        var settingsButton = again.Scene.Find("UI")!.FindChild("Main Menu/Buttons/Settings Button")!.GetComponentInChildren<Label>()!;
        Assert.Equal("Settings", again.Engine.TextLanguage!.Show(settingsButton.Text));
        again.Keys.Tap(Key.Space);
        again.Run();
        Assert.True(again.Engine.Input.GetButtonDown("Jump"));
        again.Keys.Tap(Key.LeftShift);
        again.Run();
        Assert.True(again.Engine.Input.GetButtonDown("Roll"));
        again.Keys.Tap(Key.W);
        again.Run();
        Assert.False(again.Engine.Input.GetButtonDown("Jump"));
    }
}
