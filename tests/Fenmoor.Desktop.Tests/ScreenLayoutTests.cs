/*
 * Pins how a window size becomes the rectangle of the 640 by 360 logical screen, and how world
 * points land in it. The default mode keeps to whole-number scales once the window is large
 * enough, while Fill takes the largest scale that fits, for the layout and the interface canvas
 * alike.
 */
using Fenmoor.Desktop;

namespace Fenmoor.Desktop.Tests;

public class ScreenLayoutTests
{
    /// <summary>
    /// The scale is the smaller of w / 640 and h / 360, rounded down: 1920 by 1200 gives min(3,
    /// 3.33) = 3, leaving 120 rows, 60 of them above.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // exactly twice the logical screen
    [InlineData(1366, 768, 43, 24, 1280, 720)]    // whole-number scale, bars around
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(800, 900, 80, 270, 640, 360)]
    [InlineData(320, 180, 0, 0, 320, 180)]        // smaller than logical: scaled down to fit
    public void The_logical_screen_is_scaled_and_centred(int w, int h, float x, float y, float sw, float sh)
    {
        Assert.Equal(new ScreenLayout(x, y, sw, sh), ScreenLayout.Fit(w, h));
    }

    [Theory]
    [InlineData(1366, 768, 0, 0, 1365.3334f, 768)]   // fill: as large as fits, bars only for the difference in shape
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(800, 900, 0, 225, 800, 450)]
    public void Fill_grows_the_screen_as_far_as_it_fits_and_the_interface_does_the_same(int w, int h, float x, float y, float sw, float sh)
    {
        var layout = ScreenLayout.Fit(w, h, Platform.ScaleMode.Fill);
        // The first row leaves 0.67 pixel over, yet X must be exactly 0, not 0.33.
        Assert.Equal((x, y), (layout.X, layout.Y));
        Assert.Equal(sw, layout.Width, 2);
        Assert.Equal(sh, layout.Height, 2);
        var engine = new Platform.Engine(settings: new Platform.GameSettings { ScaleMode = Platform.ScaleMode.Fill });
        var scene = engine.Start(new Platform.Scene(engine, "Test"));
        var canvas = scene.CreateObject("UI").AddComponent<Platform.Canvas>();
        scene.Interface.SetScreen(w, h);
        Assert.Equal(sw / ScreenLayout.LogicalWidth, scene.Interface.FitOf(canvas).Scale, 4);
    }

    [Fact]
    public void The_camera_centre_lands_in_the_middle_and_world_y_points_up()
    {
        var layout = ScreenLayout.Fit(1280, 720);
        var m = layout.WorldToScreen(new(10, 5), 20);
        Assert.Equal(new System.Numerics.Vector2(640, 360), System.Numerics.Vector2.Transform(new(10, 5), m));
        // A view 20 units wide on 1280 pixels makes 64 pixels a unit: one right is 640 + 64, one
        // up is 360 - 64.
        Assert.Equal(new System.Numerics.Vector2(704, 296), System.Numerics.Vector2.Transform(new(11, 6), m));
    }
}
