using System.Globalization;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// soak [--minutes N] [--seed S] [--frames N]: plays until the minutes (wall clock) or the frames run
/// out, prints one line of counts, then every kept fault; exit code 1 when there was any fault.
/// </summary>
public static class SoakCommand
{
    const string Usage = "usage: Fenmoor.Bench soak [--minutes N (default 1)] [--seed S (default 1)] [--frames N]";

    public static int Run(IReadOnlyList<string> args)
    {
        double minutes = 1;
        long seed = 1, frames = long.MaxValue;
        for (int i = 0; i < args.Count; i += 2)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            bool ok = args[i] switch
            {
                "--minutes" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0 && minutes <= 24 * 60,
                "--seed" => long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
                "--frames" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"soak: bad argument '{args[i]} {value}'\n{Usage}");
                return 2;
            }
        }

        using var folder = ScratchFolder.Create("fenmoor-soak");
        var report = new SoakRun(seed, folder.Path).Run(TimeSpan.FromMinutes(minutes), frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{report} seed={seed}"));
        foreach (var fault in report.Faults) Console.WriteLine("fault: " + fault);
        return report.FaultCount == 0 ? 0 : 1;
    }
}
