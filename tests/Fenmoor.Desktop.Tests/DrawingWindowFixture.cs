namespace Fenmoor.Desktop.Tests;

/// <summary>One real window for the drawing tests (Raylib's batch lives in its GL context); none without a display.</summary>
public sealed class DrawingWindowFixture : IDisposable
{
    public BenchWindow? Window { get; } =
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? BenchWindow.TryOpen(antiAliasing: false)
            : null;

    public void Dispose() => Window?.Dispose();
}
