using System.Runtime.ExceptionServices;

namespace Fenmoor.Platform;

/// <summary>
/// The frame loop and the services that outlive a scene: time, input, sound, layers, the scene
/// registry and the data assets. One <see cref="RunFrame"/> is one frame; its order is the contract
/// that the game relies on, written here and nowhere else.
/// </summary>
public sealed class Engine
{
    (string Name, int BuildIndex, Action<Scene> Build)? pendingScene;
    float physicsTime;

    // A physics step is due when the remaining time is this close to a whole step.
    const float StepEpsilon = 1e-5f;

    public GameTime Time { get; } = new();

    public Input Input { get; } = new();

    public AudioSystem Audio { get; }

    public LayerTable Layers { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public DataAssets Assets { get; } = new();

    public Scene? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? "";

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The programmer's view (F3 on the desktop): collider outlines and whatever components draw for
    /// debugging are shown over the world; components may also show their own controls while it is on.
    /// </summary>
    public bool DebugView { get; set; }

    /// <summary>The language every drawn text passes through; none shows the texts as written (Chinese).</summary>
    public ITextLanguage? TextLanguage { get; set; }

    /// <summary>How many physics steps the last frame took; bounded by the clamp on one frame's time.</summary>
    public int PhysicsStepsLastFrame { get; private set; }

    /// <summary>What to do with an exception thrown by game code; by default it is thrown on, so tests see it.</summary>
    public Action<Exception> ErrorHandler { get; set; } = static e => ExceptionDispatchInfo.Capture(e).Throw();

    /// <summary>The per-user folder of saves and preferences.</summary>
    public DataDirectory Data { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The player's settings, read from the data folder's settings file when the engine is made; changes hold at once.</summary>
    public GameSettings Settings { get; }

    public SettingsFile SettingsFile { get; }

    public DebugLog Log { get; }

    /// <summary>The game's random numbers; replace it with a seeded one for replays and tests.</summary>
    public RandomSource Random { get; set; } = new();

    public PlatformInfo Platform { get; init; } = PlatformInfo.Current;

    public KeyInjector KeyInjector { get; } = new();

    /// <param name="settings">Settings to play with in place of the settings file's (tests and tools); they are still saved to the file.</param>
    public Engine(IAudioOutput? audioOutput = null, DataDirectory? data = null, DebugLog? log = null, GameSettings? settings = null)
    {
        Data = data ?? DataDirectory.FromEnvironment();
        Log = log ?? new DebugLog();
        Preferences = new PreferenceStore(Data, Log);
        SettingsFile = new SettingsFile(Data, Log);
        Settings = settings ?? SettingsFile.Load();
        Audio = new AudioSystem(audioOutput ?? new SilentAudioOutput(), Settings);
    }

    /// <summary>Writes the settings to their file; null when they are there, else why not. They hold for the run either way.</summary>
    public string? SaveSettings() => SettingsFile.Save(Settings);

    /// <summary>The window lost the focus: the scene's pausers pause it (between frames, like input).</summary>
    public void LoseFocus()
    {
        if (ActiveScene is null) return;
        foreach (var pauser in ActiveScene.FindComponents<IPausesOnFocusLoss>())
            Guard(pauser.PauseForFocusLoss);
    }

    /// <summary>Asks the program to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Loads a scene by name in place of the current one at the end of the frame.</summary>
    public void LoadScene(string name) =>
        pendingScene = Scenes.Get(name) ?? throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));

    public void LoadScene(int buildIndex) =>
        pendingScene = Scenes.Get(buildIndex) ?? throw new ArgumentException($"No scene has build number {buildIndex}.", nameof(buildIndex));

    /// <summary>Loads the first scene at once, outside any frame.</summary>
    public Scene Start(string name)
    {
        LoadScene(name);
        ChangeScene();
        return ActiveScene!;
    }

    /// <summary>Makes a hand-built scene the active one at once (tests and tools).</summary>
    public Scene Start(Scene scene)
    {
        ActiveScene?.Unload();
        ActiveScene = scene;
        physicsTime = 0;
        scene.GoLive();
        return scene;
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. time (clamped, scaled); 2. input, then the on-screen buttons' handlers;
    /// 3. first-frame calls of components enabled before this frame;
    /// 4. physics steps for the elapsed game time, each followed by its trigger reports;
    /// 5. per-frame calls; 6. animation playback (events, completions);
    /// 7. timed sequences, then delayed calls; 8. late calls;
    /// 9. removals and the scene change; 10. sound output (real time).
    /// Drawing, where there is any, follows the frame.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        PhysicsStepsLastFrame = 0;
        var scene = ActiveScene;
        if (scene is not null)
        {
            scene.Interface.HandleInput(Input);
            scene.RunFirstFrameCalls();
            physicsTime += Time.DeltaTime;
            while (physicsTime >= Time.FixedStep - StepEpsilon)
            {
                physicsTime -= Time.FixedStep;
                scene.Physics.Step(Time.FixedStep);
                PhysicsStepsLastFrame++;
            }
            if (physicsTime < 0) physicsTime = 0;
            scene.RunFrameCalls();
            scene.Animations.Advance(Time.DeltaTime);
            scene.Sequences.Advance(Time.DeltaTime);
            scene.RunLateCalls();
            scene.FinishRemovals();
        }
        if (pendingScene is not null) ChangeScene();
        Audio.Advance(Time.UnscaledDeltaTime);
    }

    void ChangeScene()
    {
        var (name, buildIndex, build) = pendingScene!.Value;
        pendingScene = null;
        ActiveScene?.Unload();
        ActiveScene = null;
        var scene = new Scene(this, name, buildIndex);
        build(scene);
        Start(scene);
    }

    internal void Report(Exception e) => ErrorHandler(e);

    internal void Guard(Action operation)
    {
        try { operation(); }
        catch (Exception e) { Report(e); }
    }
}
