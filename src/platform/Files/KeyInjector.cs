using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Fenmoor.Platform;

/// <summary>
/// Sends a synthetic key press to the system on the Windows desktop. Everywhere else there is no
/// such facility and a press simply reports that it did not happen.
/// </summary>
public sealed class KeyInjector
{
    const uint KeyUpFlag = 0x0002;

    /// <summary>Key down then key up of a Windows virtual-key code.</summary>
    /// <returns>False when the system cannot inject keys; never throws for that reason.</returns>
    public bool TryPress(byte virtualKey)
    {
        if (!OperatingSystem.IsWindows())
            return false;
        try
        {
            NativeMethods.keybd_event(virtualKey, 0, 0, UIntPtr.Zero);
            NativeMethods.keybd_event(virtualKey, 0, KeyUpFlag, UIntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Server and container editions of Windows may ship without the desktop user interface.
            return false;
        }
    }

    static class NativeMethods
    {
        // DllImport rather than LibraryImport: the generated marshalling needs unsafe code, which this
        // project keeps switched off.
        [SupportedOSPlatform("windows")]
        [DllImport("user32.dll", ExactSpelling = true)]
        internal static extern void keybd_event(byte virtualKey, byte scanCode, uint flags, UIntPtr extraInfo);
    }
}
