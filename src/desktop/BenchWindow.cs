using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// The game's own drawing path in a real window, for the benchmark: the game's window size, without
/// vsync or a frame cap, so that a frame costs what its drawing costs; the GL draw calls are counted.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    readonly FontBook fonts = new(AppContext.BaseDirectory);
    readonly SceneDrawing drawing;
    readonly bool countsDrawCalls;

    BenchWindow()
    {
        drawing = new SceneDrawing(fonts);
        countsDrawCalls = GlDrawCallCounter.Install();
    }

    /// <summary>Opens the window, with 4x multisampling or without; null when there is no display to open it on.</summary>
    public static BenchWindow? TryOpen(bool antiAliasing) =>
        DisplayProbe.CanOpenWindow() && GameWindow.OpenWindow(antiAliasing ? ConfigFlags.Msaa4xHint : 0) ? new BenchWindow() : null;

    /// <summary>The glyphs the fonts have made so far, all sizes together.</summary>
    public int GlyphCount => fonts.GlyphCount;

    /// <summary>GL draw calls so far; null where they cannot be counted.</summary>
    public long? DrawCalls => countsDrawCalls ? GlDrawCallCounter.Count : null;

    /// <summary>One frame as the game draws it (the debug view off); no scene draws the empty window.</summary>
    public void DrawFrame(Scene? scene)
    {
        Raylib.BeginDrawing();
        Draw(scene);
        Raylib.EndDrawing();
    }

    /// <summary>One frame, also written as a picture; false (after a message) when it cannot be written.</summary>
    public bool DrawFrame(Scene? scene, string picture)
    {
        var outputs = new RequestedOutputs();
        Raylib.BeginDrawing();
        Draw(scene);
        GameWindow.SaveScreenshot(picture, outputs);
        Raylib.EndDrawing();
        return outputs.AllWritten;
    }

    void Draw(Scene? scene)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scene?.Interface.SetScreen(width, height);
        drawing.Draw(scene, width, height, debugView: false);
    }

    public void Dispose()
    {
        drawing.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
