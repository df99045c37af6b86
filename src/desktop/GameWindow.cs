using Fenmoor.Content;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>The desktop window: runs the engine's frames, draws the world and the interface, plays sound.</summary>
public static class GameWindow
{
    public static int Run(DesktopOptions options)
    {
        // Everything that can be refused is checked before the window opens.
        if (DataFolderProblem() is { } problem)
        {
            Console.Error.WriteLine($"Fenmoor: {problem}");
            return ExitCodes.BadArguments;
        }
        var data = DataDirectory.FromEnvironment();
        using var folderLock = LockDataFolder(data, out bool heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"Fenmoor: the game is already running with the saves in {data.Root}; close it first.");
            return ExitCodes.AlreadyRunning;
        }
        if (!DisplayProbe.CanOpenWindow()) return NoDisplay();
        InputRecording? replay = null;
        if (options.Replay is not null && (replay = InputSources.LoadReplay(options.Replay)) is null)
            return ExitCodes.BadArguments;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var logFile = new LogFile(data);
        // Heads each run in the log (not on the console), so a bug report says which version wrote it.
        logFile.WriteLine(DebugLogLevel.Info, $"{GameVersion.Banner} starts.");
        var log = new DebugLog { File = logFile };
        // Read before the window, which opens with the settings' vsync and multisampling.
        var settings = new SettingsFile(data, log).Load();
        string sceneName = options.Scene ?? GameContent.FirstScene;
        // The sound device, the engine and the first scene draw nothing: they are got ready while the
        // window opens, which takes the main thread longest of a start.
        var ready = Task.Run(() => Prepare(data, log, settings, options, sceneName, folderLock?.NumberNotWritten));
        // A save record's first writing as JSON builds the serializer's view of its fields, some
        // 40 ms: a blank one is written aside now, so that neither the first save nor a trace's first
        // line stalls a frame. Nothing waits for it, and nothing is lost if it fails.
        _ = Task.Run(() => Json.Serialize(new GameSave(data)));
        // The font file is read meanwhile too; its textures are made with the first frame that shows text.
        var fontsRead = Task.Run(() => new FontBook(AppContext.BaseDirectory));
        FontBook? fonts = null;
        try
        {
            bool measuredChange = false;
            if (!OpenWindowFor(settings, options, log, ref measuredChange)) return NoDisplay();
            // Fonts are textures: they must go before the window (and its graphics context) closes.
            fonts = fontsRead.GetAwaiter().GetResult();
            var (audio, engine) = ready.GetAwaiter().GetResult();
            if (measuredChange) engine.SaveSettings();
            if (engine.ActiveScene is null)
            {
                Console.Error.WriteLine($"Fenmoor: no scene is called '{sceneName}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
                return ExitCodes.BadArguments;
            }
            var outputs = new RequestedOutputs();
            var trace = OpenTrace(options, outputs);
            using (InputSources.Open(engine, replay, options.Record, new RaylibInputSource(), outputs))
            {
                RunFrames(engine, audio, fonts, options, outputs, trace);
                if (options.State is not null)
                    outputs.TryWrite("state file", options.State, full => File.WriteAllText(full, GameStateSnapshot.Write(engine)));
            }
            if (trace is not null)
            {
                trace.Dispose();
                if (trace.Failure is { } failure) outputs.Fail("trace", options.Trace!, failure);
            }
            return outputs.AllWritten ? ExitCodes.Done : ExitCodes.OutputNotWritten;
        }
        finally
        {
            fonts?.Dispose();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            CloseSound(ready);
        }
    }

    // Also when the window never opened, once the device is made; a failure to make it is thrown
    // where the engine is awaited.
    static void CloseSound(Task<(RaylibAudioOutput Audio, Engine Engine)> ready)
    {
        ((IAsyncResult)ready).AsyncWaitHandle.WaitOne();
        if (ready.IsCompletedSuccessfully) ready.Result.Audio.Dispose();
    }

    /// <summary>Opens the resizable 1280 x 720 window with the given extra flags; false when no display takes it.</summary>
    internal static bool OpenWindow(ConfigFlags flags)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedBuffers();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | flags);
        Raylib.InitWindow(1280, 720, "Fenmoor");
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Set(AppContext.BaseDirectory);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return true;
    }

    /// <summary>
    /// Opens the window as the settings say, then looks at who draws it and remembers it in the settings:
    /// an automatic anti-aliasing opens multisampled only once a graphics card is known to draw. The window
    /// is never opened a second time to take it up (closing and opening it again in one run crashed now
    /// and then on software graphics), so a graphics card has it from the next start.
    /// </summary>
    static bool OpenWindowFor(GameSettings settings, DesktopOptions options, DebugLog log, ref bool measuredChange)
    {
        var flags = WindowSettings.OpeningFlags(settings, options.NoAntialiasing);
        if (!OpenWindow(flags)) return false;
        string renderer = GraphicsRenderer.Name();
        if (renderer.Length == 0) return true;
        bool software = GraphicsRenderer.IsSoftware(renderer);
        if (software == settings.SoftwareGraphics) return true;
        settings.SoftwareGraphics = software;
        measuredChange = true;
        log.Log($"The graphics are drawn by {renderer}{(software ? ", in software: anti-aliasing is off unless the settings turn it on" : "; an automatic anti-aliasing is on from the next start")}.");
        return true;
    }

    /// <summary>
    /// Opens the sound device and makes the engine on its data folder with these settings, logging to
    /// the log, with the content registered and the first scene built (when there is one of that name).
    /// </summary>
    static (RaylibAudioOutput Audio, Engine Engine) Prepare(DataDirectory data, DebugLog log, GameSettings settings,
        DesktopOptions options, string sceneName, IOException? notWritten)
    {
        var audio = new RaylibAudioOutput();
        var engine = new Engine(audio, data, log, settings);
        engine.ErrorHandler = e => engine.Log.Error(e.ToString());
        if (options.Seed is { } seed) engine.Random = new RandomSource(seed);
        GameContent.Register(engine);
        if (notWritten is not null) TellSavesFail(engine, notWritten);
        if (engine.Scenes.Contains(sceneName)) engine.Start(sceneName);
        return (audio, engine);
    }

    static void RunFrames(Engine engine, RaylibAudioOutput audio, FontBook fonts, DesktopOptions options,
        RequestedOutputs outputs, FrameTrace? trace)
    {
        using var drawing = new SceneDrawing(fonts, engine.Log.Warning);
        var window = new WindowSettings(engine, pauseOnFocusLoss: options.Replay is null);
        int frame = 0, nextShot = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            engine.ActiveScene?.Interface.SetScreen(width, height);
            engine.RunFrame(options.FixedStep ? 1f / 60 : Raylib.GetFrameTime());
            audio.Update();
            if (engine.Input.GetKeyDown(Platform.Key.F3)) engine.DebugView = !engine.DebugView;
            window.Apply();
            frame++;
            bool last = options.LastFrame is { } n && frame >= n;

            Raylib.BeginDrawing();
            drawing.Draw(engine.ActiveScene, width, height, engine.DebugView, engine.Settings.ScaleMode);
            if (nextShot < options.Shots.Count && options.Shots[nextShot] == frame)
            {
                SaveScreenshot(Path.Combine(options.ShotsDirectory, ShotFileName(frame)), outputs);
                nextShot++;
            }
            if (last && options.Screenshot is not null) SaveScreenshot(options.Screenshot, outputs);
            Raylib.EndDrawing();
            // After the picture is shown, so that a trace's lines mark frames on screen.
            trace?.Frame(engine);
            if (last) return;
        }
        // Closed or quit early: the pictures of the frames not reached are missing.
        string reason = $"the run ended at frame {frame}, before the frame to picture";
        for (; nextShot < options.Shots.Count; nextShot++)
            outputs.Fail("screenshot", Path.Combine(options.ShotsDirectory, ShotFileName(options.Shots[nextShot])), reason);
        if (options.Screenshot is not null) outputs.Fail("screenshot", options.Screenshot, reason + " (--frames names it)");
    }

    /// <summary>The name of the --shots picture of a frame.</summary>
    public static string ShotFileName(int frame) => $"frame-{frame:D6}.png";

    static FrameTrace? OpenTrace(DesktopOptions options, RequestedOutputs outputs)
    {
        FrameTrace? trace = null;
        if (options.Trace is not null)
            outputs.TryWrite("trace", options.Trace, full => trace = FrameTrace.Create(full, options.TraceEvery));
        return trace;
    }

    // The data folder's name is only checked here; the engine makes the folder.
    // Two copies on one data folder would overwrite each other's saves unseen. A folder that cannot
    // even hold the lock still lets the game run: every save then says on screen why it failed.
    static DataFolderLock? LockDataFolder(DataDirectory data, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            var taken = DataFolderLock.TryTake(data);
            heldElsewhere = taken is null;
            return taken;
        }
        catch (NotRegularFileException e)
        {
            Console.Error.WriteLine($"[warning] Fenmoor: {e.Message} The game runs, but until it is removed nothing keeps a second copy off these saves.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] Fenmoor: the data folder {data.Root} cannot be used ({e.Message}); the game runs, but cannot save.");
            return null;
        }
    }

    // The folder took no byte at start (a full disk): the title says so at once, not only at the first save.
    static void TellSavesFail(Engine engine, IOException notWritten)
    {
        var save = GameData.SaveRecord(engine);
        var failure = SaveFile.WriteFailed(save.GetFilePath(), notWritten);
        engine.Log.Error($"The data folder takes no writes: {notWritten.Message}");
        save.FailureToTell = failure;
    }

    static string? DataFolderProblem()
    {
        string? root = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        return root is { Length: > 0 } && string.IsNullOrWhiteSpace(root)
            ? $"{DataDirectory.EnvironmentVariable} is blank; set it to a folder, or unset it for the usual one."
            : null;
    }

    internal static void SaveScreenshot(string path, RequestedOutputs outputs)
    {
        // Raylib batches draw calls until the end of the frame; flush them so the picture has everything.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        outputs.TryWrite("screenshot", path, full =>
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException("the picture could not be saved there");
        });
        Raylib.UnloadImage(image);
    }

    static int NoDisplay()
    {
        Console.Error.WriteLine("Fenmoor: no display to open a window on (set DISPLAY, or run under xvfb-run -a).");
        return ExitCodes.NoDisplay;
    }
}
