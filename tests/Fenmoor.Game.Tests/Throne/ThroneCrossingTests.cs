/*
 * Plays the way over the throne room's two pits on the built scene, by bridge and by ferry,
 * eastward to the rest point and back west. Each test opens its own RoomSession, finds platforms
 * and levers by name and moves the player with key input between placements. Being aboard is read
 * from the player's Parent, which must be the platform while riding and must not be on the bank.
 * The bridge goes west to Pos01 when AToB is false and east to Pos02 when it is true, while the
 * ferry travels without being called.
 */
using System.Numerics;
using Fenmoor.Content.Scenes;
using Fenmoor.Content.World;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>The way to the king on the real room scene: the bridge over the spike pit and the ferry over the next.</summary>
public class ThroneCrossingTests
{
    /// <summary>
    /// The bridge runs on MovingPlatform and the ferry on BasicMovingPlatform; the edge test below
    /// tells the two apart by that component.
    /// </summary>
    static MovingPlatform Bridge(RoomSession room) => room.Scene.Find("Throne Bridge")!.GetComponent<MovingPlatform>()!;
    static BasicMovingPlatform Ferry(RoomSession room) => room.Scene.Find("Throne Ferry")!.GetComponent<BasicMovingPlatform>()!;
    /// <summary>
    /// The side completes the object's name, so "West" finds "Throne Lever West".
    /// </summary>
    static SceneObject Lever(RoomSession room, string side) => room.Scene.Find("Throne Lever " + side)!;

    [Fact]
    public void The_platforms_levers_and_plate_hold_their_own_references_in_the_real_scene()
    {
        using var room = new RoomSession();
        var bridge = Bridge(room);
        var plate = bridge.Object.FindChild("Plate")!.GetComponent<FootBoard>()!;
        var west = Lever(room, "West").GetComponent<Gear_MovingPlatform>()!;
        var east = Lever(room, "East").GetComponent<Gear_MovingPlatform>()!;
        SceneObject?[] parts = [bridge.movePlatform, bridge.Pos01, bridge.Pos02, bridge.movingVoice, west.message, east.message];
        // Reading Scene through a null part would throw, so this also proves that each reference
        // is set. The distinct count then shows that no two of the six fields point at one object.
        Assert.All(parts, part => Assert.Same(room.Scene, part!.Scene));
        Assert.Equal(parts.Length, parts.Distinct().Count());
        Assert.Same(bridge.Object, bridge.movePlatform);
        Assert.NotNull(bridge.movingVoice!.GetComponent<SoundSource>()!.Clip);
        Assert.Same(bridge, plate.platformManager);
        Assert.All([west, east], lever => Assert.Same(bridge, lever.movinePlatform));
        // A lever's value matches the direction it asks for: false for the west end, true for the
        // east end.
        Assert.Equal((false, true), (west.value, east.value));

        var ferry = Ferry(room);
        Assert.Equal(2, ferry.movePos.Distinct().Count());
        Assert.All(ferry.movePos, p => Assert.Same(room.Scene, p!.Scene));
        Assert.NotNull(ferry.GetComponent<CapsuleColliderRefresh>());
        Assert.NotNull(bridge.GetComponent<BoxColliderRefresh>());
        Assert.NotNull(room.Scene.Find("Throne East Wall")!.GetComponent<WallFresh>());
    }

    [Fact]
    public void The_player_calls_the_bridge_with_the_lever_crosses_the_pit_takes_the_ferry_and_reaches_the_rest_point()
    {
        using var room = new RoomSession();
        room.Place(room.Scene.Find("Heights To Throne")!.Position.X);
        room.Act(confirmMenu: true);
        room.RunUntil(() => TestCollectionScene.ThroneRoom.DistanceTo(room.Player.Position.X) == 0, 3, "arriving in the throne room");
        room.Run(30);

        var bridge = Bridge(room);
        var lever = Lever(room, "West");
        room.WalkTo(lever.Position.X);
        Assert.Equal(TestCollectionScene.ThroneBankHeight, room.Player.Position.Y, 1);
        // Checked before acting, so that a lever out of reach fails here and not later as a bridge
        // that never comes.
        Assert.Same(lever, room.Hub.exchangeComponent);
        room.Act();
        Assert.False(bridge.AToB);
        // Walking on before the deck is in would drop the player into the pit.
        room.RunUntil(() => MovingPlatform.IsAt(bridge.Object, bridge.Pos01), 10, "the bridge coming to the west bank");

        // No lever is pulled for the crossing itself: standing at the middle of the deck must be
        // enough to send the bridge east.
        room.WalkTo(TestCollectionScene.ThroneBridgeWest.X);
        room.RunUntil(() => room.Player.Parent == bridge.Object, 2, "boarding the bridge");
        room.RunUntil(() => MovingPlatform.IsAt(bridge.Object, bridge.Pos02), 10, "crossing the pit");
        Assert.Equal(TestCollectionScene.ThroneBankHeight, room.Player.Position.Y, 1);

        var ferry = Ferry(room).Object;
        // The player waits 0.8 m short of the pit until the ferry is within 5 cm of its near end,
        // and only then steps on.
        room.WalkTo(TestCollectionScene.ThroneFerryPitWest - 0.8f);
        room.RunUntil(() => MathF.Abs(ferry.Position.X - TestCollectionScene.ThroneFerryWest.X) < 0.05f, 15, "the ferry at the near end");
        room.WalkTo(TestCollectionScene.ThroneFerryWest.X);
        room.RunUntil(() => room.Player.Parent == ferry, 2, "boarding the ferry");
        room.RunUntil(() => MathF.Abs(ferry.Position.X - TestCollectionScene.ThroneFerryEast.X) < 0.05f, 10, "crossing on the ferry");

        room.WalkTo(room.Hub.SavePointList[2]!.Position.X, seconds: 15);
        // A null Parent shows that the ferry let the player go on the far bank. The text checked
        // last is Chinese for "rest", so the hub is offering the rest point.
        Assert.Null(room.Player.Parent);
        Assert.True(room.Stats.isAlive);
        Assert.Equal("休息", room.Hub.exchangeStyle);
    }

    [Fact]
    public void Whoever_comes_back_from_the_rest_point_calls_the_bridge_with_the_east_lever_and_crosses_west()
    {
        using var room = new RoomSession();
        room.Place(TestCollectionScene.ThronePitEast + 3, TestCollectionScene.ThroneBankHeight + 0.05f);
        var bridge = Bridge(room);
        // The bridge is first sent to the far bank directly, so that the east lever has something
        // to call back.
        bridge.AToB = false;
        room.RunUntil(() => MovingPlatform.IsAt(bridge.Object, bridge.Pos01), 10, "the bridge going west");

        room.WalkTo(Lever(room, "East").Position.X);
        room.Act();
        room.RunUntil(() => MovingPlatform.IsAt(bridge.Object, bridge.Pos02), 10, "the bridge coming back east");
        room.WalkTo(TestCollectionScene.ThroneBridgeEast.X);
        room.RunUntil(() => MovingPlatform.IsAt(bridge.Object, bridge.Pos01), 10, "crossing west");
        room.WalkTo(TestCollectionScene.ThronePitWest - 2);
        Assert.True(room.Stats.isAlive);
        Assert.Equal(TestCollectionScene.ThroneBankHeight, room.Player.Position.Y, 1);
    }

    public static TheoryData<string, string, bool> PlatformEnds()
    {
        // Three fighters, two platforms and two ends give twelve cases, each run in a session of
        // its own.
        var ends = new TheoryData<string, string, bool>();
        foreach (var fighter in new[] { "Corvith", "Tesmer", "Pyronel" })
            foreach (var platform in new[] { "Throne Bridge", "Throne Ferry" })
                foreach (bool west in new[] { true, false })
                    ends.Add(fighter, platform, west);
        return ends;
    }

    // A fighter at the bank's edge with the toes of its feet over the deck's end stands on the bank: it
    // must not become the platform's rider (the bot then took itself for aboard and stepped back off, on
    // and off at the edge for minutes, and a carried fighter would leave the bank with the platform).
    [Theory]
    [MemberData(nameof(PlatformEnds))]
    public void A_fighter_rides_a_platform_only_while_the_middle_of_its_feet_is_over_the_deck(string fighter, string platformName, bool westEnd)
    {
        using var room = RoomSession.As(fighter);
        var platform = room.Scene.Find(platformName)!;
        bool isBridge = platform.GetComponent<MovingPlatform>() is not null;
        // Reduces the four cases to the same three values: half the deck's length, the platform's
        // centre when it is in, and the x at which the bank stops.
        var (deckHalf, end, bankEdge) = (isBridge, westEnd) switch
        {
            (true, true) => (PlatformPieces.BridgeSize.X / 2, TestCollectionScene.ThroneBridgeWest, TestCollectionScene.ThronePitWest),
            (true, false) => (PlatformPieces.BridgeSize.X / 2, TestCollectionScene.ThroneBridgeEast, TestCollectionScene.ThronePitEast),
            (false, true) => (PlatformPieces.FerrySize.X / 2, TestCollectionScene.ThroneFerryWest, TestCollectionScene.ThroneFerryPitWest),
            (false, false) => (PlatformPieces.FerrySize.X / 2, TestCollectionScene.ThroneFerryEast, TestCollectionScene.ThroneFerryPitEast),
        };
        // The direction from bank to deck, +1 at a west end and -1 at an east end. The fighter's
        // middle is put 3 cm on the bank side: with a bank ending at x = 10, that is 9.97 at a
        // west end and 10.03 at an east end.
        float toDeck = westEnd ? 1 : -1;
        float edge = bankEdge - toDeck * 0.03f;
        var ferry = platform.GetComponent<BasicMovingPlatform>();
        float ferrySpeed = ferry?.speed ?? 0;
        var bridge = platform.GetComponent<MovingPlatform>();

        // The platform comes in while the fighter waits at the edge: its deck meets the toes.
        room.Place(edge, TestCollectionScene.ThroneBankHeight + 0.05f);
        if (bridge is not null)
        {
            bridge.AToB = !westEnd;
            room.RunUntil(() => MovingPlatform.IsAt(platform, westEnd ? bridge.Pos01 : bridge.Pos02), 10, "the bridge coming in");
        }
        else
        {
            // At speed 0 the ferry stays where it is put; ferrySpeed keeps the real value for its
            // departure at the end of the test.
            ferry!.speed = 0;
            platform.Position = new Vector3(end, 0);
        }
        room.Run(20);
        Assert.NotSame(platform, room.Player.Parent);
        float deckWest = end.X - deckHalf, deckEast = end.X + deckHalf;

        // On, off and on again (short of the bridge's plate), then off to the bank: aboard exactly while
        // over the deck. The physics step comes before the walk in a frame, so the frame's rider is
        // where the fighter stood when the frame began.
        float onDeck = end.X - toDeck * (deckHalf - 0.45f);
        // The deck goal lies 0.45 m in from the deck's near end: for a deck from 10 to 14 at a
        // west end, 12 - (2 - 0.45) = 10.45. The bank goal is 1 m back from the edge.
        foreach (float goal in new[] { onDeck, bankEdge - toDeck, onDeck, bankEdge - toDeck })
        {
            room.Keys.Hold(goal > room.Player.Position.X ? Key.D : Key.A);
            float stood = room.Player.Position.X;
            room.RunUntil(() =>
            {
                bool aboard = room.Player.Parent == platform;
                // Within 1 cm of a deck end both answers pass. For a deck from 10 to 14, aboard is
                // accepted from 9.99 to 14.01, and not aboard is refused only between 10.01 and
                // 13.99.
                if (aboard) Assert.InRange(stood, deckWest - 0.01f, deckEast + 0.01f);
                else Assert.False(stood > deckWest + 0.01f && stood < deckEast - 0.01f, $"over the deck at {stood} but not aboard");
                // Updated after the checks, so that the next one compares the new Parent with the
                // position before that frame's walk.
                stood = room.Player.Position.X;
                return MathF.Abs(stood - goal) < 0.1f;
            }, 5, $"walking to {goal}");
            room.Keys.Release(Key.D);
            room.Keys.Release(Key.A);
            room.Run(5);
            Assert.Equal(goal == onDeck, room.Player.Parent == platform);
        }

        // Back at the edge with the toes over the deck, the fighter stays on the bank when the platform leaves.
        room.Place(edge, TestCollectionScene.ThroneBankHeight + 0.05f);
        room.Run(20);
        // The opposite of the value that brought the bridge in, so it now leaves the bank.
        if (bridge is not null) bridge.AToB = westEnd;
        else ferry!.speed = ferrySpeed;
        // Five seconds let the platform get away; a fighter wrongly taken for a rider would be
        // carried off the edge with it.
        room.Run(5 * 60);
        Assert.NotSame(platform, room.Player.Parent);
        Assert.True(room.Stats.isAlive);
        Assert.Equal(edge, room.Player.Position.X, 1);
        Assert.Equal(TestCollectionScene.ThroneBankHeight, room.Player.Position.Y, 1);
    }

    [Fact]
    public void A_fall_from_the_bank_ends_on_the_spikes()
    {
        using var room = new RoomSession();
        // Starts in the air halfway between the banks. That this fall kills is what gives the
        // isAlive checks of the crossing tests their weight.
        room.Place((TestCollectionScene.ThronePitWest + TestCollectionScene.ThronePitEast) / 2, TestCollectionScene.ThroneBankHeight + 1);
        room.RunUntil(() => !room.Stats.isAlive, 3, "dying on the spikes");
    }
}
