using Fenmoor.Desktop;

namespace Fenmoor.Bench.Startup;

/// <summary>
/// The startup's yardstick: this program opening the game's window as the game does and showing it
/// empty, with the game's --frames and --trace options so that the same launch times it; a trace line
/// is written where the game writes its first, once the first frame is on screen.
/// </summary>
public static class EmptyWindowProgram
{
    public const string Command = "empty-window";

    public static int Run(IReadOnlyList<string> args)
    {
        int traceAt = args.ToList().IndexOf("--trace");
        if (traceAt < 0 || traceAt + 1 >= args.Count)
        {
            Console.Error.WriteLine($"{Command}: needs --trace FILE");
            return 1;
        }
        using var window = BenchWindow.TryOpen(antiAliasing: false);
        if (window is null) return 2;
        using var trace = new StreamWriter(args[traceAt + 1]) { AutoFlush = true };
        window.DrawFrame(null);
        trace.WriteLine("{}");
        window.DrawFrame(null);
        return 0;
    }
}
