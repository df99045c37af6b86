using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    // The way to the king: stone steps up to the west bank, a bridge over the spike pit that the levers
    // on both banks call and that sets off when stepped on, a ferry over a second pit that goes back and
    // forth on its own, steps down to the rest point before the door, then an arena of 40 m. Nothing
    // passes under a platform but the pits, and whoever comes back finds the ferry going and a lever on
    // each bank to call the bridge.
    public const float ThroneBankHeight = 4;
    public const float ThronePitWest = 516, ThronePitEast = 526, ThroneFerryPitWest = 531, ThroneFerryPitEast = 538;
    public static readonly Vector2 ThroneBridgeWest = new(ThronePitWest + PlatformPieces.BridgeSize.X / 2 + 0.1f, ThroneBankHeight);
    public static readonly Vector2 ThroneBridgeEast = new(ThronePitEast - PlatformPieces.BridgeSize.X / 2 - 0.1f, ThroneBankHeight);
    public static readonly Vector2 ThroneFerryWest = new(ThroneFerryPitWest + PlatformPieces.FerrySize.X / 2 + 0.1f, ThroneBankHeight);
    public static readonly Vector2 ThroneFerryEast = new(ThroneFerryPitEast - PlatformPieces.FerrySize.X / 2 - 0.1f, ThroneBankHeight);
    const float ThroneStepWidth = 2.5f;

    static (SceneObject King, SceneObject Exit) Throne(Scene scene, GameManager hub)
    {
        Room(scene, "Throne", ThroneRoom, back: new Vector2(464.8f, 0.05f), ThroneSet.Floor, ThroneSet.Floor);
        ThroneSet.Build(scene, ThroneRoom, braziers: [503, 528.5f, 548.5f, 566, 598], throneX: 592,
            pits: [(ThronePitWest, ThronePitEast), (ThroneFerryPitWest, ThroneFerryPitEast)]);
        ThroneCrossing(scene);
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 2", new Vector2(551, 0), serial: 2));
        ThronePieces.Door(scene, new Vector2(557, 0));
        var exit = ThronePieces.Exit(scene, new Vector2(ThroneRoom.East - 4, 0), EndingScene.Name);
        var king = GoldenKingBuilder.Build(scene, new Vector2(588, 0.05f), lionPlace: new Vector2(578, 0.05f), exit);
        king.AddComponent(new DefeatAndAward { basicData = king.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 1000 });
        RefreshOnEnemies(scene.Find("Throne East Wall")!);
        return (king, exit);
    }

    static void ThroneCrossing(Scene scene)
    {
        const float westBankEnd = ThronePitWest - 5.5f;
        Steps(scene, "Throne West Step", westBankEnd - 2 * ThroneStepWidth, westBankEnd, rising: true);
        Bank(scene, "Throne West Bank", westBankEnd, ThronePitWest);

        var bridge = PlatformPieces.Bridge(scene, "Throne Bridge", ThroneBridgeWest, ThroneBridgeEast, speed: 2.5f, plateWait: 0.8f);
        PlatformPieces.Lever(scene, "Throne Lever West", new Vector2(ThronePitWest - 1.3f, ThroneBankHeight), bridge, value: false);
        PlatformPieces.Lever(scene, "Throne Lever East", new Vector2(ThronePitEast + 1.3f, ThroneBankHeight), bridge, value: true);
        PlatformPieces.Spikes(scene, "Throne Pit Spikes", ThronePitWest, ThronePitEast, floor: 0);
        WorldPieces.Sign(scene, "Sign Throne Bridge", new Vector2(ThronePitWest - 4.2f, ThroneBankHeight), "拉杆唤桥\n{Active}: call the bridge");

        Bank(scene, "Throne Middle Bank", ThronePitEast, ThroneFerryPitWest);
        PlatformPieces.Ferry(scene, "Throne Ferry", ThroneFerryWest, ThroneFerryEast, speed: 1.8f, wait: 2);
        PlatformPieces.Spikes(scene, "Throne Ferry Spikes", ThroneFerryPitWest, ThroneFerryPitEast, floor: 0);

        const float eastBankEnd = ThroneFerryPitEast + 4;
        Bank(scene, "Throne East Bank", ThroneFerryPitEast, eastBankEnd);
        Steps(scene, "Throne East Step", eastBankEnd, eastBankEnd + 2 * ThroneStepWidth, rising: false);
    }

    static void Bank(Scene scene, string name, float west, float east) =>
        WorldPieces.Wall(scene, name, new Vector2((west + east) / 2, ThroneBankHeight / 2), new Vector2(east - west, ThroneBankHeight), material: ThroneSet.Floor);

    // Two steps between the floor and a bank, each a third of the bank's height: within a jump both ways.
    static void Steps(Scene scene, string name, float west, float east, bool rising)
    {
        for (int i = 0; i < 2; i++)
        {
            float height = ThroneBankHeight * (rising ? i + 1 : 2 - i) / 3;
            float from = west + (east - west) * i / 2, to = west + (east - west) * (i + 1) / 2;
            WorldPieces.Wall(scene, $"{name} {i + 1}", new Vector2((from + to) / 2, height / 2), new Vector2(to - from, height), material: ThroneSet.Floor);
        }
    }

    // The king and his lion are thrown against the arena's end: the wall renews its contacts when they reach it.
    static void RefreshOnEnemies(SceneObject wall)
    {
        var solid = wall.GetComponent<BoxCollider>()!;
        wall.AddComponent(new BoxCollider { Size = solid.Size + new Vector2(0.2f, 0), Offset = solid.Offset, IsTrigger = true });
        wall.AddComponent<WallFresh>();
    }
}
