using System.Runtime.InteropServices;

namespace Fenmoor.Platform;

/// <summary>The few system calls that .NET's file classes do not offer: opens that neither wait nor follow links, a lock, a folder sync.</summary>
static class UnixFiles
{
    // Linux keeps these numbers on every architecture the game runs on but the one below; macOS has its own.
    static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    static int NoFollow => OperatingSystem.IsMacOS() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    static int Create => OperatingSystem.IsMacOS() ? 0x200 : 0x40;
    const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    const int LockExclusive = 2, LockNoWait = 4;
    // rw-r--r--, less what the user's umask takes away.
    const int NewFileMode = 0b110_100_100;

    /// <summary>The error numbers a caller tells apart; the same on Linux and macOS.</summary>
    public const int NoEntry = 2, AccessDenied = 13, NotPermitted = 1, NoReader = 6;
    public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;
    /// <summary>What open says of a symbolic link that it was told not to follow.</summary>
    public static int TooManyLinks => OperatingSystem.IsMacOS() ? 62 : 40;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(SafeHandle fd, int operation);

    /// <summary>Opens for reading without waiting: a FIFO with no writer must not hang the caller.</summary>
    /// <returns>The descriptor, or -1 with the error number.</returns>
    public static int OpenReadNonBlocking(string path, out int error) => OpenWith(path, ReadOnly | NonBlocking, out error);

    /// <summary>Opens for writing (making the file when it is missing, if asked), without waiting and without following a link.</summary>
    /// <returns>The descriptor, or -1 with the error number (<see cref="TooManyLinks"/> for a link).</returns>
    public static int OpenWriteNoFollow(string path, bool read, bool create, out int error) =>
        OpenWith(path, (read ? ReadWrite : WriteOnly) | (create ? Create : 0) | NoFollow | NonBlocking, out error);

    /// <summary>Takes the exclusive lock of an open file, the one .NET takes for FileShare.None, without waiting.</summary>
    /// <returns>False when another open file holds it.</returns>
    public static bool TryLock(SafeHandle file, out int error)
    {
        var taken = Flock(file, LockExclusive | LockNoWait) == 0;
        error = taken ? 0 : Marshal.GetLastPInvokeError();
        return taken;
    }

    static int OpenWith(string path, int flags, out int error)
    {
        var fd = Open(path, flags | CloseOnExec, NewFileMode);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Flushes a folder's entries, so a rename in it survives a power cut. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            var fd = Open(folder, ReadOnly | CloseOnExec, 0);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to call: the rename is still done, only not forced to the disk.
        }
    }
}
