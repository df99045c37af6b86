namespace Fenmoor.Platform.Tests.Files;

/// <summary>The file descriptors this process holds, where the system lists them.</summary>
static class OpenDescriptors
{
    public static bool Countable => Directory.Exists("/proc/self/fd");

    public static int Count() => Directory.GetFileSystemEntries("/proc/self/fd").Length;

    /// <summary>How many more are open after <paramref name="action"/> than before it.</summary>
    public static int AddedBy(Action action)
    {
        var before = Count();
        action();
        return Count() - before;
    }

    /// <summary>Tests running beside one open a few of their own meanwhile; a leak per call shows far above this.</summary>
    public const int Noise = 100;
}
