using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

public sealed class CameraFollowTests : IDisposable
{
    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(5f, 0.02f, 1f, 1, 1f)] // a tenth of the way per frame
    [InlineData(5f, 0.02f, 1f, 3, 2.71f)]
    [InlineData(6f, 1f / 60, 1f, 10, 6.5132f)]
    [InlineData(5f, 0.25f, 1f, 1, 10f)] // the share is capped at the whole way
    [InlineData(0f, 0.02f, 1f, 5, 0f)]
    [InlineData(-3f, 0.02f, 1f, 5, 0f)] // a negative rate never pushes away
    [InlineData(5f, 0.02f, 0f, 5, 0f)] // paused game time holds the camera
    public void The_camera_covers_its_share_of_the_remaining_distance_each_frame(
        float smoothing, float frameTime, float timeScale, int frames, float expectedX)
    {
        var target = stage.Thing("Target", 0, 0);
        var camera = stage.Camera(smoothing);
        camera.target = target;
        camera.Object.LocalPosition = new Vector3(3, 7, 0);
        stage.Run(1, frameTime);
        Assert.Equal(new Vector3(0, 0, -10), camera.Object.Position);

        stage.Engine.Time.TimeScale = timeScale;
        target.LocalPosition = new Vector3(10, 0, 0);
        stage.Run(frames, frameTime);

        Assert.Equal(expectedX, camera.Object.Position.X, 3);
        Assert.Equal(0, camera.Object.Position.Y);
        Assert.Equal(-10, camera.Object.Position.Z);
    }

    [Theory]
    [InlineData(-5f, 5f, 2f, 1f, 2f, 1f)]
    [InlineData(-5f, 5f, 9f, 1f, 5f, 1f)]
    [InlineData(-5f, 5f, -9f, 1f, -5f, 1f)]
    [InlineData(-5f, 5f, 2f, -3f, 2f, 0f)]
    [InlineData(-5f, 5f, 9f, 8f, 5f, 4f)]
    // A box with min above max: below min gives min, anything else gives max.
    [InlineData(5f, -5f, 9f, 1f, -5f, 1f)]
    [InlineData(5f, -5f, 0f, 1f, 5f, 1f)]
    [InlineData(5f, -5f, -9f, 1f, 5f, 1f)]
    public void The_camera_starts_on_its_target_inside_the_box(
        float minX, float maxX, float targetX, float targetY, float expectedX, float expectedY)
    {
        var camera = stage.Camera();
        camera.min = new Vector3(minX, 0, -10);
        camera.max = new Vector3(maxX, 4, -10);
        camera.target = stage.Thing("Target", targetX, targetY);

        stage.Run();

        Assert.Equal(new Vector3(expectedX, expectedY, -10), camera.Object.Position);
    }

    [Fact]
    public void A_target_past_the_right_bound_holds_the_camera_there_while_it_still_follows_upward()
    {
        var hub = stage.Hub();
        var player = stage.Player(20, 0);
        var camera = stage.Camera();
        camera.max = new Vector3(5, 1000, -10);
        camera.isFocusPlayer = true;
        camera.gameManager = hub.Object;
        stage.Run();

        for (int i = 1; i <= 30; i++)
        {
            player.LocalPosition = new Vector3(20 + i, i * 0.2f, 0);
            float before = camera.Object.Position.Y;
            stage.Run();
            Assert.Equal(5, camera.Object.Position.X);
            Assert.True(camera.Object.Position.Y > before);
        }
    }

    [Fact]
    public void The_camera_finds_the_player_through_the_hub_every_frame_so_a_character_swap_moves_it()
    {
        var hub = stage.Hub();
        var first = stage.Player(-4, 0);
        var second = stage.Player(6, 2);
        second.SetActive(false);
        var camera = stage.Camera();
        camera.isFocusPlayer = true;
        camera.gameManager = hub.Object;
        stage.Run();
        Assert.Same(first, camera.target);
        Assert.Equal(new Vector3(-4, 0, -10), camera.Object.Position);

        first.SetActive(false);
        second.SetActive(true);
        stage.Run();

        Assert.Same(second, camera.target);
        Assert.True(camera.Object.Position.X > -4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_player_reachable_through_the_hub_the_previous_target_stays(bool withHub, bool withPlayer)
    {
        var hub = withHub ? stage.Hub() : null;
        if (withPlayer) stage.Player(8, 0);
        var marker = stage.Thing("Marker", 3, 1);
        var camera = stage.Camera();
        camera.isFocusPlayer = true;
        camera.gameManager = hub?.Object;
        camera.target = marker;

        stage.Run(3);

        Assert.Same(marker, camera.target);
        Assert.Equal(new Vector3(3, 1, -10), camera.Object.Position);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_it_stands()
    {
        var camera = stage.Camera();
        camera.Object.LocalPosition = new Vector3(2, 3, -10);

        stage.Run(5);

        Assert.Equal(new Vector3(2, 3, -10), camera.Object.Position);
    }

    [Fact]
    public void Special_focus_wins_over_the_player_and_the_button_switches_it_within_the_frame()
    {
        var hub = stage.Hub();
        var player = stage.Player(0, 0);
        var boss = stage.Thing("Boss", 12, 0);
        var camera = stage.Camera();
        camera.isFocusPlayer = true;
        camera.gameManager = hub.Object;
        camera.isSpecialFocus = true;
        camera.specialFocusObject = boss;
        stage.Run();
        Assert.Same(boss, camera.target);
        Assert.Equal(new Vector3(12, 0, -10), camera.Object.Position);

        stage.Engine.Input.PressVirtual("CameraChange");
        stage.Run();
        Assert.False(camera.isSpecialFocus);
        Assert.Same(player, camera.target);
        Assert.True(camera.Object.Position.X < 12);

        stage.Engine.Input.PressVirtual("CameraChange");
        stage.Run();
        Assert.True(camera.isSpecialFocus);
        Assert.Same(boss, camera.target);
    }

    [Fact]
    public void Special_focus_with_no_special_target_left_keeps_following_the_player()
    {
        var hub = stage.Hub();
        var player = stage.Player(0, 0);
        var boss = stage.Thing("Boss", 12, 0);
        var camera = stage.Camera();
        camera.isFocusPlayer = true;
        camera.gameManager = hub.Object;
        camera.specialFocusObject = boss;
        camera.isSpecialFocus = true;
        stage.Run();
        Assert.Same(boss, camera.target);

        stage.Scene.Remove(boss);
        stage.Run(2);
        Assert.Same(player, camera.target);

        camera.specialFocusObject = null;
        player.LocalPosition = new Vector3(-6, 0, 0);
        stage.Run(120);
        Assert.Same(player, camera.target);
        Assert.Equal(-6, camera.Object.Position.X, 2);
    }
}
