using System.Diagnostics;
using Fenmoor.Bench;

// Usage: Fenmoor.Bench [NAME...] [--picture DIR]; no name runs every scenario. Each scenario of a run of
// several gets a process of its own, so that peak memory and warmed-up code belong to that scenario alone.
// --picture writes the last frame of each draw scenario to DIR/NAME.png, to see what was measured.
// Fenmoor.Bench soak --minutes N --seed S plays the game instead (see Soak/SoakCommand.cs).
if (args is ["soak", .. var soakArgs]) return Fenmoor.Bench.Soak.SoakCommand.Run(soakArgs);
// Fenmoor.Bench startup [--launches N] times the desktop program from launch to its first frame (see Startup/StartupCommand.cs).
if (args is ["startup", .. var startupArgs]) return Fenmoor.Bench.Startup.StartupCommand.Run(startupArgs);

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

var names = args.Length > 0 ? args : ScenarioRegistry.Names.ToArray();
foreach (var name in names)
    if (!ScenarioRegistry.Names.Contains(name))
    {
        Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", ScenarioRegistry.Names)}");
        return 2;
    }

if (names.Length == 1)
{
    var scenario = ScenarioRegistry.Create(names[0])!;
    try
    {
        Console.WriteLine(FrameMeter.Measure(scenario));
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
