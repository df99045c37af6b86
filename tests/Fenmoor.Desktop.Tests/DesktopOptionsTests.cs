using Fenmoor.Desktop;

namespace Fenmoor.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void All_flags_parse()
    {
        var (options, error) = DesktopOptions.Parse(["--scene", "Menu", "--frames", "120", "--screenshot", "shot.png",
            "--record", "in.replay", "--replay", "old.replay", "--seed", "-7", "--fixed-step", "--state", "end.json"]);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            Scene = "Menu", Frames = 120, Screenshot = "shot.png", Record = "in.replay", Replay = "old.replay",
            Seed = -7, FixedStep = true, State = "end.json",
        }, options);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--loud")]
    [InlineData("--seed", "x")]
    [InlineData("--replay")]
    public void Bad_arguments_give_an_error_not_an_exception(params string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
