using System.Runtime.CompilerServices;
using Fenmoor.Platform;

namespace Fenmoor.Tests;

/// <summary>
/// Every temporary folder a test makes (and the programs it starts) lands in one folder of this test
/// run, removed when the run ends, failed tests and all; a run that was stopped midway leaves it to
/// the next run to remove.
/// </summary>
static class TestRunFolder
{
    const string Kind = "fenmoor-test-run";

    static readonly Lazy<string> Folder = new(() =>
    {
        FullDisk.LetGoOfStoppedRuns(System.IO.Path.GetTempPath(), Kind);
        var run = ScratchFolder.ForProcess(Kind);
        Environment.SetEnvironmentVariable(OperatingSystem.IsWindows() ? "TMP" : "TMPDIR", run.Path);
        return run.Path;
    });

    public static string Path => Folder.Value;

    [ModuleInitializer]
    internal static void KeepTemporaryFoldersInTheRun() => _ = Folder.Value;
}
