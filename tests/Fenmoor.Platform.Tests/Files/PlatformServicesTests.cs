namespace Fenmoor.Platform.Tests.Files;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Key_presses_report_failure_cleanly_off_windows()
    {
        Assert.Equal(OperatingSystem.IsWindows(), PlatformInfo.Current.IsWindowsDesktop);
        // On Windows a press would reach the real desktop, so only the other systems are exercised.
        if (!PlatformInfo.Current.IsWindowsDesktop)
            Assert.False(new KeyInjector().TryPress(0x1B));
    }
}
