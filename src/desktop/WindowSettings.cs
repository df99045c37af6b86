using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// Keeps the window in step with the settings, once a frame: borderless full screen (also flipped by
/// Alt+Enter and F11, and then saved), vsync and the frame-rate cap; and tells the engine when the
/// window loses the focus, so the scene pauses. A replay is not paused: its input is not the player's.
/// </summary>
public sealed class WindowSettings(Engine engine, bool pauseOnFocusLoss)
{
    bool focused = true;
    bool? vsync;

    /// <summary>The window's flags to open with: vsync, and multisampling unless the option or the settings say no.</summary>
    public static ConfigFlags OpeningFlags(GameSettings settings, bool noAntialiasingOption) =>
        (settings.VSync ? ConfigFlags.VSyncHint : 0)
        | (!noAntialiasingOption && settings.AntialiasingWanted ? ConfigFlags.Msaa4xHint : 0);

    public void Apply()
    {
        var settings = engine.Settings;
        var input = engine.Input;
        bool alt = input.GetKey(Platform.Key.LeftAlt) || input.GetKey(Platform.Key.RightAlt);
        if (input.GetKeyDown(Platform.Key.F11) || (alt && input.GetKeyDown(Platform.Key.Enter)))
        {
            settings.Fullscreen = !settings.Fullscreen;
            engine.SaveSettings();
        }
        if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (vsync != settings.VSync)
        {
            vsync = settings.VSync;
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // At the default cap the game's own target holds, as it did before there were settings.
        Raylib.SetTargetFPS(settings.FrameRateCap == GameSettings.DefaultFrameRateCap ? engine.Time.TargetFrameRate : settings.FrameRateCap);

        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused && pauseOnFocusLoss) engine.LoseFocus();
        focused = nowFocused;
    }
}
