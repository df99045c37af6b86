using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Challenge;
using Fenmoor.Content.Camera;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.Challenge;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

/// <summary>What the view shows in a fight, in the real room and arena: the king with the player, both fighters, a pit's spikes, a warning.</summary>
public class FightFramingTests
{
    static ViewCamera View(Scene scene) => scene.FindComponent<ViewCamera>()!;

    /// <summary>Whether the whole of x ± half a body lies inside the view across.</summary>
    static bool InView(ViewCamera view, float x, float body = 0.8f) =>
        MathF.Abs(x - view.Object.Position.X) + body <= view.Width / 2;

    [Fact]
    public void With_the_boss_gauge_up_the_view_frames_the_player_and_the_king()
    {
        using var room = new RoomSession();
        var gauge = room.Scene.FindComponent<BloodLine_BOSS>()!;
        var king = room.Scene.FindComponents<Fenmoor.Enemies.GoldenKing_AI>().Single().Object;
        room.Place(king.Position.X - 11);
        room.RunUntil(() => gauge.target.Exists(), 5, "the king seeing the player");
        var view = View(room.Scene);
        // The player keeps 10 m from him, backing off as he comes.
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            room.Player.Position = room.Player.Position with { X = king.Position.X - 10 };
            room.Run(1);
            if (frame < 60) continue;
            Assert.True(InView(view, king.Position.X) && InView(view, room.Player.Position.X),
                $"the view at {view.Object.Position.X:0.0}, {view.Width:0.0} m wide, shows the player at {room.Player.Position.X:0.0} but not the king at {king.Position.X:0.0}");
        }
    }

    [Fact]
    public void A_king_left_behind_out_of_his_sight_lets_the_gauge_go_and_takes_it_again_when_the_player_comes_back()
    {
        using var room = new RoomSession();
        var gauge = room.Scene.FindComponent<BloodLine_BOSS>()!;
        var mind = room.Scene.FindComponents<Fenmoor.Enemies.GoldenKing_AI>().Single();
        var king = mind.Object;
        var view = View(room.Scene);
        var framing = room.Scene.FindComponent<CameraFraming>()!;
        Assert.True(mind.searchDistance + 2 * framing.margin <= framing.maxWidth,
            $"the king sees {mind.searchDistance:0.0} m, farther than the widest view frames him with the player");
        room.Place(king.Position.X - 12);
        room.RunUntil(() => gauge.target.Exists(), 5, "the king seeing the player");
        room.Run(2 * 60);

        // Back over both pits, as the bot went: the king comes after him as far as the steps let him.
        room.Place(TestCollectionScene.ThronePitWest - 3, TestCollectionScene.ThroneBankHeight + 0.05f);
        int outOfView = 0;
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            room.Run(1);
            bool shown = gauge.target == king && gauge.bloodLine!.ActiveSelf;
            outOfView = shown && !InView(view, king.Position.X) ? outOfView + 1 : 0;
            Assert.True(outOfView < 2 * 60, $"the gauge shows the king at {king.Position.X:0.0} out of the view at {view.Object.Position.X:0.0}, {view.Width:0.0} m wide, the player at {room.Player.Position.X:0.0}");
        }
        Assert.Null(mind.targetObject);
        Assert.False(gauge.bloodLine!.ActiveSelf);

        room.Place(king.Position.X - 12);
        room.RunUntil(() => gauge.target == king && gauge.bloodLine.ActiveSelf, 2, "the gauge showing the king again");
    }

    [Fact]
    public void In_the_two_fighter_roster_both_fighters_stay_in_view_across_the_arena()
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        game.Roster.Corvith!.Position = new Vector3(ChallengeScene.Floor.West + 1.5f, 0.05f, 0);
        game.Roster.Tesmer!.Position = new Vector3(ChallengeScene.Floor.East - 1.5f, 0.05f, 0);
        game.RunSeconds(2);
        var view = View(game.Scene);
        Assert.True(InView(view, game.Roster.Corvith.Position.X) && InView(view, game.Roster.Tesmer.Position.X),
            $"the view at {view.Object.Position.X:0.0}, {view.Width:0.0} m wide");

        // Corvith down: the view closes in on the one still fighting.
        game.Roster.Corvith.GetComponent<Fenmoor.Player.PlayerController>()!.dieVoice = null;
        game.Roster.Corvith.GetComponent<Fenmoor.Combat.BasicData>()!.TakeDamage(9999, 0, 0);
        game.RunSeconds(3);
        Assert.Equal(CameraRigBuilder.ViewWidth, view.Width, 0.1f);
    }

    [Fact]
    public void Standing_on_the_bridge_over_the_throne_pit_the_spikes_at_its_bottom_are_in_view()
    {
        using var room = new RoomSession();
        var bridge = room.Scene.Find("Throne Bridge")!;
        room.Place(bridge.Position.X, TestCollectionScene.ThroneBankHeight + 0.05f);
        room.Run(120);
        var view = View(room.Scene);
        float bottom = view.Object.Position.Y - ViewExtent.HalfSize(view.Width).Y;
        // The floor and a strip below it, no more: the view drops as far as it must.
        float shown = room.Scene.FindComponent<CameraFraming>()!.pitBottomShown;
        Assert.True(MathF.Abs(bottom + shown) < 0.1f, $"the view's lower edge at {bottom:0.00}, not {shown} m below the spikes on the pit's floor at 0");
        Assert.True(room.Player.Position.Y < view.Object.Position.Y + ViewExtent.HalfSize(view.Width).Y - 2, "the player is still well in view");

        // Back on the bank, the view rises again to its usual height over the player.
        room.Place(TestCollectionScene.ThronePitWest - 3, TestCollectionScene.ThroneBankHeight + 0.05f);
        room.Run(120);
        Assert.True(view.Object.Position.Y - ViewExtent.HalfSize(view.Width).Y > 0.5f);
    }

    [Fact]
    public void A_warning_outside_the_view_shows_at_its_edge_and_one_inside_where_it_is()
    {
        using var game = new ArenaSession();
        game.Fighter.Position = new Vector3(ChallengeScene.Floor.West + 1.5f, 0.05f, 0);
        game.RunSeconds(1.5f);
        var view = View(game.Scene);
        float east = view.Object.Position.X + view.Width / 2;
        game.Director.CreateEnemy(EnemyInformation.Knight, new Vector3(ChallengeScene.Floor.East - 3, 0, 0));
        game.Director.CreateEnemy(EnemyInformation.Knight, new Vector3(view.Object.Position.X, 0, 0));
        game.Run(2);

        var marks = game.Scene.FindComponents<WarningMark>();
        Assert.Equal(2, marks.Count);
        var drawn = marks.Select(m =>
        {
            var list = new DrawList();
            m.CollectDrawing(list);
            return list.Commands.Select(c => c.Transform.Translation.X).Max();
        }).ToList();
        Assert.InRange(drawn[0], east - 2, east - 0.5f);
        Assert.Equal(view.Object.Position.X, drawn[1], 0.01f);
    }
}
