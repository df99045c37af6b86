/*
 * Climbs from the bench's own folder to the one holding the solution file, runs dotnet build on
 * the desktop project there, and returns the executable's path only once the file exists.
 */
using System.Diagnostics;

namespace Fenmoor.Bench.Startup;

/// <summary>The game's desktop program in this checkout, built in Release before it is timed.</summary>
public static class DesktopProgram
{
    const string Project = "src/desktop/Fenmoor.Desktop.csproj";
    /// <summary>
    /// Must agree with the project's target framework and the Release configuration passed to the
    /// build, since the path is assembled here and not read from the build.
    /// </summary>
    const string Output = "src/desktop/bin/Release/net10.0";
    const string Solution = "Fenmoor.sln";

    /// <summary>Builds the program and gives the path of its executable; null (after a message) when that fails.</summary>
    public static string? Build()
    {
        var root = FindCheckout(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine($"startup: no {Solution} above {AppContext.BaseDirectory}; run the bench from the game's checkout.");
            return null;
        }
        var build = new ProcessStartInfo("dotnet", ["build", Path.Combine(root, Project), "-c", "Release", "-nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(build)!;
        // Drained before the wait: a build that filled the pipe would block on writing, and
        // WaitForExit would never return.
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"startup: the desktop program did not build:\n{log}");
            return null;
        }
        var executable = Path.Combine(root, Output, OperatingSystem.IsWindows() ? "Fenmoor.exe" : "Fenmoor");
        if (File.Exists(executable)) return executable;
        Console.Error.WriteLine($"startup: the build left no program at {executable}.");
        return null;
    }

    static string? FindCheckout(string from)
    {
        // The starting folder is checked first; Parent is null at the filesystem root, which ends
        // the climb.
        for (var folder = new DirectoryInfo(from); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, Solution))) return folder.FullName;
        return null;
    }
}
