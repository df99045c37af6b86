using System.Runtime.InteropServices;

namespace Fenmoor.Platform;

/// <summary>The few system calls that .NET's file classes do not offer: a non-blocking open and a folder sync.</summary>
static class UnixFiles
{
    // Linux keeps these numbers on every architecture the game runs on; macOS has its own.
    static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    /// <summary>Opens for reading without waiting: a FIFO with no writer must not hang the caller.</summary>
    /// <returns>The descriptor, or -1 with the error number.</returns>
    public static int OpenReadNonBlocking(string path, out int error)
    {
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Flushes a folder's entries, so a rename in it survives a power cut. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            var fd = Open(folder, ReadOnly | CloseOnExec);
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
