using System.Numerics;
using Fenmoor.Bench.Soak;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Tests;

/// <summary>The soak's own checks, shown to catch faults planted in the real room.</summary>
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
        var report = Soak(3000);
        Assert.Equal(0, report.FaultCount);
        Assert.Equal(3000, report.Frames);
        Assert.Contains("TestCollection/room 1", report.Places);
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
            var report = Soak(1200, scene => scene.CreateObject("Saboteur").AddComponent(new Saboteur(act, fromFrame: 300)), framesPerMemorySample: 30);
            Assert.True(report.Faults.Any(f => f.Contains(expected)), $"{fault}: {string.Join(" | ", report.Faults)}");
        }
        finally
        {
            Hoard.Clear();
        }
    }
}
