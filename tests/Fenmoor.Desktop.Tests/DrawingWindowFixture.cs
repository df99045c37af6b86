using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// One real window for the drawing tests (Raylib's batch lives in its GL context); none without a
/// display. A GL context belongs to the thread that made it, while the test runner may run each test
/// on another thread of its pool, so the window lives on a thread of its own and every test's drawing
/// is handed to that thread.
/// </summary>
public sealed class DrawingWindowFixture : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread owner;
    BenchWindow? window;

    public DrawingWindowFixture()
    {
        owner = new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable()) job();
        }) { IsBackground = true, Name = "Drawing window" };
        owner.Start();
        OnWindowThread(() =>
        {
            bool display = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            window = display ? BenchWindow.TryOpen(antiAliasing: false) : null;
        });
    }

    public bool HasWindow => window is not null;

    /// <summary>Runs the drawing on the window's thread and waits for it; its failure is the caller's.</summary>
    public void Draw(Action<BenchWindow> drawing) => OnWindowThread(() => drawing(window!));

    void OnWindowThread(Action job)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { job(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    public void Dispose()
    {
        OnWindowThread(() => window?.Dispose());
        work.CompleteAdding();
        owner.Join();
    }
}
