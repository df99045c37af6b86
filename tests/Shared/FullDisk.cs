using System.Diagnostics;

namespace Fenmoor.Tests;

/// <summary>
/// A real full disk for a test: a small tmpfs mounted over a folder and, once the test has laid its
/// files, filled to its last byte. Mounting needs Linux and root (as CI is); elsewhere the tests that
/// need one are skipped, saying why.
/// </summary>
sealed class FullDisk : IDisposable
{
    const string Size = "1m";
    const string Source = "fenmoor-full-disk";

    readonly string folder;
    int unmounted;

    FullDisk(string folder) => this.folder = folder;

    /// <summary>Why no disk can be mounted here, or null when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    public static FullDisk MountAt(string folder)
    {
        if (Unavailable is { } why) throw new InvalidOperationException(why);
        Directory.CreateDirectory(folder);
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + Size, Source, folder) is { } refused)
            throw new InvalidOperationException("mounting a tmpfs was refused: " + refused);
        return new FullDisk(folder);
    }

    /// <summary>Takes every byte left, so the next write of the smallest file fails for want of space.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[64 * 1024];
        foreach (var size in new[] { chunk.Length, 1 })
        {
            try
            {
                while (true) filler.Write(chunk, 0, size);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref unmounted, 1) == 0) Run("umount", "-l", folder);
    }

    /// <summary>
    /// Unmounts the disks a stopped test run left mounted inside its run folder, so that the folder
    /// can be removed. A run that still holds its folder's lock keeps its disks.
    /// </summary>
    public static void LetGoOfStoppedRuns(string runsFolder, string runKind)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/mounts")) return;
        var runPrefix = Path.Combine(runsFolder, runKind + "-");
        foreach (var line in File.ReadLines("/proc/self/mounts"))
        {
            var fields = line.Split(' ');
            if (fields.Length < 2 || fields[0] != Source || !fields[1].StartsWith(runPrefix, StringComparison.Ordinal)) continue;
            var run = fields[1][..(fields[1].IndexOf('/', runPrefix.Length) is var end and > 0 ? end : fields[1].Length)];
            try
            {
                using var stopped = Platform.DataFolderLock.TryTake(new Platform.DataDirectory(run));
                if (stopped is not null) Run("umount", "-l", fields[1]);
            }
            catch (IOException)
            {
            }
        }
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a full disk is made with a Linux tmpfs";
        if (Environment.UserName != "root") return "mounting a tmpfs for a full disk needs root (CI runs as root)";
        var probe = Directory.CreateTempSubdirectory("fenmoor-disk-probe-").FullName;
        var refused = Run("mount", "-t", "tmpfs", "-o", "size=64k", Source, probe);
        if (refused is null) Run("umount", probe);
        Directory.Delete(probe);
        return refused is null ? null : "mounting a tmpfs was refused here: " + refused;
    }

    /// <returns>Null when the program succeeded, else what it said.</returns>
    static string? Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} cannot be run: {e.Message}";
        }
    }
}

/// <summary>A test on a real full disk, skipped with the reason where none can be mounted.</summary>
sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.Unavailable is { } why) Skip = why;
    }
}
