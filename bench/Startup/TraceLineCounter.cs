using System.Runtime.InteropServices;

namespace Fenmoor.Bench.Startup;

/// <summary>
/// Counts the lines of the frame trace while the game writes it. The game holds the file with
/// FileShare.None, which .NET on Linux makes an advisory lock that any .NET reader of the file then
/// runs into; the system's own calls do not heed it, so the file is read through them.
/// </summary>
public static class TraceLineCounter
{
    const int ReadOnly = 0;
    static readonly byte[] Buffer = new byte[1 << 16];

    /// <summary>The complete lines in the file so far; 0 while it is not there.</summary>
    public static int Count(string path)
    {
        int fd = open(path, ReadOnly);
        if (fd < 0) return 0;
        try
        {
            int lines = 0;
            nint read;
            while ((read = ReadFrom(fd)) > 0) lines += Buffer.AsSpan(0, (int)read).Count((byte)'\n');
            return lines;
        }
        finally
        {
            close(fd);
        }
    }

    static nint ReadFrom(int fd) => read(fd, Buffer, Buffer.Length);

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc")]
    static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc")]
    static extern int close(int fd);
}
