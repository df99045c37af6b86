using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Platform;
using Fenmoor.Player;
using Xunit;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>How the rooms look and feel, in the real room scene: each room's set, the loose wall's fall, the hit pause, the dust and the flicker.</summary>
public class RoomLookTests
{
    public static TheoryData<string, float> RoomsAndPlaces() => new()
    {
        { "Gate", TestCollectionScene.GateRoom.West + 5 },
        { "Road", TestCollectionScene.RoadRoom.West + 5 },
        { "Hall", TestCollectionScene.HallRoom.West + 5 },
        { "Camp", TestCollectionScene.CampRoom.West + 5 },
        { "Heights", TestCollectionScene.HeightsRoom.West + 5 },
        { "Throne", TestCollectionScene.ThroneRoom.West + 5 },
    };

    [Theory]
    [MemberData(nameof(RoomsAndPlaces))]
    public void Only_the_set_of_the_room_in_view_is_drawn_and_it_colours_the_view(string room, float x)
    {
        using var session = new RoomSession();
        session.Place(x);
        session.Run(10);
        var sets = session.Scene.FindComponents<RoomSetView>();
        Assert.Equal(6, sets.Count);
        foreach (var set in sets)
        {
            bool mine = set.Object.Name == room + " Set";
            Assert.NotEmpty(set.Parts);
            Assert.All(set.Parts, part => Assert.Equal(mine, part.Enabled));
            if (mine) Assert.Equal(set.Background, session.Scene.FindComponent<ViewCamera>()!.Background);
        }
    }

    [Fact]
    public void The_halls_loose_wall_breaks_under_real_blows_into_blocks_that_come_to_rest_on_the_floor_round_it()
    {
        using var session = new RoomSession();
        var wall = session.Scene.Find("Hall Loose Wall")!;
        var crumble = session.Scene.Find("Hall Loose Wall Rubble")!.GetComponent<WallCrumble>()!;
        float wallX = wall.Position.X;
        session.Place(wallX - 1.5f);
        session.StrikeUntilDead(wall.GetComponent<BasicData>()!, 15);
        session.Run(1);
        Assert.True(crumble.HasFallen);
        Assert.Contains(crumble.Pieces, piece => piece.At.Y > 0.5f);
        session.Run(4 * 60);
        Assert.False(wall.Exists());
        Assert.True(crumble.Pieces.Count >= 6);
        Assert.All(crumble.Pieces, piece =>
        {
            Assert.True(piece.Resting, $"a block still moving at {piece.At}");
            Assert.InRange(piece.At.Y, 0, 0.5f);
            Assert.InRange(piece.At.X, wallX - 5, wallX + 5);
        });
    }

    public enum Blow { Kill, Graze }

    [Theory]
    [InlineData(Blow.Kill, true, false, HitPause.Slow)]
    [InlineData(Blow.Graze, true, false, 1f)]
    [InlineData(Blow.Kill, false, false, 1f)]
    // A menu's pause is neither started over nor ended by a blow.
    [InlineData(Blow.Kill, true, true, 0f)]
    public void A_felling_blow_holds_the_game_for_a_blink_unless_turned_off_and_never_touches_a_pause(Blow blow, bool setting, bool paused, float scaleAfterBlow)
    {
        using var session = new RoomSession();
        session.Engine.Settings.HitPause = setting;
        var soldier = session.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
        session.Run(40);
        if (paused) session.Engine.Time.TimeScale = 0;
        soldier.TakeDamage(0, 0, blow == Blow.Kill ? soldier.HP + 10 : 1);
        session.Run(1);
        Assert.Equal(scaleAfterBlow, session.Engine.Time.TimeScale);
        session.Run(12);
        Assert.Equal(paused ? 0 : 1, session.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_menu_opened_during_the_blink_stays_paused_after_it()
    {
        using var session = new RoomSession();
        var soldier = session.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
        session.Run(40);
        soldier.TakeDamage(0, 0, soldier.HP + 10);
        session.Run(1);
        Assert.Equal(HitPause.Slow, session.Engine.Time.TimeScale);
        session.Tap(Key.Escape, 2);
        session.Run(12);
        Assert.Equal(0, session.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_roll_and_a_landing_from_a_fall_raise_dust()
    {
        using var session = new RoomSession();
        var dust = session.Scene.FindComponent<FootDust>()!;
        session.Run(40);
        Assert.Equal(0, dust.LivePuffs);
        session.Tap(Key.Space, 3);
        Assert.True(dust.LivePuffs > 0, $"no dust on the roll ({session.Stats.currentState}, {session.Player.Name})");
        session.Run(60);
        Assert.Equal(0, dust.LivePuffs);
        session.Place(-4, 4);
        session.RunUntil(() => dust.LivePuffs > 0, 3, "dust on landing");
        Assert.True(session.Stats.isGround);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.08f)]
    public void Reduced_flashes_soften_the_torches_flicker(bool reduce, float deepestDip)
    {
        using var session = new RoomSession();
        session.Engine.Settings.ReduceFlashes = reduce;
        session.Place(TestCollectionScene.HallRoom.West + 6);
        var torchlight = session.Scene.Find("Hall Torchlight")!.GetComponent<ShapeRenderer>()!;
        float dip = 0;
        for (int i = 0; i < 180; i++)
        {
            session.Run(1);
            dip = MathF.Max(dip, 1 - torchlight.Tint.A);
        }
        Assert.True(reduce ? dip <= deepestDip : dip >= deepestDip, $"deepest dip {dip}");
    }
}
