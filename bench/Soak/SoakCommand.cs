using System.Globalization;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// soak [--minutes N] [--seed S] [--frames N] [--scene NAME]: plays until the minutes (wall clock) or the
/// frames run out, prints one line of counts, then every kept fault; exit code 1 when there was any
/// fault. With a scene, every visit to the title goes straight there.
/// </summary>
public static class SoakCommand
{
    const string Usage = "usage: Fenmoor.Bench soak [--minutes N (default 1)] [--seed S (default 1)] [--frames N] [--scene NAME (the title goes straight there)]";

    public static int Run(IReadOnlyList<string> args)
    {
        double minutes = 1;
        long seed = 1, frames = long.MaxValue;
        string? scene = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            bool ok = args[i] switch
            {
                "--minutes" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0 && minutes <= 24 * 60,
                "--seed" => long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
                "--frames" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0,
                "--scene" => (scene = value) is not null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"soak: bad argument '{args[i]} {value}'\n{Usage}");
                return 2;
            }
        }

        using var folder = ScratchFolder.Create("fenmoor-soak");
        SoakRun run;
        try
        {
            run = new SoakRun(seed, folder.Path) { StartScene = scene };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"soak: {e.Message}\n{Usage}");
            return 2;
        }
        var report = run.Run(TimeSpan.FromMinutes(minutes), frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{report} seed={seed}"));
        foreach (var fault in report.Faults) Console.WriteLine("fault: " + fault);
        return report.FaultCount == 0 ? 0 : 1;
    }
}
