/*
 * Reads the version out of Directory.Build.props and compares it with what the started program
 * prints, what GameVersion holds and what the log records. The program is started through
 * WindowSmokeTests.Run, whose collection this class joins so that their windows take turns.
 */
using System.Text.RegularExpressions;
using Fenmoor.Content;
using Fenmoor.Platform;
using static Fenmoor.Desktop.Tests.WindowSmokeTests;

namespace Fenmoor.Desktop.Tests;

/// <summary>The one version of Directory.Build.props, as the program and the log show it (the trace: FrameTraceTests; the title: TitleVersionTests).</summary>
[Collection(WindowSmokeTests.Name)]
public partial class VersionTests
{
    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    /// <summary>
    /// Climbs from the test's output folder to the nearest ancestor holding the props file, so one
    /// must exist above it; the first Version element counts.
    /// </summary>
    static string PropsVersion()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props"))) folder = folder.Parent!;
        var match = VersionElement().Match(File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props")));
        Assert.True(match.Success, "Directory.Build.props has no <Version>");
        return match.Groups[1].Value;
    }

    [Fact]
    public void Version_prints_the_name_and_the_props_version_without_a_display_or_touching_the_data_folder()
    {
        // Only a unique path is made up here, not the folder, so finding it afterwards proves that
        // the program created it.
        var data = Path.Combine(Path.GetTempPath(), "fenmoor-version-" + Guid.NewGuid().ToString("N"));
        var (code, output, errors) = Run(data, NoScreen, "--version");
        Assert.True(code == 0, errors);
        Assert.Equal($"Fenmoor {PropsVersion()}", output.Trim());
        Assert.Equal(PropsVersion(), GameVersion.Text);
        Assert.False(Directory.Exists(data), "--version made the data folder");
    }

    [Fact]
    public void Each_run_heads_its_part_of_the_log_with_the_version()
    {
        if (!HasScreen) return;
        // Both runs share this folder, so two start lines show that the second run kept the first
        // one's log.
        var data = Directory.CreateTempSubdirectory("fenmoor-version-").FullName;
        for (int run = 0; run < 2; run++)
        {
            var (code, _, errors) = Run(data, new Dictionary<string, string?>(), "--frames", "2");
            Assert.True(code == 0, errors);
        }
        // Matching line ends leaves room for whatever precedes the name; the last check also
        // requires the log to open with a start line.
        var starts = File.ReadAllLines(Path.Combine(data, LogFile.FileName)).Where(l => l.Contains("starts.")).ToList();
        Assert.Equal(2, starts.Count);
        Assert.All(starts, line => Assert.EndsWith($" Fenmoor {PropsVersion()} starts.", line));
        Assert.EndsWith($"Fenmoor {PropsVersion()} starts.", File.ReadLines(Path.Combine(data, LogFile.FileName)).First());
    }
}
