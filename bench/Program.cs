using System.Diagnostics;
using Fenmoor.Bench;

// Usage: Fenmoor.Bench [NAME...]; no name runs every scenario. Each scenario of a run of several gets a
// process of its own, so that peak memory and warmed-up code belong to that scenario alone.
// Fenmoor.Bench soak --minutes N --seed S plays the game instead (see Soak/SoakCommand.cs).
if (args is ["soak", .. var soakArgs]) return Fenmoor.Bench.Soak.SoakCommand.Run(soakArgs);
// Fenmoor.Bench startup [--launches N] times the desktop program from launch to its first frame (see Startup/StartupCommand.cs).
if (args is ["startup", .. var startupArgs]) return Fenmoor.Bench.Startup.StartupCommand.Run(startupArgs);

var names = args.Length > 0 ? args : ScenarioRegistry.Names.ToArray();
foreach (var name in names)
    if (!ScenarioRegistry.Names.Contains(name))
    {
        Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", ScenarioRegistry.Names)}");
        return 2;
    }

if (names.Length == 1)
{
    Console.WriteLine(FrameMeter.Measure(ScenarioRegistry.Create(names[0])!));
    return 0;
}

foreach (var name in names)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!, [name]) { RedirectStandardOutput = true };
    using var child = Process.Start(start)!;
    Console.Write(child.StandardOutput.ReadToEnd());
    child.WaitForExit();
    if (child.ExitCode != 0) return child.ExitCode;
}
return 0;
