using Fenmoor.Tests;

namespace Fenmoor.Platform.Tests.Files;

public sealed class ScratchFolderTests
{
    // A kind of its own, so that no other test's folders are in the way.
    readonly string kind = "fenmoor-scratch-" + Guid.NewGuid().ToString("N")[..8];

    [Fact]
    public void A_run_removes_its_folder_and_the_next_run_what_a_stopped_run_left_but_never_a_live_one()
    {
        var live = ScratchFolder.Create(kind);
        var finished = ScratchFolder.Create(kind);
        File.WriteAllText(Path.Combine(finished.Path, "data.txt"), "x");
        finished.Dispose();
        Assert.False(Directory.Exists(finished.Path));

        // A stopped run: its lock file is there, nobody holds it.
        var stopped = Directory.CreateTempSubdirectory(kind + "-").FullName;
        Directory.CreateDirectory(Path.Combine(stopped, "GameSave"));
        File.WriteAllText(Path.Combine(stopped, DataFolderLock.FileName), "12345");
        // Made by something else: no lock file.
        var foreign = Directory.CreateTempSubdirectory(kind + "-").FullName;
        // A link under a run's name to someone's folder that looks like a stopped run: what it points at is not ours.
        var pointedAt = Directory.CreateTempSubdirectory("fenmoor-elsewhere-").FullName;
        File.WriteAllText(Path.Combine(pointedAt, DataFolderLock.FileName), "");
        var link = Path.Combine(Path.GetTempPath(), kind + "-link");
        Directory.CreateSymbolicLink(link, pointedAt);

        using var next = ScratchFolder.Create(kind);

        Assert.False(Directory.Exists(stopped));
        Assert.True(Directory.Exists(live.Path));
        Assert.True(Directory.Exists(foreign));
        Assert.True(File.Exists(Path.Combine(link, DataFolderLock.FileName)));
        live.Dispose();
        Directory.Delete(foreign);
        Directory.Delete(link);
        Directory.Delete(pointedAt, recursive: true);
    }

    [FullDiskFact]
    public void A_disk_a_stopped_test_run_left_mounted_is_let_go_so_that_its_folder_is_swept()
    {
        var stopped = Directory.CreateTempSubdirectory(kind + "-").FullName;
        File.WriteAllText(Path.Combine(stopped, DataFolderLock.FileName), "");
        var mounted = Path.Combine(stopped, "room", "data");
        var disk = FullDisk.MountAt(mounted);
        var live = ScratchFolder.Create(kind);
        using var liveDisk = FullDisk.MountAt(Path.Combine(live.Path, "data"));

        FullDisk.LetGoOfStoppedRuns(Path.GetTempPath(), kind);
        ScratchFolder.SweepStopped(kind);

        Assert.False(Directory.Exists(stopped));
        Assert.DoesNotContain(File.ReadLines("/proc/self/mounts"), line => line.Contains(mounted));
        Assert.Contains(File.ReadLines("/proc/self/mounts"), line => line.Contains(live.Path));
        liveDisk.Dispose();
        live.Dispose();
        disk.Dispose();
    }
    [Fact]
    public async Task A_run_made_while_others_sweep_always_gets_a_folder_that_stays()
    {
        // Runs of one kind start side by side (test projects, benchmarks): each sweeps while the
        // others make their folders, and a folder swept between its making and its lock is lost.
        using var stop = new CancellationTokenSource();
        var sweepers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) ScratchFolder.SweepStopped(kind);
        })).ToArray();
        var lost = 0;
        Parallel.For(0, 600, new ParallelOptions { MaxDegreeOfParallelism = 6 }, _ =>
        {
            using var run = ScratchFolder.Create(kind);
            Thread.Yield();
            if (!File.Exists(Path.Combine(run.Path, DataFolderLock.FileName))) Interlocked.Increment(ref lost);
        });
        stop.Cancel();
        await Task.WhenAll(sweepers);

        Assert.Equal(0, lost);
    }
}
