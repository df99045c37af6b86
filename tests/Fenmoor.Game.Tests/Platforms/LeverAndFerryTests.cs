using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Platforms;

public sealed class LeverAndFerryTests : IDisposable
{
    readonly PlatformStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_lever_offers_itself_only_while_pulling_it_would_change_the_platforms_way_and_a_pull_sends_it()
    {
        MovingPlatform bridge = null!;
        SceneObject west = null!, east = null!;
        stage.Points.Add(scene =>
        {
            bridge = PlatformStage.Bridge(scene);
            west = PlatformPieces.Lever(scene, "West Lever", new Vector2(-2, 0), bridge, value: false);
            east = PlatformPieces.Lever(scene, "East Lever", new Vector2(8, 0), bridge, value: true);
        });
        stage.Points.Start(playerAt: new Vector2(8, 0));
        stage.Run(3);
        var hub = stage.Points.Hub;

        // The bridge already goes east: the east lever has nothing to offer, the west one calls it back.
        Assert.Null(hub.exchangeComponent);
        Assert.False(stage.Points.Prompt(east)!.ActiveSelf);
        Assert.True(stage.Points.Prompt(west)!.ActiveSelf);
        stage.Points.PressAndAct();
        Assert.True(bridge.AToB);
        Assert.Equal(0, stage.Points.PlaysOf(PlatformStage.GearClip));

        stage.Points.MovePlayer(-2);
        stage.Run(2);
        Assert.Same(west, hub.exchangeComponent);
        Assert.Equal("激活", hub.exchangeStyle);
        stage.Points.PressAndAct();
        Assert.False(bridge.AToB);
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.GearClip));
        Assert.False(hub.exchangeValue);
        stage.Run();
        Assert.Null(hub.exchangeComponent);
        Assert.False(stage.Points.Prompt(west)!.ActiveSelf);
        Assert.True(stage.Points.Prompt(east)!.ActiveSelf);

        // Pressing on at the pulled lever changes nothing more.
        stage.Points.PressAndAct();
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.GearClip));
        stage.Run(150);
        Assert.True(MovingPlatform.IsAt(bridge.Object, bridge.Pos01));
    }

    // The player at a lever that would call the resting bridge back west.
    (MovingPlatform Bridge, SceneObject Lever) AtTheWestLever(float plateWait = 0.5f)
    {
        MovingPlatform bridge = null!;
        SceneObject west = null!;
        stage.Points.Add(scene =>
        {
            bridge = PlatformStage.Bridge(scene, plateWait);
            west = PlatformPieces.Lever(scene, "West Lever", new Vector2(-2, 0), bridge, value: false);
        });
        stage.Points.Start(playerAt: new Vector2(-2, 0));
        stage.Run(3);
        return (bridge, west);
    }

    [Fact]
    public void A_lever_withdraws_its_offer_when_the_plate_turns_the_platform_its_way()
    {
        var (bridge, west) = AtTheWestLever(plateWait: 0.1f);
        Assert.Same(west, stage.Points.Hub.exchangeComponent);

        // Someone steps on the resting bridge's plate: it heads west, as the lever would send it.
        stage.Rider("Passer", new Vector2(6, PlatformStage.OnDeck));
        stage.Run(20);
        Assert.False(bridge.AToB);
        Assert.Null(stage.Points.Hub.exchangeComponent);
        Assert.Equal("", stage.Points.Hub.exchangeStyle);
        Assert.False(stage.Points.Prompt(west)!.ActiveSelf);
    }

    [Fact]
    public void A_second_press_in_the_frame_of_the_pull_is_not_left_waiting_for_the_next_point()
    {
        var (bridge, _) = AtTheWestLever();
        stage.Points.Press();
        stage.Points.Press();
        Assert.False(bridge.AToB);
        Assert.False(stage.Points.Hub.exchangeValue);
    }

    [Fact]
    public void Only_the_players_body_registers_a_lever()
    {
        MovingPlatform bridge = null!;
        stage.Points.Add(scene =>
        {
            bridge = PlatformStage.Bridge(scene);
            PlatformPieces.Lever(scene, "West Lever", new Vector2(-2, 0), bridge, value: false);
        });
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        stage.Points.Fighter("Enemy", LayerTable.Player, new Vector2(-2, 0));
        // The lever's area starts at its foot: the player's feet hang into it from above, the body does not.
        stage.Points.MovePlayer(-2, PlatformPieces.LeverArea.Y + 0.1f);
        stage.Run(5);
        Assert.Null(stage.Points.Hub.exchangeComponent);
    }

    [Fact]
    public void A_ferry_pauses_five_quarter_second_frames_at_a_point_leaves_in_the_sixth_and_uses_only_its_first_two_points()
    {
        BasicMovingPlatform ferry = null!;
        stage.Points.Add(scene =>
        {
            ferry = PlatformPieces.Ferry(scene, "Ferry", Vector2.Zero, new Vector2(0, 1), speed: 100, wait: 1);
            var third = scene.CreateObject("Third");
            third.Position = new Vector3(50, 50, 0);
            ferry.movePos.Add(third);
        });
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        stage.RunFrames(1, 0.25f);
        Assert.Equal(1, ferry.Object.Position.Y, 3);
        // Arrived in that frame, which already counted: four more at the top, then it turns.
        stage.RunFrames(4, 0.25f);
        Assert.Equal(1, ferry.Object.Position.Y, 3);
        stage.RunFrames(1, 0.25f);
        Assert.Equal(1, ferry.Object.Position.Y, 3);
        stage.RunFrames(1, 0.25f);
        Assert.Equal(0, ferry.Object.Position.Y, 3);

        stage.RunFrames(40, 0.25f);
        Assert.InRange(ferry.Object.Position.Y, -0.001f, 1.001f);
        Assert.Equal(0, ferry.Object.Position.X, 3);
    }

    [Fact]
    public void A_ferry_carries_players_enemies_and_summoned_creatures_by_their_feet_and_gives_them_the_players_first_parent()
    {
        BasicMovingPlatform ferry = null!;
        stage.Points.Add(scene => ferry = PlatformPieces.Ferry(scene, "Ferry", Vector2.Zero, new Vector2(0, 4), speed: 2, wait: 0.5f));
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        var world = stage.Points.Scene.CreateObject("World");
        stage.Points.Player.SetParent(world);
        var riders = new[] { "Player", "Enemy", "Summoned", "NPC" }
            .Select((tag, i) => stage.Rider(tag, new Vector2(-0.9f + i * 0.6f, PlatformStage.OnDeck), tag))
            .ToArray();
        // A villager on the deck and a soldier at its very edge, both of another parent, and a creature
        // whose feet are not on the deck: none of them is carried, and none given another parent.
        var barracks = stage.Points.Scene.CreateObject("Barracks");
        var villager = stage.Rider("Villager", Vector2.Zero, "NPC");
        var edger = stage.Rider("Edger", Vector2.Zero);
        foreach (var (other, x) in new[] { (villager, 0f), (edger, PlatformPieces.FerrySize.X / 2 + 0.15f) })
        {
            other.SetParent(barracks);
            PlatformStage.Put(other, x, PlatformStage.OnDeck);
        }
        var ghost = stage.Points.Scene.CreateObject("Body Only");
        ghost.Tag = "Summoned";
        ghost.Layer = LayerTable.Enemy;
        ghost.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        PlatformStage.Put(ghost, 0.3f, PlatformStage.OnDeck);
        stage.Run(2);
        Assert.Equal([true, true, true, false], riders.Select(r => r.Parent == ferry.Object));
        Assert.Null(ghost.Parent);

        // Two metres a second, from the first frame on.
        stage.Run(58);
        Assert.Equal(2, ferry.Object.Position.Y, 3);
        Assert.All(riders[..3], r => Assert.Equal(ferry.Object.Position.Y + PlatformStage.OnDeck, r.Position.Y, 3));
        Assert.Equal(PlatformStage.OnDeck, riders[3].Position.Y);

        PlatformStage.Put(villager, 10, 0);
        stage.Run(2);
        Assert.Same(barracks, villager.Parent);
        Assert.Same(barracks, edger.Parent);
        foreach (var rider in riders) PlatformStage.Put(rider, 10, 0);
        stage.Run(2);
        Assert.All(riders[..3], r => Assert.Same(world, r.Parent));
        Assert.Null(riders[3].Parent);
    }
}
