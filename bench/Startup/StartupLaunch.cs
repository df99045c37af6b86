using System.Diagnostics;

namespace Fenmoor.Bench.Startup;

/// <summary>
/// One start of the desktop program, timed from just before the launch to the first line of its frame
/// trace, which is written once the first frame is on screen; the main thread's time on a processor
/// up to then is read too, a figure that a loaded machine moves far less. The game then stays a
/// second at the title, and its peak memory there is read from the system.
/// </summary>
public static class StartupLaunch
{
    // The program's exit code when it finds no display.
    const int NoDisplayExit = 2;
    static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);
    const string FramesAtTitle = "60";

    public readonly record struct Timing(double FirstFrameMs, double MainThreadCpuMs, double PeakMemoryMb);

    /// <summary>
    /// Starts the program on the data folder and times it; throws <see cref="StartupFailedException"/>
    /// when it does not get there. <paramref name="leadingArguments"/> go before the frame and trace options.
    /// </summary>
    public static Timing Run(string executable, string dataFolder, params string[] leadingArguments)
    {
        var trace = Path.Combine(dataFolder, "..", Path.GetFileName(dataFolder) + ".trace");
        File.Delete(trace);
        var start = new ProcessStartInfo(executable, [.. leadingArguments, "--frames", FramesAtTitle, "--trace", trace, "--trace-every", "1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(executable)!,
        };
        start.Environment["FENMOOR_DATA_DIR"] = dataFolder;

        long launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        double? firstFrame = null;
        double mainThreadCpu = 0;
        while (firstFrame is null && Stopwatch.GetElapsedTime(launched) < GiveUpAfter)
        {
            if (TraceLineCounter.Count(trace) >= 1)
            {
                firstFrame = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                mainThreadCpu = MainThreadCpuMs(process.Id);
            }
            else if (process.HasExited && TraceLineCounter.Count(trace) < 1) break;
            else Thread.Sleep(1);
        }
        if (firstFrame is null && !process.HasExited) process.Kill();
        long peakKb = 0;
        while (!process.HasExited)
        {
            peakKb = Math.Max(peakKb, PeakResidentKb(process.Id));
            Thread.Sleep(5);
        }
        process.WaitForExit();
        try
        {
            File.Delete(trace);
        }
        catch (IOException)
        {
        }

        if (process.ExitCode == NoDisplayExit)
            throw new StartupFailedException("the game found no display (set DISPLAY, or run under xvfb-run -a)");
        if (firstFrame is null || process.ExitCode != 0)
            throw new StartupFailedException($"{Path.GetFileName(executable)} exited with {process.ExitCode} before showing a frame: {errors.Result.Trim()}");
        return new Timing(firstFrame.Value, mainThreadCpu, peakKb / 1024.0);
    }

    // The time the process's first thread has run on a processor (schedstat's first field, in ns); 0
    // once it is gone.
    static double MainThreadCpuMs(int pid)
    {
        try
        {
            var fields = File.ReadAllText($"/proc/{pid}/task/{pid}/schedstat").Split(' ');
            return long.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture) / 1e6;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }

    // The process's high-water mark of resident memory (VmHWM), in kB; 0 once it is gone.
    static long PeakResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }
}
