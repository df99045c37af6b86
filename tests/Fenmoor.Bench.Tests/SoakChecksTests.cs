using System.Numerics;
using Fenmoor.Bench.Soak;
using Fenmoor.Content.Scenes;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Tests;

/// <summary>The soak's own checks, shown to catch faults planted in the real room and the real arena.</summary>
public sealed class SoakChecksTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-soak-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    SoakReport Soak(long frames, Action<Scene>? plant = null, int framesPerMemorySample = 3600)
    {
        var run = new SoakRun(seed: 7, folder, framesPerMemorySample) { SceneEntered = plant };
        return run.Run(TimeSpan.FromMinutes(2), frames);
    }

    [Fact]
    public void A_clean_run_of_the_room_finds_nothing()
    {
        var report = Soak(3000, Into(TestCollectionScene.Name));
        Assert.Equal(0, report.FaultCount);
        Assert.Equal(3000, report.Frames);
        Assert.Contains("TestCollection/room 1", report.Places);
    }

    /// <summary>Sends the run from the title straight into <paramref name="sceneName"/>, whatever the title's driver would choose, and plants there.</summary>
    static Action<Scene> Into(string sceneName, Action<Scene>? plant = null) => scene =>
    {
        if (scene.Name == TitleScene.Name) scene.Engine.LoadScene(sceneName);
        else if (scene.Name == sceneName) plant?.Invoke(scene);
    };

    [Fact]
    public void A_clean_run_of_the_arena_finds_nothing()
    {
        var report = Soak(6000, Into(ChallengeScene.Name));
        Assert.Equal(0, report.FaultCount);
        Assert.Contains("Challenge/arena", report.Places);
    }

    // x = 20 lies inside the world's first room, so only the arena's own floor tells it is beyond the wall.
    [Fact]
    public void A_fighter_beyond_the_arena_wall_is_found()
    {
        var report = Soak(1200, Into(ChallengeScene.Name, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(
            c => c.Scene.FindComponent<Hub.PlayerInformation>()!.CurrentCharacter!.Position = new Vector3(20, 1, 0), fromFrame: 300))));
        Assert.Contains(report.Faults, f => f.Contains("outside every room"));
    }

    /// <summary>Runs every frame of the room it is put in, from the given frame on.</summary>
    sealed class Saboteur(Action<Component> act, int fromFrame) : Component
    {
        int frames;

        protected override void OnFrame()
        {
            if (++frames >= fromFrame) act(this);
        }
    }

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
            var report = Soak(1200, Into(TestCollectionScene.Name, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(act, fromFrame: 300))), framesPerMemorySample: 30);
            Assert.True(report.Faults.Any(f => f.Contains(expected)), $"{fault}: {string.Join(" | ", report.Faults)}");
        }
        finally
        {
            Hoard.Clear();
        }
    }
}
