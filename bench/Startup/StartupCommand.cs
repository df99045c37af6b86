using System.Globalization;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Startup;

/// <summary>
/// startup [--launches N] [--program PATH]: builds the desktop program in Release (or takes the
/// given one, a release package's for instance) and times its start to the first frame on screen, N times on a fresh data folder each (cold: the sounds are made and cached) and N
/// times on one that already holds the cache (warm), after one untimed start that fills the disk
/// cache; each warm start is followed by the yardstick's, a start of an empty window opened the same
/// way (see <see cref="EmptyWindowProgram"/>). Prints one line per case with the median, fastest and
/// slowest and the main thread's time on a processor up to the first frame, the warm start's against
/// the empty window's (of the medians, and pair by pair), and the median peak memory at the title;
/// needs a display.
/// </summary>
public static class StartupCommand
{
    public const double TargetMs = 1000;
    const string Usage = "usage: Fenmoor.Bench startup [--launches N (default 7)] [--program PATH (default: build the Release program)]";

    public static int Run(IReadOnlyList<string> args)
    {
        int launches = 7;
        string? program = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            bool known = i + 1 < args.Count && args[i] switch
            {
                "--launches" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out launches) && launches > 0,
                "--program" => File.Exists(program = Path.GetFullPath(args[i + 1])),
                _ => false,
            };
            if (!known)
            {
                Console.Error.WriteLine($"startup: bad arguments '{string.Join(' ', args)}'\n{Usage}");
                return 2;
            }
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("startup: is measured on Linux only (it reads the game's frame trace while the game holds it).");
            return 3;
        }
        if (!HasDisplay())
        {
            Console.Error.WriteLine("startup: needs a display to open the game's window on (set DISPLAY, or run under xvfb-run -a).");
            return 3;
        }
        if ((program ?? DesktopProgram.Build()) is not { } executable) return 1;

        using var scratch = ScratchFolder.Create("fenmoor-startup");
        var root = scratch.Path;
        try
        {
            var warmFolder = Path.Combine(root, "warm");
            Launch(executable, warmFolder);
            var cold = Enumerable.Range(0, launches).Select(i => Launch(executable, Path.Combine(root, $"cold-{i}"))).ToList();
            // The warm starts and the empty window's take turns, so that a machine whose speed drifts
            // moves both alike; each pair's ratio is kept besides the ratio of the medians.
            Launch(Environment.ProcessPath!, warmFolder, EmptyWindowProgram.Command);
            var warm = new List<StartupLaunch.Timing>();
            var empty = new List<StartupLaunch.Timing>();
            for (int i = 0; i < launches; i++)
            {
                warm.Add(Launch(executable, warmFolder));
                empty.Add(Launch(Environment.ProcessPath!, warmFolder, EmptyWindowProgram.Command));
            }
            var pairRatios = warm.Zip(empty, (w, e) => w.FirstFrameMs / e.FirstFrameMs).Order().ToArray();
            Console.WriteLine(Line("cold", cold));
            Console.WriteLine(Line("warm", warm));
            Console.WriteLine(Line("empty-window", empty) + string.Create(CultureInfo.InvariantCulture,
                $" warm_over_empty={Median(Sorted(warm, t => t.FirstFrameMs)) / Median(Sorted(empty, t => t.FirstFrameMs)):F2}"
                + $" main_cpu_warm_over_empty={Median(Sorted(warm, t => t.MainThreadCpuMs)) / Median(Sorted(empty, t => t.MainThreadCpuMs)):F2}"
                + $" pair_ratio_median={Median(pairRatios):F2} pair_ratio_min={pairRatios[0]:F2} pair_ratio_max={pairRatios[^1]:F2}"));
            return 0;
        }
        catch (StartupFailedException e)
        {
            Console.Error.WriteLine($"startup: {e.Message}");
            return 1;
        }
    }

    // A virtual screen shared by many programs now and then refuses a connection, and Raylib then
    // crashes inside its window opening: a launch that fails is tried twice more before it counts.
    static StartupLaunch.Timing Launch(string executable, string dataFolder, params string[] leadingArguments)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return StartupLaunch.Run(executable, dataFolder, leadingArguments);
            }
            catch (StartupFailedException e) when (attempt < 3)
            {
                Console.Error.WriteLine($"startup: {e.Message}; trying again");
            }
        }
    }

    static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static string Line(string name, IReadOnlyList<StartupLaunch.Timing> timings)
    {
        var frames = Sorted(timings, t => t.FirstFrameMs);
        double median = Median(frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"scenario=startup case={name} launches={frames.Length} first_frame_median_ms={median:F0} min_ms={frames[0]:F0} max_ms={frames[^1]:F0} "
            + $"main_cpu_median_ms={Median(Sorted(timings, t => t.MainThreadCpuMs)):F0} target_ms={TargetMs:F0} "
            + $"within_target={(median <= TargetMs ? "yes" : "no")} peak_memory_median_mb={Median(Sorted(timings, t => t.PeakMemoryMb)):F1}");
    }

    /// <summary>One figure of every launch, smallest first.</summary>
    static double[] Sorted(IReadOnlyList<StartupLaunch.Timing> timings, Func<StartupLaunch.Timing, double> figure) =>
        timings.Select(figure).Order().ToArray();

    static double Median(double[] sorted) => sorted.Length % 2 == 1
        ? sorted[sorted.Length / 2]
        : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
