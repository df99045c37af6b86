using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class HierarchyTests
{
    // Facing is read from the world placement: a turned parent or a negative scale mirrors its children.
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, false)]
    [InlineData(180f, 1f, 0f, 1f, true)]
    [InlineData(0f, -1f, 0f, 1f, true)]
    [InlineData(180f, -1f, 0f, 1f, false)]
    [InlineData(0f, 1f, 180f, 1f, true)]
    [InlineData(180f, 1f, 180f, 1f, false)]
    [InlineData(0f, 1f, 0f, -2f, true)]
    public void Mirroring_comes_from_yaw_and_negative_scale_through_the_parents(float parentYaw, float parentScaleX, float childYaw,
        float childScaleX, bool mirrored)
    {
        var (_, scene) = TestEngine.Start();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        parent.LocalRotation = new Vector3(0, parentYaw, 0);
        parent.LocalScale = new Vector3(parentScaleX, 1, 1);
        child.LocalRotation = new Vector3(0, childYaw, 0);
        child.LocalScale = new Vector3(childScaleX, 2, 1);
        Assert.Equal(mirrored, child.IsMirrored);
    }

    [Fact]
    public void Moving_an_object_under_another_follows_its_placement_and_its_switch()
    {
        var (engine, scene) = TestEngine.Start();
        var off = scene.CreateObject("off");
        off.LocalPosition = new Vector3(10, 0, 0);
        off.SetActive(false);
        var mover = scene.CreateObject("mover");
        mover.LocalPosition = new Vector3(1, 2, 0);
        var log = mover.AddComponent<CallLog>();
        engine.Run(1);
        uint stamp = mover.TransformStamp;
        _ = mover.Position;

        mover.SetParent(off);
        Assert.Equal(new Vector3(11, 2, 0), mover.Position);
        Assert.NotEqual(stamp, mover.TransformStamp);
        Assert.Equal([off], scene.Roots);
        Assert.Equal("c.disable", log.Log[^1]);
        Assert.False(log.IsActiveAndEnabled);
        Assert.Throws<InvalidOperationException>(() => off.SetParent(mover));

        mover.SetParent(null);
        Assert.Equal(new Vector3(1, 2, 0), mover.Position);
        Assert.Equal([off, mover], scene.Roots);
        Assert.Equal("c.enable", log.Log[^1]);
        Assert.True(log.IsActiveAndEnabled);

        log.Enabled = true;
        log.Enabled = false;
        log.Enabled = false;
        Assert.Equal(["c.enable", "c.disable"], log.Log[^2..]);
        Assert.False(log.IsActiveAndEnabled);
    }
}
