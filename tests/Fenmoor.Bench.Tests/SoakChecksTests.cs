/*
 * Runs the soak harness on two real scenes, first untouched to show that it reports nothing, then
 * with one fault planted to show that the fault's text reaches the report. A plant is usually an
 * action given to a Saboteur component, which is added when the watched scene is entered and first
 * acts on its own 300th frame, so ordinary play comes before the damage. Faults are matched by a
 * fragment of their message, so rewording a message in the soak means changing the rows here too.
 */
using System.Numerics;
using Fenmoor.Bench.Soak;
using Fenmoor.Content.Scenes;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Tests;

/// <summary>The soak's own checks, shown to catch faults planted in the real room and the real arena.</summary>
public sealed class SoakChecksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own data folder
    /// and no row starts from what another has written there.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-soak-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays <paramref name="sceneName"/> from the title on, whatever the title's driver would choose, planting there on each visit.</summary>
    SoakReport Soak(long frames, string sceneName, Action<Scene>? plant = null, int framesPerMemorySample = 3600)
    {
        // The fixed seed gives each call the same starting point, so a row that fails can be run
        // again under the same conditions.
        var run = new SoakRun(seed: 7, folder, framesPerMemorySample) { StartScene = sceneName };
        run.SceneEntered = scene =>
        {
            // A new saboteur is made on every entry and its count begins at zero, so after a
            // return to the scene the wait of 300 frames starts over. Other scenes are left
            // untouched.
            if (scene.Name == sceneName) plant?.Invoke(scene);
        };
        return run.Run(TimeSpan.FromMinutes(2), frames);
    }

    /// <summary>
    /// Zero faults alone would also fit a run that stopped early or never left the title, so the
    /// exact frame count and the visited place are checked with it.
    /// </summary>
    [Fact]
    public void A_clean_run_of_the_room_finds_nothing()
    {
        var report = Soak(3000, TestCollectionScene.Name);
        Assert.Equal(0, report.FaultCount);
        Assert.Equal(3000, report.Frames);
        Assert.Contains("TestCollection/room 1", report.Places);
    }

    [Fact]
    public void A_clean_run_of_the_arena_finds_nothing()
    {
        var report = Soak(6000, ChallengeScene.Name);
        Assert.Equal(0, report.FaultCount);
        Assert.Contains("Challenge/arena", report.Places);
    }

    // x = 20 lies inside the world's first room, so only the arena's own floor tells it is beyond the wall.
    [Fact]
    public void A_fighter_beyond_the_arena_wall_is_found()
    {
        // The position is written again on every frame from the 300th on, because `once` stays
        // false, so the game's own movement cannot bring the fighter back for good.
        var report = Soak(1200, ChallengeScene.Name, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(
            c => c.Scene.FindComponent<Hub.PlayerInformation>()!.CurrentCharacter!.Position = new Vector3(20, 1, 0), fromFrame: 300)));
        Assert.Contains(report.Faults, f => f.Contains("outside every room"));
    }

    /// <summary>Runs every frame of the room it is put in from the given frame on, or only on that frame.</summary>
    sealed class Saboteur(Action<Component> act, int fromFrame, bool once = false) : Component
    {
        int frames;

        protected override void OnFrame()
        {
            // The count is raised before it is compared, so with fromFrame 300 the action first
            // runs on the 300th call, then on 301, 302 and so on, unless `once` is set.
            if (++frames == fromFrame || (frames > fromFrame && !once)) act(this);
        }
    }

    /// <summary>
    /// Static, so the arrays stay reachable and survive collections. One visit lasting all 1200
    /// frames would add 901 arrays of 100,000 bytes, about 90 MB.
    /// </summary>
    static readonly List<byte[]> Hoard = new();

    public static TheoryData<string, Action<Component>, string> PlantedFaults => new()
    {
        { "fighter below the floor", c => c.Scene.FindWithTag("Player")!.Position = new Vector3(10, -60, 0), "outside every room" },
        { "thrown exception", _ => throw new InvalidOperationException("planted"), "exception: System.InvalidOperationException: planted" },
        { "error logged", c => c.Engine.Log.Error("planted"), "logged: [error] planted" },
        { "HP above its maximum", c => c.Scene.FindWithTag("Player")!.GetComponent<Combat.BasicData>()!.HP = 10_000, "HP 10000 outside" },
        { "growing list", _ => Hoard.Add(new byte[100_000]), "live memory grew" },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void A_planted_fault_is_found(string fault, Action<Component> act, string expected)
    {
        try
        {
            // A sample every 30 frames gives up to 40 in 1200 frames; the default spacing of 3600
            // is longer than this whole run.
            var report = Soak(1200, TestCollectionScene.Name, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(act, fromFrame: 300)), framesPerMemorySample: 30);
            Assert.True(report.Faults.Any(f => f.Contains(expected)), $"{fault}: {string.Join(" | ", report.Faults)}");
        }
        finally
        {
            // The list outlives the test instance, so it is emptied even when the assertion fails;
            // otherwise its memory would still be held during later tests.
            Hoard.Clear();
        }
    }

    // Two soldiers of the road and the heights' guard, far from the gate where the player starts.
    const string RoadSoldier = "Road Soldier 1", OtherRoadSoldier = "Road Soldier 2", FarGuard = "Heights Guard";

    /// <summary>
    /// The bool is the saboteur's `once`. Rows that add enemies or deal a blow act a single time,
    /// as repeating would pile up their effect; the others hold a state that must be set again each
    /// frame.
    /// </summary>
    public static TheoryData<string, string, bool, Action<Component>, string> FightFaults => new()
    {
        { "a soldier kept on the player's head", TestCollectionScene.Name, false, KeepOnHead, $"{RoadSoldier} (soldier) has stood on " },
        { "soldiers beyond the room's roster, its ambusher and its lion", TestCollectionScene.Name, true, c => ThreeMore(c.Scene.Find(RoadSoldier)!), "live enemies, over its bound of" },
        { "eggs laid past the arena's table", ChallengeScene.Name, true, LayEggs, "live enemies, over its bound of" },
        { "a blow from afar", TestCollectionScene.Name, true, c => c.Scene.Find(FarGuard)!.GetComponent<Combat.BasicData>()!.TakeDamage(0, 0, 5), $"{FarGuard} (soldier) lost 5 HP (" },
        { "a corpse kept solid", TestCollectionScene.Name, false, KeepSolidCorpse, $"{OtherRoadSoldier} (soldier) fell at frame " },
        { "the boss gauge on a soldier far away, going for the player", TestCollectionScene.Name, false, FarBoss, $"the boss gauge shows {FarGuard} (soldier), fighting " },
    };

    [Theory]
    [MemberData(nameof(FightFaults))]
    public void A_planted_fight_fault_is_found(string fault, string sceneName, bool once, Action<Component> act, string expected)
    {
        var report = Soak(2400, sceneName, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(act, fromFrame: 300, once)));
        Assert.True(report.Faults.Any(f => f.Contains(expected)), $"{fault}: {string.Join(" | ", report.Faults)}");
    }

    // The soldier's feet on the top of the player's body, every frame, and never felled by his blows.
    static void KeepOnHead(Component c)
    {
        var soldier = c.Scene.Find(RoadSoldier)!;
        var head = ShapeBox.Of(c.Scene.FindWithTag("Player")!.GetComponent<CapsuleCollider>()!);
        var feet = ShapeBox.Of(soldier.GetComponent<BoxCollider>()!);
        // The move is the gap between the two collider boxes, not a fixed position, so it holds
        // wherever a box sits relative to its object. With the head's top at 2 and the feet at
        // 0.5, the soldier rises by 1.5.
        soldier.Position += new Vector3(head.Center.X - feet.Center.X, head.Max.Y - feet.Min.Y, 0);
        // Cleared with each placement, so that falling speed does not build up between frames and
        // carry him off the head.
        soldier.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        var stats = soldier.GetComponent<Combat.BasicData>()!;
        stats.HP = stats.max_HP;
    }

    static void ThreeMore(SceneObject soldier)
    {
        for (int i = 1; i <= 3; i++) soldier.Scene!.Copy(soldier, soldier.Position + i * Vector3.UnitX);
    }

    static void LayEggs(Component c)
    {
        var spawner = c.Scene.Find("EnemyCreate")!.GetComponent<Challenge.EnemyCreate>()!;
        // Twenty eggs in a row, from x = -10 to x = 9.
        for (int i = 0; i < 20; i++) spawner.CreateEnemyEgg(new Vector3(-10 + i, 3, 0));
    }

    // Felled, kept from its removal and its body left on.
    static void KeepSolidCorpse(Component c)
    {
        var soldier = c.Scene.Find(OtherRoadSoldier)!;
        soldier.GetComponent<Combat.DefeatAndAward>()!.Enabled = false;
        soldier.GetComponent<Combat.BasicData>()!.HP = 0;
        soldier.GetComponent<CapsuleCollider>()!.Enabled = true;
    }

    static void FarBoss(Component c)
    {
        var guard = c.Scene.Find(FarGuard)!;
        // Gauge and guard are both set on every frame: the gauge must show him while he also has
        // the player as his target, whatever else writes those two fields.
        c.Scene.FindComponent<Hud.BloodLine_BOSS>()!.target = guard;
        guard.GetComponent<Enemies.Soldier_AI>()!.targetObject = c.Scene.FindWithTag("Player");
    }
}
