using Fenmoor.Desktop;

namespace Fenmoor.Bench;

/// <summary>
/// Draws through the game's real window: the busiest view of the room, or the empty window of the
/// same size to set it against (no view). Only the drawing is measured; the game advances between frames.
/// </summary>
public sealed class DrawScenario(string name, IDrawnView? view, bool antiAliasing) : IWindowScenario, IDisposable
{
    BenchWindow? window;

    public string Name => name;

    public long? DrawCalls => window!.DrawCalls;

    public void Setup()
    {
        window = BenchWindow.TryOpen(antiAliasing)
                 ?? throw new ScenarioUnavailableException($"{name} needs a display to open a window on (set DISPLAY, or run under xvfb-run -a)");
        view?.Setup();
    }

    public void Advance() => view?.Advance();

    public void RunFrame() => window!.DrawFrame(view?.Scene);

    /// <summary>Draws one more frame and writes it as a picture.</summary>
    public bool SavePicture(string path) => window!.DrawFrame(view?.Scene, path);

    public void Dispose() => window?.Dispose();
}
