using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The wave director on a bare stage: plain templates, so each warning and each creation can be timed.</summary>
public class WaveDirectorTests
{
    const float Warning = 1;

    sealed class Stage
    {
        public readonly Engine Engine = new(data: new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-wave-tests")), log: new DebugLog(sink: TextWriter.Null));
        public readonly Scene Scene;
        public readonly EnemyInformation Director;
        /// <summary>Every copy seen, by name, with the second it first showed.</summary>
        public readonly List<(string Name, float Time, Vector3 At)> Seen = new();
        readonly HashSet<SceneObject> known = new();

        public Stage(long seed = 1, Vector2? lowerLeft = null, Vector2? upperRight = null)
        {
            Engine.Random = new RandomSource(seed);
            Scene = new Scene(Engine, "Arena");
            var create = Scene.CreateObject("CreatePso");
            var above = Scene.CreateObject("CreatePso_UP", create);
            above.LocalPosition = new Vector3(0, 0.5f, 0);
            Director = Scene.CreateObject("EnemyInformation").AddComponent(new EnemyInformation
            {
                Nbkght_GameObject = new SceneObject("Knight"),
                EnemyEgg_GameObject = new SceneObject("Egg"),
                WarningEffect = new SceneObject("Warning"),
                WarningTime = Warning,
                CreatePso = create,
                CreatePso_UP = above,
                leftDownPos = Marker(lowerLeft ?? new Vector2(-5, 0)),
                rightUpPos = Marker(upperRight ?? new Vector2(5, 3)),
            });
            Engine.Start(Scene);
            foreach (var root in Scene.Roots) known.Add(root);
        }

        SceneObject Marker(Vector2 at)
        {
            var marker = Scene.CreateObject("Marker");
            marker.Position = new Vector3(at, 0);
            return marker;
        }

        public void Run(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                Engine.RunFrame(1f / 60);
                foreach (var root in Scene.Roots)
                    if (known.Add(root)) Seen.Add((root.Name, (float)Engine.Time.Time, root.Position));
            }
        }

        public float[] Times(string name) => Seen.Where(s => s.Name == name).Select(s => MathF.Round(s.Time, 1)).ToArray();
    }

    // The level before the call, the knights and eggs it sends.
    public static TheoryData<int, int, int> Waves => new()
    {
        { 0, 1, 0 }, { 1, 2, 0 }, { 2, 3, 0 }, { 3, 1, 1 }, { 4, 2, 1 }, { 5, 2, 2 }, { 6, 3, 2 },
        { 7, 2, 3 }, { 8, 3, 3 }, { 9, 10, 0 }, { 10, 11, 0 }, { 11, 12, 0 }, { 25, 26, 0 }, { -3, -2, 0 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void Each_wave_sends_its_knights_half_a_second_apart_and_its_eggs_a_third_apart_each_after_its_warning(int level, int knights, int eggs)
    {
        var stage = new Stage();
        stage.Director.ChallengeLevel = level;
        stage.Director.automatic_challenge();
        Assert.Equal(level + 1, stage.Director.ChallengeLevel);
        stage.Run(Math.Max(knights, 1) * 0.5f + Warning + 1);

        // A count of 0 or less still makes one.
        var knightWarnings = Enumerable.Range(0, Math.Max(knights, 1)).Select(i => MathF.Round(i * 0.5f, 1)).ToArray();
        var eggWarnings = Enumerable.Range(0, eggs).Select(i => MathF.Round(i * 0.3f, 1)).ToArray();
        var warnings = stage.Times("Warning");
        Assert.Equal(knightWarnings.Length + eggWarnings.Length, warnings.Length);
        Assert.Equal(knightWarnings.Select(t => MathF.Round(t + Warning, 1)), stage.Times("Knight"));
        Assert.Equal(eggWarnings.Select(t => MathF.Round(t + Warning, 1)), stage.Times("Egg"));
        Assert.Equal(knightWarnings.Concat(eggWarnings).Order(), warnings.Order());
    }

    [Fact]
    public void Each_enemy_appears_exactly_the_warning_time_after_its_warning_at_the_marker_above_it()
    {
        var stage = new Stage();
        // Asked for in a frame, as a button asks: that frame's time does not count toward the wait.
        stage.Scene.CreateObject("Button").AddComponent(new InFirstFrame { action = () => stage.Director.Continue_CreateEnemy(EnemyInformation.Knight, 4, 0.5f) });
        stage.Run(4);
        var warnings = stage.Seen.Where(s => s.Name == "Warning").ToList();
        var knights = stage.Seen.Where(s => s.Name == "Knight").ToList();
        Assert.Equal(4, knights.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(Warning, knights[i].Time - warnings[i].Time, 0.001f);
            Assert.Equal(warnings[i].At + new Vector3(0, 0.5f, 0), knights[i].At);
        }
    }

    [Fact]
    public void Warnings_fall_inside_the_rectangle_at_z_0_and_a_seed_gives_the_same_points_again()
    {
        List<Vector3> Points(long seed)
        {
            var stage = new Stage(seed);
            stage.Director.Continue_CreateEnemy("Nobody", 120, 0);
            stage.Run(2.5f);
            return stage.Seen.Where(s => s.Name == "Warning").Select(s => s.At).ToList();
        }

        var points = Points(5);
        Assert.Equal(120, points.Count);
        Assert.All(points, p => Assert.True(p.X is >= -5 and <= 5 && p.Y is >= 0 and <= 3 && p.Z == 0, $"{p} lies outside"));
        // Spread over the rectangle, not heaped in one corner.
        Assert.True(points.Min(p => p.X) < -3 && points.Max(p => p.X) > 3 && points.Min(p => p.Y) < 1 && points.Max(p => p.Y) > 2);
        Assert.Equal(points, Points(5));
        Assert.NotEqual(points, Points(6));
    }

    [Fact]
    public void Two_waves_asked_for_at_once_run_side_by_side_and_unknown_names_create_nothing()
    {
        var stage = new Stage();
        stage.Director.ChallengeLevel = 1;
        stage.Director.automatic_challenge();
        stage.Director.automatic_challenge();
        stage.Director.CreateEnemy("nbkght", new Vector3(1, 1, 0));
        stage.Run(3);
        Assert.Equal(3, stage.Director.ChallengeLevel);
        Assert.Equal([1f, 1f, 1.5f, 1.5f, 2f], stage.Times("Knight").Order());
        Assert.Equal(6, stage.Times("Warning").Length);
        Assert.Empty(stage.Times("Egg"));
    }

    // Bodies standing at the given x (a fighter's size, on the enemies' layer), the point drawn, where the enemy comes down.
    public static TheoryData<float[], float, float> Spots => new()
    {
        { [], 2, 2 },
        { [0], 0, 1.8f },
        // Next to the east edge: west, never past the edge.
        { [4.5f], 4.5f, 2.7f },
        // Both corners themselves may be drawn.
        { [], 5, 5 },
        { [], -5, -5 },
        // A crowd at the west end: the search goes on past it.
        { [-5, -4, -3, -2, -1, 0], -5, 1.6f },
        // Nowhere free: the drawn point itself.
        { [-5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5], -1.5f, -1.5f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void An_enemy_comes_down_at_the_nearest_free_spot_of_the_rectangle_trying_east_first(float[] bodies, float drawn, float expected)
    {
        var stage = new Stage();
        foreach (float x in bodies)
        {
            var body = stage.Scene.CreateObject("Standing");
            body.Layer = LayerTable.Enemy;
            body.Position = new Vector3(x, 0, 0);
            body.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        }
        stage.Run(0.1f);
        var spot = stage.Director.FreeSpot(new Vector3(drawn, 1, 0));
        Assert.Equal(expected, spot.X, 3);
        Assert.Equal((1f, 0f), (spot.Y, spot.Z));
    }

    [Fact]
    public void A_reported_kill_adds_its_score()
    {
        var stage = new Stage();
        stage.Director.KillEnemy_Information("Nbkght", Vector3.Zero, 10);
        stage.Director.KillEnemy_Information("Nbkght", Vector3.One, 10);
        Assert.Equal(20, stage.Director.KillingScore);
    }
}

sealed class InFirstFrame : Component
{
    public Action? action;

    protected override void OnFirstFrame() => action?.Invoke();
}
