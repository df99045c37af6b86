using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// Counts the GL draw calls Raylib makes. Its batches reach the graphics driver only through
/// glDrawArrays (lines, triangles) and glDrawElements (quads), called through the function pointers
/// of its GL loader; standing in for those two pointers counts every call, whatever the painter did
/// to cause it. For measuring only: the game never installs it.
/// </summary>
public static unsafe class GlDrawCallCounter
{
    static delegate* unmanaged<uint, int, int, void> drawArrays;
    static delegate* unmanaged<uint, int, uint, void*, void> drawElements;

    /// <summary>Draw calls since <see cref="Install"/>.</summary>
    public static long Count { get; private set; }

    /// <summary>
    /// Puts the counter in after the window (and its GL context) is open; false when this build of
    /// Raylib does not show the loader's pointers.
    /// </summary>
    public static bool Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glDrawArrays", out var arraysSlot)
            || !NativeLibrary.TryGetExport(library, "glad_glDrawElements", out var elementsSlot))
            return false;
        var countedArrays = (nint)(delegate* unmanaged<uint, int, int, void>)&CountedDrawArrays;
        var countedElements = (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&CountedDrawElements;
        // A window opened again reloads the pointers; one still pointing here is in already.
        if (*(nint*)arraysSlot != countedArrays)
        {
            drawArrays = (delegate* unmanaged<uint, int, int, void>)*(nint*)arraysSlot;
            *(nint*)arraysSlot = countedArrays;
        }
        if (*(nint*)elementsSlot != countedElements)
        {
            drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*(nint*)elementsSlot;
            *(nint*)elementsSlot = countedElements;
        }
        return true;
    }

    [UnmanagedCallersOnly]
    static void CountedDrawArrays(uint mode, int first, int count)
    {
        Count++;
        drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    static void CountedDrawElements(uint mode, int count, uint type, void* indices)
    {
        Count++;
        drawElements(mode, count, type, indices);
    }
}
