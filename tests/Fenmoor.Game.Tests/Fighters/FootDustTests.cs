using Fenmoor.Game.Tests.Corvith;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>The dust a roll raises: two clouds at his feet, one each side, drifting apart as they fade away.</summary>
public sealed class FootDustTests
{
    [Fact]
    public void A_roll_raises_a_cloud_each_side_of_his_feet_that_spreads_and_fades()
    {
        using var stage = new CorvithStage();
        var dust = stage.Scene.CreateObject("Dust").AddComponent<FootDust>();
        stage.Run(40); // the dust has looked the fighters up and seen him stand
        Assert.Null(SeenDrawing.Bounds(dust));

        var feet = stage.Body.Position;
        stage.Press(Key.Space);
        Assert.Equal("roll", stage.State);
        stage.Run();
        var (min, max) = SeenDrawing.Bounds(dust) ?? throw new Xunit.Sdk.XunitException("no dust on the roll");
        Assert.True(min.X < feet.X - 0.1f && max.X > feet.X + 0.1f, $"the dust from {min.X} to {max.X} is not both sides of {feet.X}");
        Assert.InRange((min.Y + max.Y) / 2, feet.Y - 0.1f, feet.Y + 0.4f);

        stage.Run(12);
        var (laterMin, laterMax) = SeenDrawing.Bounds(dust) ?? throw new Xunit.Sdk.XunitException("the dust went at once");
        Assert.True(laterMax.X - laterMin.X > max.X - min.X, "the clouds did not spread");
        Assert.True(laterMin.Y > min.Y - 0.01f, "the clouds sank");

        stage.RunSeconds(dust.puffSeconds);
        Assert.Null(SeenDrawing.Bounds(dust));
        Assert.Equal(0, dust.LivePuffs);
    }
}
