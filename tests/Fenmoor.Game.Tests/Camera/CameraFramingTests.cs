using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

/// <summary>
/// A partner framed with the target: the view widens up to its widest, centres between the two while
/// that keeps both in, holds the target in view when they stand too far apart, and a widened view
/// keeps to the same edges of the box.
/// </summary>
public sealed class CameraFramingTests : IDisposable
{
    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(50, 60, 0, 100, 20, 55)] // close: the usual width, centred between them
    [InlineData(50, 80, 0, 100, 30, 62)] // too far: the widest view, the target a margin inside its edge
    [InlineData(50, 80, 0, 60, 30, 55)] // and its edge no farther out than the usual view's at the box's end
    [InlineData(10, -20, 0, 100, 30, 5)]
    public void The_view_frames_the_partner_with_the_target_as_far_as_its_widest_allows(float target, float partner, float minX, float maxX, float width, float x)
    {
        var follow = stage.Camera(smoothing: 50);
        follow.offset = new Vector3(0, 0, -10);
        follow.min = new Vector3(minX, 0, -10);
        follow.max = new Vector3(maxX, 0, -10);
        var view = follow.Object.AddComponent(new ViewCamera { Width = 20 });
        follow.framing = follow.Object.AddComponent(new CameraFraming { view = view, baseWidth = 20, maxWidth = 30, margin = 3 });
        follow.target = stage.Player(target);
        follow.framing.partner = stage.Thing("Partner", partner, 0);
        stage.Run(240);

        Assert.Equal(width, view.Width, 2);
        Assert.Equal(x, follow.Object.Position.X, 2);
        // Grown by (30 - 20) × 9/16 / 2 up and down, the view keeps its lower edge at the box's.
        Assert.Equal(width > 20 ? 10 * 9f / 32 : 0, follow.Object.Position.Y, 2);
    }

    [Fact]
    public void A_widened_view_keeps_its_upper_edge_at_the_boxs_top()
    {
        var follow = stage.Camera(smoothing: 50);
        follow.offset = new Vector3(0, 0, -10);
        follow.min = new Vector3(0, 0, -10);
        follow.max = new Vector3(100, 10, -10);
        var view = follow.Object.AddComponent(new ViewCamera { Width = 20 });
        follow.framing = follow.Object.AddComponent(new CameraFraming { view = view, baseWidth = 20, maxWidth = 30, margin = 3 });
        follow.target = stage.Player(50, 20);
        follow.framing.partner = stage.Thing("Partner", 80, 20);
        stage.Run(240);

        Assert.Equal(30, view.Width, 2);
        Assert.Equal(10 - 10 * 9f / 32, follow.Object.Position.Y, 2);
    }
}
