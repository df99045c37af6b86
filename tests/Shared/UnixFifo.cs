using System.Runtime.InteropServices;

namespace Fenmoor.Tests;

/// <summary>Named pipes for tests of files that are not files.</summary>
static class UnixFifo
{
    [DllImport("libc", EntryPoint = "mkfifo")]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <returns>False where the system has no named pipes.</returns>
    public static bool Make(string path) => !OperatingSystem.IsWindows() && MakeFifo(path, 0b110_100_100) == 0;
}
