using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.World;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Platforms;

public sealed class MovingPlatformTests : IDisposable
{
    readonly PlatformStage stage = new();
    MovingPlatform bridge = null!;

    public void Dispose() => stage.Dispose();

    SceneObject Deck => bridge.Object;

    void Start(Vector2 playerAt, float plateWait = 0.5f)
    {
        stage.Points.Add(scene => bridge = PlatformStage.Bridge(scene, plateWait));
        stage.Points.Start(playerAt);
        stage.Run();
    }

    [Fact]
    public void Sent_back_it_travels_with_its_sound_and_stops_exactly_at_the_end_it_was_sent_to()
    {
        Start(playerAt: new Vector2(-20, 0));
        var voice = bridge.movingVoice!;
        stage.Run(5);
        Assert.False(bridge.isMoving);
        Assert.False(voice.ActiveSelf);
        Assert.Equal(new Vector3(6, 0, 0), Deck.Position);

        bridge.AToB = false;
        stage.Run(30);
        Assert.True(bridge.isMoving);
        Assert.True(voice.ActiveSelf);
        Assert.Equal(4.5f, Deck.Position.X, 3);
        Assert.Same(bridge.Pos01, bridge.targetPos);

        stage.Run(120);
        Assert.Equal(Vector3.Zero, Deck.Position);
        Assert.False(bridge.isMoving);
        Assert.False(voice.ActiveSelf);

        // Paused, a platform on its way moves nothing and stays silent.
        bridge.AToB = true;
        stage.Run(10);
        stage.Points.Engine.Time.TimeScale = 0;
        var at = Deck.Position;
        stage.Run(5);
        Assert.Equal(at, Deck.Position);
        Assert.False(voice.ActiveSelf);
    }

    [Fact]
    public void A_rider_moves_with_it_while_its_feet_touch_and_gets_its_own_parent_back_when_it_steps_off()
    {
        Start(playerAt: new Vector2(-20, 0));
        var home = stage.Points.Scene.CreateObject("Barracks");
        var rider = stage.Rider("Soldier", new Vector2(6, PlatformStage.OnDeck));
        // The other's camp is cleared while it rides: it steps off into the open.
        var razed = stage.Points.Scene.CreateObject("Camp");
        var homeless = stage.Rider("Scout", new Vector2(6.6f, PlatformStage.OnDeck));
        foreach (var (fighter, camp) in new[] { (rider, home), (homeless, razed) })
        {
            var at = fighter.Position;
            fighter.SetParent(camp);
            fighter.Position = at;
        }
        stage.Run(2);
        Assert.Same(home, rider.GetComponent<BasicData>()!.parentObject);
        Assert.All([rider, homeless], r => Assert.Same(Deck, r.Parent));
        stage.Points.Scene.Remove(razed);

        bridge.AToB = false;
        stage.Run(60);
        Assert.Equal(3, rider.Position.X, 2);
        Assert.Equal(PlatformStage.OnDeck, rider.Position.Y, 3);

        PlatformStage.Put(rider, 3, PlatformStage.Above);
        PlatformStage.Put(homeless, 3.6f, PlatformStage.Above);
        stage.Run(2);
        Assert.Same(home, rider.Parent);
        Assert.Equal(new Vector3(3, PlatformStage.Above, 0), rider.Position);
        Assert.Null(homeless.Parent);
        Assert.True(homeless.Exists());
    }

    [Fact]
    public void A_rider_who_jumps_off_mid_way_stays_behind_while_another_rides_on_and_one_without_statistics_goes_to_the_top()
    {
        Start(playerAt: new Vector2(-20, 0));
        var jumper = stage.Rider("Jumper", new Vector2(5.5f, PlatformStage.OnDeck));
        var stayer = stage.Rider("Stayer", new Vector2(6.5f, PlatformStage.OnDeck));
        var crate = stage.Points.Scene.CreateObject("Crate");
        crate.Layer = LayerTable.Enemy;
        crate.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.3f), Offset = new Vector2(0, -0.15f) });
        PlatformStage.Put(crate, 6, PlatformStage.OnDeck);
        stage.Run(2);
        Assert.All([jumper, stayer, crate], o => Assert.Same(Deck, o.Parent));

        bridge.AToB = false;
        stage.Run(30);
        PlatformStage.Put(jumper, jumper.Position.X, PlatformStage.Above);
        stage.Run(2);
        Assert.Null(jumper.Parent);
        float left = jumper.Position.X;
        stage.Run(100);
        Assert.Equal(left, jumper.Position.X);
        Assert.Same(Deck, stayer.Parent);
        Assert.Equal(0.5f, stayer.Position.X, 2);

        PlatformStage.Put(crate, crate.Position.X, PlatformStage.Above);
        stage.Run(2);
        Assert.Null(crate.Parent);
    }

    [Fact]
    public void A_body_without_feet_in_the_area_is_not_carried()
    {
        Start(playerAt: new Vector2(-20, 0));
        var ghost = stage.Points.Scene.CreateObject("Body Only");
        ghost.Tag = "Enemy";
        ghost.Layer = LayerTable.Enemy;
        ghost.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        PlatformStage.Put(ghost, 6, -0.2f);
        stage.Run(3);
        Assert.Null(ghost.Parent);
    }

    [Fact]
    public void The_plate_reverses_a_resting_platform_once_per_step_after_its_wait_and_a_travelling_one_not_at_all()
    {
        Start(playerAt: new Vector2(-20, 0), plateWait: 0.5f);
        var rider = stage.Rider("Rider", new Vector2(-10, 0));
        stage.Run();

        PlatformStage.Put(rider, 6, PlatformStage.OnDeck);
        stage.Run(2);
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.PlateClip));
        stage.Run(25);
        Assert.True(bridge.AToB);
        stage.Run(5);
        Assert.False(bridge.AToB);

        // Standing on it all the way there and a while after: one reversal, one sound.
        stage.Run(200);
        Assert.Equal(Vector3.Zero, Deck.Position);
        Assert.False(bridge.AToB);
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.PlateClip));

        // Stepping on while it travels does nothing, not even the sound.
        bridge.AToB = true;
        stage.Run(20);
        PlatformStage.Put(rider, rider.Position.X, PlatformStage.Above);
        stage.Run(2);
        PlatformStage.Put(rider, Deck.Position.X, PlatformStage.OnDeck);
        stage.Run(2);
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.PlateClip));
        stage.Run(200);
        Assert.Equal(new Vector3(6, 0, 0), Deck.Position);
        Assert.True(bridge.AToB);
    }

    [Theory]
    [InlineData("feet", true)]
    [InlineData("body", false)]
    public void Only_feet_press_the_plate(string shape, bool presses)
    {
        Start(playerAt: new Vector2(-20, 0));
        var stepper = stage.Points.Scene.CreateObject("Stepper");
        stepper.Layer = LayerTable.Enemy;
        stepper.AddComponent<Collider>(shape == "feet"
            ? new BoxCollider { Size = new Vector2(0.44f, 0.3f), Offset = new Vector2(0, -0.15f) }
            : new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        PlatformStage.Put(stepper, 6, PlatformStage.OnDeck);
        stage.Run(60);
        Assert.Equal(presses ? 1 : 0, stage.Points.PlaysOf(PlatformStage.PlateClip));
        Assert.Equal(!presses, bridge.AToB);
    }

    [Fact]
    public void A_fighter_standing_on_the_plate_as_the_room_starts_sends_the_bridge_off()
    {
        stage.Points.Add(scene =>
        {
            bridge = PlatformStage.Bridge(scene);
            // A scene may leave the flag set; the start clears it before any step is felt.
            bridge.isMoving = true;
            stage.Rider("Sleeper", new Vector2(6, PlatformStage.OnDeck));
        });
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        stage.Run(60);
        Assert.Equal(1, stage.Points.PlaysOf(PlatformStage.PlateClip));
        Assert.False(bridge.AToB);
    }

    [Fact]
    public void Two_steps_on_a_resting_platform_make_two_calls_and_the_later_one_leaves_it_on_its_way()
    {
        Start(playerAt: new Vector2(-20, 0), plateWait: 0.5f);
        var rider = stage.Rider("Rider", new Vector2(6, PlatformStage.OnDeck));
        stage.Run(10);
        PlatformStage.Put(rider, 6, PlatformStage.Above);
        stage.Run(2);
        PlatformStage.Put(rider, 6, PlatformStage.OnDeck);
        stage.Run(2);
        Assert.Equal(2, stage.Points.PlaysOf(PlatformStage.PlateClip));

        stage.Run(60);
        Assert.False(bridge.AToB);
        Assert.True(Deck.Position.X < 6);
    }

    [Fact]
    public void A_rider_stays_aboard_while_only_its_body_leaves_or_its_feet_leave_a_neighbouring_platform()
    {
        MovingPlatform neighbour = null!;
        stage.Points.Add(scene =>
        {
            bridge = PlatformStage.Bridge(scene);
            // Resting end to end with this one's east end: its area begins where this deck's ends.
            neighbour = PlatformPieces.Bridge(scene, "Neighbour", new Vector2(9, 0), new Vector2(9, 0), speed: 3, plateWait: 0.5f);
        });
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        stage.Run();
        // Its feet reach over into the neighbour's area, their middle over this deck.
        var edgeRider = stage.Rider("Edge Rider", new Vector2(7.4f, PlatformStage.OnDeck));
        var hopper = stage.Rider("Hopper", new Vector2(5, PlatformStage.OnDeck));
        stage.Run(2);
        Assert.All([edgeRider, hopper], r => Assert.Same(Deck, r.Parent));

        // A small hop lifts the body out of the area; the feet are still in it.
        PlatformStage.Put(hopper, 5, 0.4f);
        bridge.AToB = false;
        stage.Run(60);
        Assert.All([edgeRider, hopper], r => Assert.Same(Deck, r.Parent));
        Assert.Equal(1.4f, edgeRider.Position.X - Deck.Position.X, 3);
        Assert.Equal(-1, hopper.Position.X - Deck.Position.X, 3);
        Assert.Equal(new Vector3(9, 0, 0), neighbour.Object.Position);
    }
}
