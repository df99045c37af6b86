namespace Fenmoor.Platform;

/// <summary>
/// A folder under the system's temporary folder for one run of a tool (the benchmark, a test run),
/// named after its kind ("fenmoor-bench-…"). The run holds the folder's lock while it lives and
/// removes the folder when it ends, after a failure too; a run that was stopped before it could
/// leaves its folder unlocked, and the next run of the same kind removes it.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    readonly DataFolderLock folderLock;
    int removed;

    ScratchFolder(string path, DataFolderLock folderLock)
    {
        Path = path;
        this.folderLock = folderLock;
    }

    public string Path { get; }

    /// <summary>Removes what stopped runs of <paramref name="kind"/> left, then makes this run's folder.</summary>
    /// <exception cref="IOException">The temporary folder takes no new folder.</exception>
    public static ScratchFolder Create(string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        SweepStopped(kind);
        while (true)
        {
            var path = Directory.CreateTempSubdirectory(kind + "-").FullName;
            // Null when a sweep of another run holds the new folder for a moment. A sweep that locked
            // it between its lock file's making and our lock has removed it, and we hold the lock of
            // a file that is gone. Either way: take another name.
            if (DataFolderLock.TryTake(new DataDirectory(path)) is not { } taken) continue;
            if (File.Exists(System.IO.Path.Combine(path, DataFolderLock.FileName)))
                return new ScratchFolder(path, taken);
            taken.Dispose();
        }
    }

    /// <summary>A folder for the whole process, removed when it exits.</summary>
    public static ScratchFolder ForProcess(string kind)
    {
        var folder = Create(kind);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        return folder;
    }

    /// <returns>How many folders of stopped runs were removed.</returns>
    public static int SweepStopped(string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        var swept = 0;
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.GetDirectories(System.IO.Path.GetTempPath(), kind + "-*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var candidate in candidates)
        {
            try
            {
                // A link is someone else's doing, and a folder without a lock file was not made here:
                // neither is ours to delete.
                if (new DirectoryInfo(candidate).LinkTarget is not null || !File.Exists(System.IO.Path.Combine(candidate, DataFolderLock.FileName)))
                    continue;
                // A running one holds its lock; a stopped one's lock is free for the taking. Only an
                // existing lock file is opened, so that a folder another sweep removed is not made again.
                using var stopped = RegularFile.OpenLocked(System.IO.Path.Combine(candidate, DataFolderLock.FileName), create: false);
                if (stopped is null) continue;
                Directory.Delete(candidate, recursive: true);
                swept++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's folder, or one that went while we looked: not ours to mind.
            }
        }
        return swept;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref removed, 1) == 1) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever stays is swept by the next run once the lock below is let go.
        }
        folderLock.Dispose();
    }
}
