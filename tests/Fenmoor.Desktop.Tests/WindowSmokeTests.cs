using System.Diagnostics;
using Fenmoor.Tests;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// Runs the real program for a few frames; under a virtual screen it must draw, without one it must
/// say so. Every case ends in one line of its own (never a stack trace) and the right exit code.
/// </summary>
[Collection(Name)]
public class WindowSmokeTests
{
    /// <summary>The tests that start the program in a window take turns: with several of its windows at once on the virtual screen, the test host (which draws in a window of its own) crashed now and then.</summary>
    public const string Name = "Desktop program";

    internal static bool HasScreen => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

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

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    internal static (int Code, string Output, string Errors) Run(string dataDir, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(DesktopProgram());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["FENMOOR_DATA_DIR"] = dataDir;
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window did not finish its frames in time");
        return (process.ExitCode, output.Result, errors.Result);
    }

    internal static readonly Dictionary<string, string?> NoScreen = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // A display number no server listens on, as a DISPLAY that names a server that is not there.
    static string AbsentDisplay()
    {
        int n = 90;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return $":{n}";
    }

    /// <summary>
    /// One row a case: arguments ({dir} stands for a fresh folder), the environment (screen, none,
    /// absent display, blank data folder, a data folder another copy holds), the exit code and a text the last line of standard error holds.
    /// </summary>
    public static TheoryData<string[], string, int, string> Cases => new()
    {
        { ["--frames", "5"], "none", 2, "no display" },
        { ["--frames", "5"], "absent", 2, "no display" },
        { ["--frames", "5"], "blank-data", 1, "FENMOOR_DATA_DIR is blank" },
        { ["--frames", "5"], "locked", 4, "already running" },
        { ["--frames", "99999999999"], "screen", 1, "from 1 to 2147483647" },
        { ["--state", ""], "screen", 1, "--state needs a file name" },
        { ["--replay", ""], "screen", 1, "--replay needs a file name" },
        { ["--scene", "Nowhere", "--frames", "5"], "screen", 1, "TestCollection" },
        { ["--replay", "{dir}/missing.replay", "--frames", "5"], "screen", 1, "cannot replay" },
        { ["--frames", "5", "--state", "{dir}/new/folder/state.json"], "screen", 0, "" },
        { ["--frames", "5", "--state", "/dev/full"], "screen", 3, "could not write the state file /dev/full" },
        { ["--frames", "5", "--record", "/dev/full"], "screen", 3, "could not write the recording /dev/full" },
        { ["--frames", "5", "--trace", "/dev/full"], "screen", 3, "could not write the trace /dev/full" },
        // The screenshot's folder would have to be made inside a file; the state is written all the same.
        { ["--frames", "5", "--screenshot", "{dir}/file/shot.png", "--state", "{dir}/state.json"], "screen", 3, "could not write the screenshot" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_case_ends_in_one_clear_line_and_its_exit_code(string[] args, string screen, int code, string message)
    {
        if (screen != "none" && !OperatingSystem.IsLinux()) return;
        if (screen == "screen" && !HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        File.WriteAllText(Path.Combine(dir, "file"), "");
        using var otherCopy = screen == "locked" ? Platform.DataFolderLock.TryTake(new Platform.DataDirectory(dir)) : null;
        var environment = screen switch
        {
            "none" => NoScreen,
            "absent" => new Dictionary<string, string?> { ["DISPLAY"] = AbsentDisplay(), ["WAYLAND_DISPLAY"] = null },
            _ => new Dictionary<string, string?>(),
        };
        var (exit, _, errors) = Run(screen == "blank-data" ? "   " : dir, environment,
            args.Select(a => a.Replace("{dir}", dir)).ToArray());

        Assert.True(exit == code, $"exit code {exit}, expected {code}: {errors}");
        Assert.DoesNotContain("   at ", errors);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (message.Length > 0) Assert.Contains(message, lines[^1]);
        if (args.Contains("{dir}/state.json")) Assert.True(File.Exists(Path.Combine(dir, "state.json")), "the state was lost");
        if (args.Contains("{dir}/new/folder/state.json")) Assert.Contains("\"scene\"", File.ReadAllText(Path.Combine(dir, "new/folder/state.json")));
    }

    [Fact]
    public void Under_a_screen_the_room_runs_its_frames_and_writes_the_screenshot()
    {
        if (!HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, errors) = Run(dir, new Dictionary<string, string?>(), "--frames", "60", "--screenshot", shot);
        Assert.True(code == 0, errors);
        AssertPicture(shot);
        Assert.DoesNotContain("FONT:", errors);
        Assert.DoesNotContain("ALSA lib", errors);
    }

    [Fact]
    public void Shots_writes_a_picture_of_each_listed_frame_and_the_trace_a_line_every_n_frames()
    {
        if (!HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var shots = Path.Combine(dir, "shots");
        var trace = Path.Combine(dir, "trace.jsonl");
        var (code, _, errors) = Run(dir, new Dictionary<string, string?>(),
            "--shots", "30,10,20", "--shots-dir", shots, "--trace", trace, "--trace-every", "10");
        Assert.True(code == 0, errors);
        Assert.Equal(["frame-000010.png", "frame-000020.png", "frame-000030.png"],
            Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        foreach (var file in Directory.GetFiles(shots)) AssertPicture(file);
        // The run ended at the last shot: frames 1, 11 and 21 are traced.
        Assert.Equal(3, File.ReadAllLines(trace).Length);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var (code, output, _) = Run(Path.GetTempPath(), NoScreen, "--help");
        Assert.Equal(0, code);
        Assert.Contains("--shots-dir", output);
    }

    /// <summary>A file of the data folder that is a FIFO or a link: the game starts past it and writes nothing through it.</summary>
    [Theory]
    [InlineData("fifo", "settings.txt")]
    [InlineData("fifo", "prefs.txt")]
    [InlineData("fifo", "fenmoor.log")]
    [InlineData("fifo", "fenmoor.lock")]
    [InlineData("link", "fenmoor.log")]
    [InlineData("link", "fenmoor.lock")]
    public void A_start_past_a_strange_file_in_the_data_folder_runs_its_frames(string kind, string name)
    {
        if (!OperatingSystem.IsLinux() || !HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var target = Path.Combine(Directory.CreateTempSubdirectory("fenmoor-elsewhere-").FullName, "notes.txt");
        File.WriteAllText(target, "keep me");
        if (kind == "link") File.CreateSymbolicLink(Path.Combine(dir, name), target);
        else Assert.True(UnixFifo.Make(Path.Combine(dir, name)));

        var (code, _, errors) = Run(dir, new Dictionary<string, string?>(), "--frames", "10");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_replay_that_is_a_fifo_is_refused_at_once()
    {
        if (!OperatingSystem.IsLinux() || !HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var replay = Path.Combine(dir, "bug.replay");
        Assert.True(UnixFifo.Make(replay));

        var (code, _, errors) = Run(dir, new Dictionary<string, string?>(), "--replay", replay, "--frames", "5");

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Contains("cannot replay", errors);
        Assert.Contains("is a pipe or device, not a file", errors);
    }

    [FullDiskFact]
    public void A_start_on_a_full_disk_shows_the_title_and_tells_that_saving_fails()
    {
        if (!HasScreen) return;
        var dir = Directory.CreateTempSubdirectory("fenmoor-smoke-").FullName;
        var data = Path.Combine(dir, "data");
        using var disk = FullDisk.MountAt(data);
        disk.Fill();
        var shot = Path.Combine(dir, "title.png");

        var (code, _, errors) = Run(data, new Dictionary<string, string?>(), "--frames", "60", "--screenshot", shot);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain("   at ", errors);
        Assert.Contains("The data folder takes no writes", errors);
        AssertPicture(shot);
    }

    internal static void AssertPicture(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.True(bytes.Length > 10_000, $"{path} is nearly empty");
    }
}
