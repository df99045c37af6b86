using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>What the lion's body shows is the state it is in, never the one before.</summary>
public sealed class LionPoseTests : IDisposable
{
    readonly LionStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_bite_its_rig_cannot_play_stops_the_run_instead_of_running_on_the_spot()
    {
        stage.AI.attack = new AnimationClip("a bite this rig lacks", 0.5f);
        var prey = stage.Target(new Vector2(6, 0));
        Assert.True(stage.RunUntil("move") >= 0);
        Assert.Equal("move", stage.Skeleton.Current?.Animation);

        stage.Place(prey, new Vector2(1, 0));
        Assert.True(stage.RunUntil("attack") >= 0, "never bit");
        Assert.Null(stage.Skeleton.Current);
    }
}
