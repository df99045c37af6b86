using System.Runtime.InteropServices;

namespace Fenmoor.Desktop;

/// <summary>
/// The C heap that the graphics driver draws from. A software driver takes and frees buffers of
/// several megabytes for every batch it draws; with the C library's usual thresholds each is handed
/// back to the system at once and faulted in again page by page the next time (millions of page faults
/// a minute in a busy arena). Held instead, the same memory serves every frame.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameters, from malloc.h.
    const int TrimThreshold = -1, MmapThreshold = -3;
    const int KeepUpTo = 256 * 1024 * 1024, MapFrom = 64 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>Keeps freed driver buffers for reuse; does nothing where the C library is not glibc's.</summary>
    public static void KeepFreedBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(TrimThreshold, KeepUpTo);
            MallOpt(MmapThreshold, MapFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways, and the game runs as it is.
        }
    }
}
