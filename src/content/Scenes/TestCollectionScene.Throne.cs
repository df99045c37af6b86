using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    // The way to the king: a lift up the west cliff, a bridge over the spike pit that the levers on both
    // banks call, stone steps down the east bank, the rest point before the door, then an arena of 40 m.
    // Whoever comes back finds the lift going on its own and a lever on each bank to call the bridge.
    public const float ThroneBankHeight = 4;
    public const float ThronePitWest = 516, ThronePitEast = 526;
    public static readonly Vector2 ThroneLiftBottom = new(509.3f, 0.4f);
    public static readonly Vector2 ThroneBridgeWest = new(ThronePitWest + PlatformPieces.BridgeSize.X / 2 + 0.1f, ThroneBankHeight);
    public static readonly Vector2 ThroneBridgeEast = new(ThronePitEast - PlatformPieces.BridgeSize.X / 2 - 0.1f, ThroneBankHeight);

    static (SceneObject King, SceneObject Exit) Throne(Scene scene, GameManager hub)
    {
        Room(scene, "Throne", ThroneRoom, back: new Vector2(464.8f, 0.05f));
        ThroneCrossing(scene);
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 2", new Vector2(545, 0), serial: 2));
        ThronePieces.Door(scene, new Vector2(552, 0));
        var exit = ThronePieces.Exit(scene, new Vector2(ThroneRoom.East - 4, 0), EndingScene.Name);
        var king = GoldenKingBuilder.Build(scene, new Vector2(582, 0.05f), lionPlace: new Vector2(572, 0.05f), exit);
        king.AddComponent(new DefeatAndAward { basicData = king.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 1000 });
        RefreshOnEnemies(scene.Find("Throne East Wall")!);
        return (king, exit);
    }

    static void ThroneCrossing(Scene scene)
    {
        float liftEdge = ThroneLiftBottom.X + PlatformPieces.LiftSize.X / 2;
        PlatformPieces.Lift(scene, "Throne Lift", ThroneLiftBottom, ThroneLiftBottom with { Y = ThroneBankHeight }, speed: 1.6f, wait: 2.5f);
        Bank(scene, "Throne West Bank", liftEdge, ThronePitWest);
        WorldPieces.Sign(scene, "Sign Throne Lift", new Vector2(506.2f, 0), "升降台：站上去等\nRide the lift");

        var bridge = PlatformPieces.Bridge(scene, "Throne Bridge", ThroneBridgeWest, ThroneBridgeEast, speed: 2.5f, plateWait: 0.8f);
        PlatformPieces.Lever(scene, "Throne Lever West", new Vector2(ThronePitWest - 1.3f, ThroneBankHeight), bridge, value: false);
        PlatformPieces.Lever(scene, "Throne Lever East", new Vector2(ThronePitEast + 1.3f, ThroneBankHeight), bridge, value: true);
        PlatformPieces.Spikes(scene, "Throne Pit Spikes", ThronePitWest, ThronePitEast, floor: 0);

        const float bankEast = 531, step = 2.5f;
        Bank(scene, "Throne East Bank", ThronePitEast, bankEast);
        WorldPieces.Wall(scene, "Throne Step 1", new Vector2(bankEast + step / 2, ThroneBankHeight / 3), new Vector2(step, ThroneBankHeight * 2 / 3));
        WorldPieces.Wall(scene, "Throne Step 2", new Vector2(bankEast + step * 1.5f, ThroneBankHeight / 6), new Vector2(step, ThroneBankHeight / 3));
    }

    static void Bank(Scene scene, string name, float west, float east) =>
        WorldPieces.Wall(scene, name, new Vector2((west + east) / 2, ThroneBankHeight / 2), new Vector2(east - west, ThroneBankHeight));

    // The king and his lion are thrown against the arena's end: the wall renews its contacts when they reach it.
    static void RefreshOnEnemies(SceneObject wall)
    {
        var solid = wall.GetComponent<BoxCollider>()!;
        wall.AddComponent(new BoxCollider { Size = solid.Size + new Vector2(0.2f, 0), Offset = solid.Offset, IsTrigger = true });
        wall.AddComponent<WallFresh>();
    }
}
