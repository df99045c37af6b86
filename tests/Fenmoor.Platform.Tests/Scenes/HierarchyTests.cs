/*
 * Checks what an object takes from its place in the tree: mirroring, world position, active state
 * and the scene it belongs to. SetParent is the centre of it, as it can move a whole tree between
 * scenes and wakes or stops components on the way. CallLog entries show which calls a move causes
 * at once and which wait for the next frame.
 */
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
    // A turn in the plane of the screen mirrors nothing, whatever its angle.
    [InlineData(0f, 1f, 0f, 1f, false, 90f)]
    [InlineData(0f, 1f, 0f, 1f, false, 30f)]
    [InlineData(0f, 1f, 0f, 1f, false, -135f)]
    [InlineData(0f, -1f, 0f, 1f, true, 90f)]
    // Turned, stretched and turned again: the axes shear, yet nothing is mirrored.
    [InlineData(0f, 3f, 0f, 1f, false, 45f, 45f)]
    [InlineData(0f, -3f, 0f, 1f, true, 45f, 45f)]
    public void Mirroring_comes_from_yaw_and_negative_scale_through_the_parents(float parentYaw, float parentScaleX, float childYaw,
        float childScaleX, bool mirrored, float parentTurn = 0, float childTurn = 0)
    {
        var (_, scene) = TestEngine.Start();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        parent.LocalRotation = new Vector3(0, parentYaw, parentTurn);
        parent.LocalScale = new Vector3(parentScaleX, 1, 1);
        child.LocalRotation = new Vector3(0, childYaw, childTurn);
        child.LocalScale = new Vector3(childScaleX, 2, 1);
        // Two flips cancel out: yaw 180 with scale -1 is not mirrored. In the sheared rows the
        // plane's determinant is 3 * 2 = 6, still positive, and -3 makes it -6, so the answer
        // can't depend on the angles of single axes.
        Assert.Equal(mirrored, child.IsMirrored);
    }

    [Fact]
    public void A_tree_moved_in_from_a_built_scene_joins_the_live_one_whole()
    {
        var (engine, live) = TestEngine.Start();
        var built = new Scene(engine, "Built");
        var log = new List<string>();
        var crate = built.CreateObject("crate");
        var lid = built.CreateObject("lid", crate);
        lid.Tag = "Gear";
        // Both logs write to one list under their own labels, so the order across objects can be
        // compared. The scene is not live, so nothing is logged yet.
        lid.AddComponent(new CallLog { Log = log, Label = "lid" });
        var shut = built.CreateObject("shut");
        shut.AddComponent(new CallLog { Log = log, Label = "shut" });
        var off = live.CreateObject("off");
        off.SetActive(false);
        var holder = live.CreateObject("holder");
        Assert.Same(lid, built.FindWithTag("Gear"));

        // Moving the crate must carry the lid along: its tag is looked up in the new scene from
        // now on, and its create and enable calls come during SetParent, not at the next frame.
        crate.SetParent(holder);
        Assert.Same(lid, live.FindWithTag("Gear"));
        Assert.Null(built.FindWithTag("Gear"));
        Assert.Equal(["lid.create", "lid.enable"], log);

        // Under a switched-off object it joins, but nothing of it wakes.
        shut.SetParent(off);
        Assert.Equal(["lid.create", "lid.enable"], log);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["lid.create", "lid.enable", "lid.first", "lid.frame", "lid.late"], log);

        // And a tree moved out of the live scene leaves it, switched off on the way.
        crate.SetParent(built.CreateObject("shelf"));
        Assert.Null(live.FindWithTag("Gear"));
        Assert.Equal("lid.disable", log[^1]);
        engine.RunFrame(TestEngine.Frame);
        // The last entry is unchanged after a frame, so the lid gets no calls in a scene that
        // isn't running.
        Assert.Equal("lid.disable", log[^1]);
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
        // Read before the move so that a world position kept from here would show up below as a
        // stale (1, 2, 0).
        _ = mover.Position;

        mover.SetParent(off);
        // The local position is kept and the world one follows the parent: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 2, 0), mover.Position);
        // The stamp must change although the mover's own local values did not, since its world
        // placement did.
        Assert.NotEqual(stamp, mover.TransformStamp);
        Assert.Equal([off], scene.Roots);
        Assert.Equal("c.disable", log.Log[^1]);
        Assert.False(log.IsActiveAndEnabled);
        // The mover is under off, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => off.SetParent(mover));

        mover.SetParent(null);
        Assert.Equal(new Vector3(1, 2, 0), mover.Position);
        // An object that returns to the top level goes to the end of the roots.
        Assert.Equal([off, mover], scene.Roots);
        Assert.Equal("c.enable", log.Log[^1]);
        Assert.True(log.IsActiveAndEnabled);

        log.Enabled = true;
        log.Enabled = false;
        log.Enabled = false;
        // The enable comes from leaving the switched-off parent. Setting Enabled to false a second
        // time must not log another disable, or the last two entries would both be one.
        Assert.Equal(["c.enable", "c.disable"], log.Log[^2..]);
        Assert.False(log.IsActiveAndEnabled);
    }
}
