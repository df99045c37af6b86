using System.Diagnostics;
using Fenmoor.Content;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// Plays the real scenes headless at fixed steps until the time or frame budget is spent, with the
/// game's own content and a data folder of its own, and reports what it saw.
/// </summary>
public sealed class SoakRun
{
    public const float Step = 1f / 60;

    readonly ScriptedInputSource keys = new();
    readonly SoakReport report = new();
    readonly string dataFolder;
    readonly long seed;
    readonly Random choices;
    readonly MemoryWatch memory;
    Engine engine = null!;
    BotContext bot = null!;
    SoakChecks checks = null!;
    Scene? scene;
    ISceneDriver? driver;
    bool dying;
    int fighter;
    readonly string? startScene;

    public SoakRun(long seed, string dataFolder, int framesPerMemorySample = 3600)
    {
        this.seed = seed;
        this.dataFolder = dataFolder;
        choices = new Random(unchecked((int)seed));
        memory = new MemoryWatch(framesPerMemorySample);
        Boot();
    }

    public Engine Engine => engine;

    /// <summary>Called with every scene the run enters, before its first frame (tests plant faults here).</summary>
    public Action<Scene>? SceneEntered { get; set; }

    /// <summary>The scene played in place of the title's choice: whenever the title comes, the run goes straight there.</summary>
    public string? StartScene
    {
        get => startScene;
        init => startScene = value is null || engine.Scenes.Contains(value) ? value
            : throw new ArgumentException($"no scene is called '{value}'; there are {string.Join(", ", engine.Scenes.Names)}", nameof(StartScene));
    }

    // One launch of the game on the run's data folder: a quit is a player closing the game, and the
    // run goes on by starting it again, as the player would.
    void Boot()
    {
        var log = new DebugLog(sink: new ErrorWatch(line => report.Fault(engine.Time.FrameCount, "logged: " + line)));
        engine = new Engine(data: new DataDirectory(dataFolder), log: log) { Random = new RandomSource(seed + report.Launches) };
        engine.ErrorHandler = e => report.Fault(engine.Time.FrameCount, "exception: " + e);
        engine.Input.Source = keys;
        RandomSettings.Apply(engine.Settings, choices);
        GameContent.Register(engine);
        bot = new BotContext(engine, keys, choices, report);
        checks = new SoakChecks(engine, report);
        scene = null;
        report.Launches++;
    }

    public SoakReport Run(TimeSpan time, long maxFrames = long.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        engine.Start(GameContent.FirstScene);
        while (clock.Elapsed < time && report.Frames < maxFrames)
        {
            if (engine.QuitRequested)
            {
                Boot();
                engine.Start(GameContent.FirstScene);
            }
            if (!ReferenceEquals(engine.ActiveScene, scene)) EnterScene();
            driver?.Drive(bot);
            engine.RunFrame(Step);
            report.Frames++;
            checks.AfterFrame();
            CountDeaths();
            memory.AfterFrame(report.Frames);
        }
        report.Minutes = clock.Elapsed.TotalMinutes;
        if (memory.Growth() is { } growth) report.Fault(engine.Time.FrameCount, growth);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        report.PeakMb = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        return report;
    }

    void EnterScene()
    {
        scene = engine.ActiveScene!;
        report.Scenes++;
        driver = SceneDrivers.For(scene.Name);
        if (driver is null) report.Fault(engine.Time.FrameCount, $"no driver plays the scene '{scene.Name}'");
        if (startScene is not null && scene.Name == TitleScene.Name) engine.LoadScene(startScene);
        SceneEntered?.Invoke(scene);
    }

    // Each death in the world hands the next life to the next fighter: the reload's save takes the name
    // along. The arena's roster falling counts too; its fighters are the roster's choice.
    void CountDeaths()
    {
        bool dead = bot.Hub?.dieMark ?? bot.Scene.FindComponent<PlayerInformation>() is { Alive: false };
        if (dead && !dying)
        {
            report.Deaths++;
            if (bot.Hub?.gameSave is { } save)
            {
                fighter = (fighter + 1) % Fighters.Names.Count;
                save.charaterName = Fighters.Names[fighter];
            }
        }
        dying = dead;
    }
}
