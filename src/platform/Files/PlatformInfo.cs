namespace Fenmoor.Platform;

/// <summary>
/// Facts about the machine the game runs on. An instance rather than a static check so game code
/// that branches on the platform can be tested both ways.
/// </summary>
public sealed class PlatformInfo
{
    public PlatformInfo(bool isWindowsDesktop)
    {
        IsWindowsDesktop = isWindowsDesktop;
    }

    public static PlatformInfo Current { get; } = new(OperatingSystem.IsWindows());

    public bool IsWindowsDesktop { get; }
}
