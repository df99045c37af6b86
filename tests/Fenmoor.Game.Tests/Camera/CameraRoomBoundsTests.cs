using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

/// <summary>Rooms side by side: the camera keeps to the one its target is in, or the nearer one when it stands between them.</summary>
public sealed class CameraRoomBoundsTests : IDisposable
{
    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Two rooms, 0 to 20 and 30 to 50, with a view 10 wide and the target first at x.</summary>
    (CameraFollow Follow, SceneObject Target) Rooms(float x)
    {
        var target = stage.Player(x);
        var follow = stage.Camera();
        follow.target = target;
        follow.Object.AddComponent(new CameraRoomBounds { follow = follow, rooms = [new(0, 20), new(30, 50)], halfView = 5 });
        stage.Run();
        return (follow, target);
    }

    [Theory]
    [InlineData(40, 35, 45)] // starting in the second room
    [InlineData(10, 5, 15)]
    [InlineData(26, 35, 45)] // between them, nearer the second
    [InlineData(24, 5, 15)]
    [InlineData(25, 5, 15)] // halfway: the first keeps it
    [InlineData(-3, 5, 15)]
    [InlineData(58, 35, 45)]
    public void The_bounds_are_those_of_the_room_the_target_is_in_or_nearest(float x, float min, float max)
    {
        var (follow, _) = Rooms(x);
        Assert.Equal((min, max), (follow.min.X, follow.max.X));
        Assert.Equal(Math.Clamp(x, min, max), follow.Object.Position.X, 3);
    }

    [Fact]
    public void Within_a_room_the_camera_follows_smoothly_and_into_another_it_jumps()
    {
        var (follow, target) = Rooms(36);
        target.Position = new Vector3(44, 0, 0);
        stage.Run();
        float x = follow.Object.Position.X;
        Assert.True(x > 36 && x < 43, $"the camera at {x} did not ease towards 44");

        target.Position = new Vector3(12, 0, 0);
        stage.Run();
        Assert.Equal(12, follow.Object.Position.X, 3);
    }
}
