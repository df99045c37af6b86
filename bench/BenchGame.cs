using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>The real game, headless, for a scenario: a data folder of its own, seeded random numbers, the scenario's keys, the scene started and its first frame run.</summary>
public static class BenchGame
{
    // Removed when the run ends; a run stopped midway leaves it to the next run to remove.
    static readonly Lazy<ScratchFolder> RunFolder = new(() => ScratchFolder.ForProcess("fenmoor-bench"));

    public static Engine Start(string scene, IInputSource keys)
    {
        string dataFolder = Path.Combine(RunFolder.Value.Path, Guid.NewGuid().ToString("N"));
        var engine = new Engine(data: new DataDirectory(dataFolder)) { Random = new RandomSource(1) };
        engine.Input.Source = keys;
        GameContent.Register(engine);
        engine.Start(scene);
        engine.RunFrame(1f / 60);
        return engine;
    }
}
