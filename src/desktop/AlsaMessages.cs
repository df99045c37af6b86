using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fenmoor.Desktop;

/// <summary>
/// On a Linux machine without a sound card, the sound library's ALSA back end prints dozens of lines
/// while it looks for one. The game plays silently then and Raylib says so in one line; the lines
/// before it are noise, so ALSA's own messages are switched off.
/// </summary>
public static unsafe class AlsaMessages
{
    public static void Silence()
    {
        // The sound library loads the same shared library later, and the handler is process-wide.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA passes printf-style arguments after these; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
