using Fenmoor.Desktop;

namespace Fenmoor.Desktop.Tests;

public class ScreenLayoutTests
{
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

    [Fact]
    public void The_camera_centre_lands_in_the_middle_and_world_y_points_up()
    {
        var layout = ScreenLayout.Fit(1280, 720);
        var m = layout.WorldToScreen(new(10, 5), 20);
        Assert.Equal(new System.Numerics.Vector2(640, 360), System.Numerics.Vector2.Transform(new(10, 5), m));
        Assert.Equal(new System.Numerics.Vector2(704, 296), System.Numerics.Vector2.Transform(new(11, 6), m));
    }
}
