using System.Numerics;
using Fenmoor.Camera;

namespace Fenmoor.Game.Tests.Camera;

public sealed class FollowGameObjectTests : IDisposable
{
    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_follower_trails_its_target_smoothly_from_the_first_frame_with_no_bounds()
    {
        var target = stage.Thing("Target", 100, -50);
        var follower = stage.Thing("Follower", 0, 0).AddComponent(new FollowGameObject
        {
            target = target, offset = new Vector3(0, 2, 0), smoothing = 6,
        });

        stage.Run();
        Assert.Equal(10, follower.Object.Position.X, 4);
        Assert.Equal(-4.8f, follower.Object.Position.Y, 4);

        stage.Run(299);
        Assert.Equal(100, follower.Object.Position.X, 3);
        Assert.Equal(-48, follower.Object.Position.Y, 3);
    }

    [Fact]
    public void A_follower_whose_target_is_removed_stays_put()
    {
        var target = stage.Thing("Target", 10, 0);
        var follower = stage.Thing("Follower", 0, 0).AddComponent(new FollowGameObject { target = target, smoothing = 6 });
        stage.Run();
        stage.Scene.Remove(target);
        stage.Run();
        var stopped = follower.Object.Position;

        stage.Run(10);

        Assert.Equal(stopped, follower.Object.Position);
    }
}
