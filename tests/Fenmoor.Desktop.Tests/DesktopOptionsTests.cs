using Fenmoor.Desktop;

namespace Fenmoor.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void All_flags_parse()
    {
        var (options, error) = DesktopOptions.Parse(["--scene", "Menu", "--frames", "120", "--screenshot", "shot.png"]);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Scene = "Menu", Frames = 120, Screenshot = "shot.png" }, options);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--loud")]
    public void Bad_arguments_give_an_error_not_an_exception(params string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
