using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>Which renderer draws the open window, as the graphics driver names it.</summary>
public static unsafe class GraphicsRenderer
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The driver's renderer string; empty when this build of Raylib does not show its GL loader.</summary>
    public static string Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot))
            return "";
        var getString = (delegate* unmanaged<uint, byte*>)*(nint*)slot;
        if (getString is null) return "";
        return Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
    }

    /// <summary>The renderer draws on the processor (a virtual screen, a remote desktop), where multisampling costs dearly.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
