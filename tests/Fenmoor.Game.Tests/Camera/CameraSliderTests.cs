using System.Numerics;
using Fenmoor.Camera;

namespace Fenmoor.Game.Tests.Camera;

public sealed class CameraSliderTests : IDisposable
{
    static readonly Vector3 PosA = new(0, 1, -10);
    static readonly Vector3 PosB = new(0, 3, -20);

    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    CameraSlider Slider(CameraFollow camera) =>
        camera.Object.AddComponent(new CameraSlider { pos_A = PosA, pos_B = PosB });

    [Theory]
    [InlineData(0f, 0f, 1f, -10f)]
    [InlineData(1f, 0f, 3f, -20f)]
    [InlineData(0.5f, 0f, 2f, -15f)]
    [InlineData(2f, 0f, 5f, -30f)] // not clamped: reaches past the second preset
    [InlineData(-1f, 0f, -1f, 0f)]
    public void The_setting_places_the_offset_along_the_line_between_the_presets(float mult, float x, float y, float z)
    {
        var camera = stage.Camera();
        var slider = Slider(camera);

        slider.CameraSliderAbjust(mult);

        Assert.Equal(mult, slider.mult);
        Assert.Equal(new Vector3(x, y, z), camera.offset);
    }

    [Fact]
    public void The_camera_starts_at_the_second_preset_when_the_slider_sits_before_the_follow()
    {
        var obj = stage.Scene.CreateObject("Main Camera");
        var slider = obj.AddComponent(new CameraSlider { pos_A = PosA, pos_B = PosB });
        var camera = obj.AddComponent(new CameraFollow
        {
            min = new Vector3(-100), max = new Vector3(100), smoothing = 5, target = stage.Thing("Target", 4, 0),
        });

        stage.Run();

        Assert.Equal(1, slider.mult);
        Assert.Equal(PosB, camera.offset);
        Assert.Equal(new Vector3(4, 3, -20), obj.Position);
    }
}
