using System.Diagnostics;

namespace Fenmoor.Desktop.Tests;

/// <summary>Runs the real program for a few frames; under a virtual screen it must draw, without one it must say so.</summary>
public class WindowSmokeTests
{
    static string DesktopProgram()
    {
        // The test runs from tests/Fenmoor.Desktop.Tests/bin/<configuration>/<framework>/.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = testDir.Name, configuration = testDir.Parent!.Name;
        var root = testDir;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Fenmoor.sln"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "src", "desktop", "bin", configuration, framework, "Fenmoor.dll");
    }

    static (int Code, string Errors) Run(string dataDir, bool withDisplay, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(DesktopProgram());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["FENMOOR_DATA_DIR"] = dataDir;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window did not finish its frames in time");
        return (process.ExitCode, errors.Result);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_code_2()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var (code, errors) = Run(dir, withDisplay: false, "--frames", "5");
        Assert.Equal(2, code);
        Assert.Contains("no display", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Under_a_screen_the_room_runs_its_frames_and_writes_the_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var shot = Path.Combine(dir, "shot.png");
        var (code, errors) = Run(dir, withDisplay: true, "--frames", "60", "--screenshot", shot);
        Assert.True(code == 0, errors);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.True(bytes.Length > 10_000, "the screenshot is nearly empty");
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var (code, errors) = Run(dir, withDisplay: true, "--scene", "Nowhere", "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("TestCollection", errors);
    }
}
