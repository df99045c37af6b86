using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Hud;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The arena's roster over the real fighters: the choices, the current fighter, the medicine, the death and the roll through enemies.</summary>
public class RosterTests
{
    // The choice, then whether Corvith and Tesmer take part and who is current after a frame.
    public static TheoryData<string, bool, bool, string> Choices => new()
    {
        { "Corvith", true, false, "Corvith" },
        { "Tesmer", false, true, "Tesmer" },
        { "Corvith+Tesmer", true, true, "Tesmer" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_on_the_panel_sends_in_its_fighters_and_shows_their_health(string choice, bool corvith, bool tesmer, string current)
    {
        using var game = new ArenaSession();
        string button = choice switch { "Corvith" => "Corvith Button", "Tesmer" => "Tesmer Button", _ => "Both Button" };
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/{button}");
        var roster = game.Roster;
        Assert.Equal(choice, roster.ChoiceCharacter);
        Assert.StartsWith("出战：" + (choice == "Corvith+Tesmer" ? "双人" : choice), game.UI.FindChild($"{ChallengeHudBuilder.RosterPanelName}/Chosen")!.GetComponent<Label>()!.Text);
        Assert.Equal((corvith, tesmer, current), (roster.Corvith!.ActiveSelf, roster.Tesmer!.ActiveSelf, roster.CurrentCharacter!.Name));
        Assert.Equal((corvith, tesmer), (game.UI.FindChild("Corvith Health")!.ActiveSelf, game.UI.FindChild("Tesmer Health")!.ActiveSelf));
        int max = (corvith ? 120 : 0) + (tesmer ? roster.Tesmer.GetComponent<BasicData>()!.max_HP : 0);
        Assert.Equal((max, max), (roster.MaxHealth_Player, roster.CurrentHealth_Player));

        // The camera goes to the current fighter, or between the two.
        game.RunSeconds(2);
        var view = game.Scene.Find("Main Camera")!.Position;
        float framed = corvith && tesmer ? (roster.Corvith.Position.X + roster.Tesmer.Position.X) / 2 : roster.CurrentCharacter.Position.X;
        Assert.Equal(Math.Clamp(framed, -8, 8), view.X, 0.3f);
    }

    [Fact]
    public void A_choice_that_differs_only_in_case_leaves_the_fighters_as_placed()
    {
        using var game = new ArenaSession();
        var roster = game.Roster;
        roster.Tesmer!.SetActive(true);
        roster.ChoiceCharacter = "corvith";
        roster.LoadCharacter();
        game.Run();
        Assert.True(roster.Corvith!.ActiveSelf && roster.Tesmer.ActiveSelf);
    }

    [Fact]
    public void Medicine_is_the_rosters_the_counter_shows_it_and_a_drink_heals_and_spends_one()
    {
        using var game = new ArenaSession();
        var stats = game.Fighter.GetComponent<BasicData>()!;
        var counter = game.UI.FindChild("Medicine Count")!.GetComponent<Label>()!;
        Assert.Equal("3", counter.Text);
        stats.HP = 30;
        game.Run();
        game.Tap(Key.R, 90);
        Assert.Equal((2, "2", 70), (game.Roster.MedicineNumber_Player, counter.Text, stats.HP));
    }

    [Fact]
    public void A_cut_without_the_MP_for_it_warns_as_in_the_rooms()
    {
        using var game = new ArenaSession();
        game.Fighter.GetComponent<BasicData>()!.MP = 0;
        game.Tap(Key.J, 2);
        Assert.Equal(GameManager.LowMPWarning, game.UI.GetComponent<Fenmoor.Hud.UIEffect>()!.warn_Text!.Text);
    }

    [Fact]
    public void The_death_sound_plays_once_when_the_health_is_gone_then_the_banner_the_defeat_music_and_the_way_out()
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        // A knight stands in the arena, so the music would have the fight go on over the defeat.
        game.Start();
        game.RunSeconds(2);
        var music = game.Music;
        Assert.True(music.BGM_Fight!.ActiveSelf);
        var defeat = game.Scene.FindComponent<Fenmoor.Challenge.ArenaDefeat>()!;
        var banner = game.UI.FindChild("YouDied")!;
        var panel = game.UI.FindChild(ChallengeHudBuilder.DefeatPanelName)!;
        foreach (var fighter in new[] { game.Roster.Corvith!, game.Roster.Tesmer! })
        {
            Silence(fighter);
            fighter.GetComponent<BasicData>()!.TakeDamage(9999, 0, 0);
        }
        game.RunSeconds(defeat.bannerDelay - 0.1f);
        Assert.Equal(1, game.Plays("YouDie_Voice"));
        Assert.False(game.Roster.Alive);
        Assert.Equal((false, false), (banner.ActiveSelf, music.BGM_LOSE!.ActiveSelf));

        game.RunSeconds(0.2f);
        Assert.True(banner.ActiveSelf);
        var pieces = new[] { music.BGM_Home, music.BGM_Fight, music.BGM_BOSS, music.BGM_Fenmoor, music.BGM_LOSE };
        Assert.Equal([false, false, false, false, true], pieces.Select(p => p!.ActiveSelf));
        game.RunSeconds(defeat.panelDelay - 0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal([false, false, false, false, true], pieces.Select(p => p!.ActiveSelf));
        game.RunSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, game.Plays("YouDie_Voice"));
        Assert.Equal("Again Button", game.FocusedName);

        int clicks = game.Plays("Button_Voice");
        game.Tap(Key.Enter, 2);
        // The press, and the new arena's start unpaused.
        Assert.Equal(2, game.Plays("Button_Voice") - clicks);
        Assert.True(game.Roster.Alive);
        Assert.Equal("第0关", game.LevelText);
    }

    // Each fighter cries out on its own as it falls; only the roster's sound is counted here.
    static void Silence(SceneObject fighter) => fighter.GetComponent<PlayerController>()!.dieVoice = null;

    [Fact]
    public void One_fighter_down_of_two_is_not_a_defeat()
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        Silence(game.Roster.Corvith!);
        game.Roster.Corvith!.GetComponent<BasicData>()!.TakeDamage(9999, 0, 0);
        game.RunSeconds(1);
        Assert.True(game.Roster.Alive);
        Assert.Equal(0, game.Plays("YouDie_Voice"));
    }

    [Fact]
    public void A_roll_passes_through_an_enemy_and_the_next_state_collides_again()
    {
        using var game = new ArenaSession();
        var fighter = game.Fighter;
        var knight = game.Scene.Copy(game.Director.Nbkght_GameObject!, fighter.Position + new Vector3(1.6f, 0, 0));
        knight.GetComponentInChildren<Fenmoor.Enemies.FootEnemy_AI>()!.AI = false;
        game.Run(10);
        var layers = game.Engine.Layers;
        Assert.True(layers.Collides(LayerTable.Player, LayerTable.Enemy));

        game.Tap(Key.Space, 3);
        Assert.Equal("roll", game.Roster.CharacterState);
        Assert.False(layers.Collides(LayerTable.Player, LayerTable.Enemy) || layers.Collides(LayerTable.Player, LayerTable.EnemyCollider));
        game.RunSeconds(1);
        Assert.NotEqual("roll", game.Roster.CharacterState);
        Assert.True(layers.Collides(LayerTable.Player, LayerTable.Enemy) && layers.Collides(LayerTable.Player, LayerTable.EnemyCollider));
        Assert.True(fighter.Position.X > knight.Position.X + 0.3f, $"the roll stopped at {fighter.Position.X}, the knight stands at {knight.Position.X}");
    }

    [Fact]
    public void Leaving_in_mid_roll_gives_the_next_scene_its_collisions_back()
    {
        using var game = new ArenaSession();
        game.Tap(Key.Space, 3);
        Assert.False(game.Engine.Layers.Collides(LayerTable.Player, LayerTable.Enemy));
        game.Controls.ResetGame();
        game.Run(2);
        Assert.Equal("Menu", game.Scene.Name);
        Assert.True(game.Engine.Layers.Collides(LayerTable.Player, LayerTable.Enemy));
    }
}
