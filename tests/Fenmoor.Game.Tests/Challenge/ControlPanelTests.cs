using Fenmoor.Content.Enemies;
using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The arena's control panel and pause over the real scene.</summary>
public class ControlPanelTests
{
    const string Bar = ChallengeHudBuilder.ControlBarName;

    [Fact]
    public void The_start_hides_itself_offers_the_next_level_and_each_press_sends_a_wave()
    {
        using var game = new ArenaSession();
        var start = game.UI.FindChild($"{ChallengeHudBuilder.RosterPanelName}/{ButtonControll.StartButtonName}")!;
        var next = game.UI.FindChild($"{Bar}/{ButtonControll.NextLevelButtonName}")!;
        Assert.Equal((true, false), (start.ActiveInHierarchy, next.ActiveSelf));
        Assert.Equal("Corvith Button", game.FocusedName);

        game.Start();
        Assert.Equal((false, true), (start.ActiveSelf, next.ActiveSelf));
        Assert.False(game.UI.FindChild(ChallengeHudBuilder.RosterPanelName)!.ActiveSelf);
        // The information panel would stand over the fighter through the fight.
        Assert.False(game.UI.FindChild(ChallengeHudBuilder.InformationPanelName)!.ActiveSelf);
        Assert.False(game.Controls.InformationShow);
        Assert.Equal("第1关", game.LevelText);
        game.Controls.StartChallenge();
        game.Click($"{Bar}/{ButtonControll.NextLevelButtonName}");
        Assert.Equal(3, game.Director.ChallengeLevel);
        game.RunSeconds(3);
        Assert.Equal(1 + 2 + 3, game.Enemies.Count);
    }

    [Fact]
    public void The_pause_holds_every_timer_still_and_the_resume_lets_them_run_on()
    {
        using var game = new ArenaSession();
        game.Start();
        game.Controls.CreateEmemyEgg_Button();
        game.Eggs.EggDead(new Vector3(5, 0.05f, 0));
        game.Run(30);
        var egg = Assert.Single(game.Enemies, e => e.Name == ChallengeTemplates.EggName).GetComponent<EnemyEgg>()!;
        int clicks = game.Plays("Button_Voice");

        // The frame of the press still ran on game time.
        game.Tap(Key.Escape);
        float hatching = egg.hatchTime_Load;
        Assert.True(game.Controls.GameIsPaused);
        Assert.Equal(0, game.Engine.Time.TimeScale);
        Assert.True(game.UI.FindChild(ChallengeHudBuilder.PauseMenuName)!.ActiveSelf);
        game.Run();
        Assert.Equal("Resume Button", game.FocusedName);
        var fighter = game.Fighter.Position;
        game.Keys.Hold(Key.D);
        game.RunSeconds(10);
        game.Keys.Release(Key.D);

        Assert.Equal(hatching, egg.hatchTime_Load);
        Assert.Single(game.Enemies);
        Assert.Equal(fighter, game.Fighter.Position);
        Assert.Contains(game.Scene.Roots, r => r.Name == "Warning");

        game.Tap(Key.Escape);
        Assert.Equal((false, 1f), (game.Controls.GameIsPaused, game.Engine.Time.TimeScale));
        Assert.False(game.UI.FindChild(ChallengeHudBuilder.PauseMenuName)!.ActiveSelf);
        Assert.Equal(2, game.Plays("Button_Voice") - clicks);
        game.RunSeconds(1.5f);
        Assert.Contains(game.Enemies, e => e.Name == KnightBuilder.BodyName);
        game.RunSeconds(2);
        Assert.Equal(3, game.Enemies.Count(e => e.Name == ChallengeTemplates.EggName));
    }

    public static TheoryData<string> Handlers =>
        ["StartChallenge", "NextLevel", "Pause", "Resume", "SettingsMenu", "SettingsBack", "ResetGame", "QuitGame", "CreateEmemyEgg_Button"];

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_button_of_the_panel_answers_with_one_button_sound(string handler)
    {
        using var game = new ArenaSession();
        int clicks = game.Plays("Button_Voice");
        typeof(ButtonControll).GetMethod(handler)!.Invoke(game.Controls, null);
        game.Run();
        Assert.Equal(1, game.Plays("Button_Voice") - clicks);
    }

    [Fact]
    public void The_pads_start_pauses_and_resumes_as_Escape_does()
    {
        using var game = new ArenaSession();
        game.Keys.Tap(GamepadButton.Start);
        game.Run();
        Assert.Equal((true, 0f), (game.Controls.GameIsPaused, game.Engine.Time.TimeScale));
        game.Keys.Tap(GamepadButton.Start);
        game.Run();
        Assert.Equal((false, 1f), (game.Controls.GameIsPaused, game.Engine.Time.TimeScale));
    }

    [Fact]
    public void Back_to_the_title_from_the_pause_does_not_leave_the_title_frozen()
    {
        using var game = new ArenaSession();
        game.Controls.Pause();
        game.Click($"{ChallengeHudBuilder.PauseMenuName}/Button_MainMenu");
        Assert.Equal("Menu", game.Scene.Name);
        Assert.Equal(1, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_information_button_tells_the_log_and_toggles_the_panel_that_starts_shown()
    {
        using var game = new ArenaSession();
        var panel = game.UI.FindChild(ChallengeHudBuilder.InformationPanelName)!;
        Assert.True(panel.ActiveSelf && game.Controls.InformationShow);
        game.Click($"{Bar}/Information Button");
        Assert.False(panel.ActiveSelf);
        Assert.Contains(game.Engine.Log.Lines, l => l.Message == "点击信息");
        game.Click($"{Bar}/Information Button");
        Assert.True(panel.ActiveSelf);
        game.Click($"{ChallengeHudBuilder.InformationPanelName}/Information Close");
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_egg_button_lays_its_egg_over_the_middle_and_quit_ends_the_program()
    {
        using var game = new ArenaSession();
        game.Controls.Pause();
        game.Click($"{ChallengeHudBuilder.PauseMenuName}/Egg Button");
        Assert.Single(game.Enemies, e => e.Name == ChallengeTemplates.EggName);
        game.Click($"{ChallengeHudBuilder.PauseMenuName}/Button_EndGame");
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void Once_a_level_is_complete_the_pads_south_button_only_jumps_and_Enter_or_the_pause_menu_sends_the_next_level()
    {
        using var game = new ArenaSession();
        var fromMenu = game.UI.FindChild($"{ChallengeHudBuilder.PauseMenuName}/Next Level Button")!;
        Assert.False(fromMenu.ActiveSelf, "no next level before the start");
        game.Start();
        game.RunSeconds(1.5f);
        foreach (var knight in game.Enemies) game.Scene.Remove(knight);
        game.Run(3);
        Assert.Equal(("第1关完成", null), (game.LevelText, game.FocusedName));

        float standing = game.Fighter.Position.Y;
        game.Keys.Tap(GamepadButton.FaceDown);
        game.Run(20);
        Assert.True(game.Fighter.Position.Y > standing + 0.5f, "the south button is the jump");
        Assert.Equal(("第1关完成", 1), (game.LevelText, game.Director.ChallengeLevel));

        game.Tap(Key.Escape);
        game.Click($"{ChallengeHudBuilder.PauseMenuName}/Next Level Button");
        Assert.Equal((false, 2), (game.Controls.GameIsPaused, game.Director.ChallengeLevel));

        // Enter, which no fighter's move uses, goes on once the level is complete, and not before.
        game.Tap(Key.Enter, 2);
        Assert.Equal(2, game.Director.ChallengeLevel);
        game.RunSeconds(2);
        foreach (var knight in game.Enemies) game.Scene.Remove(knight);
        game.Run(3);
        game.Tap(Key.Enter, 2);
        Assert.Equal(("第3关", 3), (game.LevelText, game.Director.ChallengeLevel));
    }

    [Fact]
    public void Behind_the_defeat_panel_the_next_level_and_the_egg_do_nothing()
    {
        using var game = new ArenaSession();
        game.Start();
        game.Fighter.GetComponent<Fenmoor.Player.PlayerController>()!.dieVoice = null;
        game.Fighter.GetComponent<Fenmoor.Combat.BasicData>()!.TakeDamage(9999, 0, 0);
        game.RunSeconds(5);
        Assert.True(game.UI.FindChild(ChallengeHudBuilder.DefeatPanelName)!.ActiveSelf);
        int enemies = game.Enemies.Count, clicks = game.Plays("Button_Voice");

        game.Click($"{Bar}/{ButtonControll.NextLevelButtonName}");
        game.Click($"{Bar}/Egg Button");
        game.RunSeconds(3);
        Assert.Equal((1, enemies, clicks), (game.Director.ChallengeLevel, game.Enemies.Count, game.Plays("Button_Voice")));
        Assert.Equal("Again Button", game.FocusedName);
    }
}
