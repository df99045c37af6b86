using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

public sealed class FaceToCameraTests : IDisposable
{
    readonly CameraStage stage = new();

    public void Dispose() => stage.Dispose();

    static Vector3 BackAxis(SceneObject obj)
    {
        var m = obj.WorldMatrix;
        return -Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(0f, 5f, -10f, 0f)]
    [InlineData(6f, -2f, -8f, 0f)]
    [InlineData(0f, 0f, 10f, 0f)] // camera behind the plane
    [InlineData(3f, 4f, 0f, 0f)] // camera in the plane
    [InlineData(6f, 3f, -8f, 180f)] // under a mirrored fighter
    [InlineData(-2f, 3f, -8f, 35f)]
    public void The_object_turns_its_back_axis_to_the_camera(float cameraX, float cameraY, float cameraZ, float parentYaw)
    {
        var camera = stage.Scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(cameraX, cameraY, cameraZ);
        var parent = stage.Thing("Fighter", 1, 1);
        parent.LocalRotation = new Vector3(0, parentYaw, 0);
        var sign = stage.Scene.CreateObject("Prompt", parent);
        sign.LocalPosition = new Vector3(0.5f, 2, 0);
        sign.AddComponent(new FaceToCamera { mainCamera = camera });

        stage.Run(2);

        var toCamera = Vector3.Normalize(camera.Position - sign.Position);
        var back = BackAxis(sign);
        Assert.Equal(toCamera.X, back.X, 4);
        Assert.Equal(toCamera.Y, back.Y, 4);
        Assert.Equal(toCamera.Z, back.Z, 4);
    }

    [Fact]
    public void Straight_in_front_of_the_camera_the_object_keeps_no_turn()
    {
        var camera = stage.Scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(4, 2, -10);
        var sign = stage.Thing("Sign", 4, 2);
        sign.LocalRotation = new Vector3(10, 20, 0);
        sign.AddComponent(new FaceToCamera { mainCamera = camera });

        stage.Run();

        Assert.Equal(0, sign.LocalRotation.X, 3);
        Assert.Equal(0, sign.LocalRotation.Y % 360, 3);
        Assert.Equal(0, sign.LocalRotation.Z);
    }

    [Fact]
    public void Without_a_camera_the_object_keeps_its_turn()
    {
        var sign = stage.Thing("Sign", 0, 0);
        sign.LocalRotation = new Vector3(0, 30, 0);
        sign.AddComponent(new FaceToCamera());

        stage.Run(3);

        Assert.Equal(new Vector3(0, 30, 0), sign.LocalRotation);
    }
}
