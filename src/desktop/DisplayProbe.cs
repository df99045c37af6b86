using System.Runtime.InteropServices;

namespace Fenmoor.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers before the window opens: the window library
/// crashes outright (no message, no exit code) when DISPLAY names a server that is not there.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>False when this is Linux and no display can be reached.</summary>
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            // The window library may still find a Wayland compositor.
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return XServerAnswers(display);
    }

    static bool XServerAnswers(string display)
    {
        // Without the X client library no X window can open either. The library stays loaded: the
        // window library loads it again right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return false;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally { Marshal.FreeCoTaskMem(name); }
    }
}
