using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>The desktop window: runs the engine's frames, draws the world and the interface, plays sound.</summary>
public static class GameWindow
{
    public static int Run(DesktopOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return NoDisplay();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Fenmoor");
        if (!Raylib.IsWindowReady()) return NoDisplay();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        using var audio = new RaylibAudioOutput();
        // Fonts are textures: they must go before the window (and its graphics context) closes.
        var fonts = new FontBook(AppContext.BaseDirectory);
        var engine = new Engine(audio);
        engine.ErrorHandler = e => engine.Log.Error(e.ToString());
        if (options.Seed is { } seed) engine.Random = new RandomSource(seed);
        GameContent.Register(engine);
        using var input = InputSources.Open(engine, options, new RaylibInputSource());
        if (input is null)
        {
            fonts.Dispose();
            Raylib.CloseWindow();
            return 1;
        }
        string sceneName = options.Scene ?? GameContent.FirstScene;
        if (!engine.Scenes.Contains(sceneName))
        {
            fonts.Dispose();
            Raylib.CloseWindow();
            Console.Error.WriteLine($"Fenmoor: no scene is called '{sceneName}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 1;
        }
        engine.Start(sceneName);

        var painter = new ShapePainter(fonts);
        var world = new DrawList();
        var screen = new DrawList();
        bool debugView = false;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            Raylib.SetTargetFPS(engine.Time.TargetFrameRate);
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            engine.ActiveScene?.Interface.SetScreen(width, height);
            engine.RunFrame(options.FixedStep ? 1f / 60 : Raylib.GetFrameTime());
            audio.Update();
            if (engine.Input.GetKeyDown(Platform.Key.F3)) debugView = !debugView;
            frame++;
            bool last = options.Frames is { } n && frame >= n;

            Raylib.BeginDrawing();
            Draw(engine.ActiveScene, ScreenLayout.Fit(width, height), painter, world, screen, debugView);
            if (last && options.Screenshot is not null) SaveScreenshot(options.Screenshot);
            Raylib.EndDrawing();
            if (last) break;
        }
        if (options.State is not null) WriteState(engine, options.State);
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static void WriteState(Engine engine, string path)
    {
        try { File.WriteAllText(path, GameStateSnapshot.Write(engine)); }
        catch (IOException e) { Console.Error.WriteLine($"Fenmoor: could not write the state file {path}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"Fenmoor: could not write the state file {path}: {e.Message}"); }
    }

    static void Draw(Scene? scene, ScreenLayout layout, ShapePainter painter, DrawList world, DrawList screen, bool debugView)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (scene is null) return;
        var camera = scene.FindComponent<ViewCamera>();
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Object.Position.X, camera.Object.Position.Y);
        float across = camera?.Width ?? 20;
        Raylib.BeginScissorMode((int)layout.X, (int)layout.Y, (int)layout.Width, (int)layout.Height);
        Raylib.DrawRectangle((int)layout.X, (int)layout.Y, (int)layout.Width, (int)layout.Height,
            ShapePainter.ToRaylib(camera?.Background ?? Platform.Color.Black));
        scene.Drawables.Collect(world);
        if (debugView) scene.Physics.CollectDebugDrawing(world);
        var toScreen = layout.WorldToScreen(centre, across);
        painter.Paint(world, toScreen, layout.Width / across);
        Raylib.EndScissorMode();

        screen.Clear();
        scene.Interface.CollectDrawing(screen);
        painter.Paint(screen, Matrix3x2.Identity, 1);
    }

    static void SaveScreenshot(string path)
    {
        // Raylib batches draw calls until the end of the frame; flush them so the picture has everything.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"Fenmoor: could not write the screenshot {full}");
        Raylib.UnloadImage(image);
    }

    static int NoDisplay()
    {
        Console.Error.WriteLine("Fenmoor: no display to open a window on (set DISPLAY, or run under xvfb-run -a).");
        return 2;
    }
}
