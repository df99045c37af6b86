using System.Diagnostics;
using Fenmoor.Bench;

// Usage: Fenmoor.Bench [NAME...] [--picture DIR] [--gen0-mb N]; no name runs every scenario. Each scenario of
// a run of several gets a process of its own, so that peak memory and warmed-up code belong to that scenario alone.
// --picture writes the last frame of each draw scenario to DIR/NAME.png, to see what was measured.
// --gen0-mb runs the scenarios with the collector's first generation held to N MB, as on a small machine.
// Fenmoor.Bench soak --minutes N --seed S plays the game instead (see Soak/SoakCommand.cs).
if (args is ["soak", .. var soakArgs]) return Fenmoor.Bench.Soak.SoakCommand.Run(soakArgs);
// Fenmoor.Bench startup [--launches N] times the desktop program from launch to its first frame (see Startup/StartupCommand.cs).
if (args is ["startup", .. var startupArgs]) return Fenmoor.Bench.Startup.StartupCommand.Run(startupArgs);
if (args is [Fenmoor.Bench.Startup.EmptyWindowProgram.Command, .. var emptyArgs]) return Fenmoor.Bench.Startup.EmptyWindowProgram.Run(emptyArgs);

// A scenario that cannot run here (a window without a display) exits with this; a run of all skips it.
const int Unavailable = 3;

string? pictures = null;
int pictureAt = Array.IndexOf(args, "--picture");
if (pictureAt >= 0)
{
    if (pictureAt + 1 >= args.Length)
    {
        Console.Error.WriteLine("--picture needs a folder.");
        return 2;
    }
    pictures = args[pictureAt + 1];
    args = [.. args[..pictureAt], .. args[(pictureAt + 2)..]];
}

// The runtime reads the budget at its start, so it is set for a child process; the child sees it set.
int? gen0Mb = null;
int gen0At = Array.IndexOf(args, "--gen0-mb");
if (gen0At >= 0)
{
    if (gen0At + 1 >= args.Length || !int.TryParse(args[gen0At + 1], out int mb) || mb <= 0)
    {
        Console.Error.WriteLine("--gen0-mb needs a size in MB.");
        return 2;
    }
    gen0Mb = mb;
    args = [.. args[..gen0At], .. args[(gen0At + 2)..]];
}
bool gen0Pending = gen0Mb is not null && Environment.GetEnvironmentVariable(Gen0Budget.Variable) is null;

var names = args.Length > 0 ? args : ScenarioRegistry.Names.ToArray();
foreach (var name in names)
    if (!ScenarioRegistry.Names.Contains(name))
    {
        Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", ScenarioRegistry.Names)}");
        return 2;
    }

if (names.Length == 1 && !gen0Pending)
{
    var scenario = ScenarioRegistry.Create(names[0])!;
    try
    {
        Console.WriteLine(FrameMeter.Measure(scenario) + Gen0Budget.Describe());
        if (pictures is not null && scenario is DrawScenario draw && !draw.SavePicture(Path.Combine(pictures, names[0] + ".png")))
            return 1;
        return 0;
    }
    catch (ScenarioUnavailableException e)
    {
        Console.Error.WriteLine(e.Message);
        return Unavailable;
    }
    finally
    {
        (scenario as IDisposable)?.Dispose();
    }
}

foreach (var name in names)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
    if (gen0Mb is { } budget) start.Environment[Gen0Budget.Variable] = Gen0Budget.Value(budget);
    start.ArgumentList.Add(name);
    if (pictures is not null)
    {
        start.ArgumentList.Add("--picture");
        start.ArgumentList.Add(pictures);
    }
    using var child = Process.Start(start)!;
    var errors = child.StandardError.ReadToEndAsync();
    Console.Write(child.StandardOutput.ReadToEnd());
    child.WaitForExit();
    if (child.ExitCode == Unavailable)
    {
        Console.WriteLine($"scenario={name} skipped: {errors.Result.Trim()}");
        continue;
    }
    Console.Error.Write(errors.Result);
    if (child.ExitCode != 0) return child.ExitCode;
}
return 0;
