using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class LookupTests
{
    [Fact]
    public void Lookups_by_name_tag_and_type_see_only_active_objects()
    {
        var (_, scene) = TestEngine.Start();
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent);
        child.Tag = "Enemy";
        child.AddComponent<CallLog>();
        var other = scene.CreateObject("Other");
        other.Tag = "Enemy";

        Assert.Equal(child, scene.Find("Child"));
        Assert.Equal(2, scene.FindAllWithTag("Enemy").Count);
        Assert.NotNull(parent.GetComponentInChildren<CallLog>());

        parent.SetActive(false);
        Assert.Null(scene.Find("Child"));
        Assert.Equal([other], scene.FindAllWithTag("Enemy"));
        Assert.Null(scene.FindComponent<CallLog>());
        Assert.Null(parent.GetComponentInChildren<CallLog>());
        Assert.NotNull(parent.GetComponentInChildren<CallLog>(includeInactive: true));
        Assert.Equal(child, parent.FindChild("Child"));

        other.Tag = "Player";
        Assert.Null(scene.FindWithTag("Enemy"));
        Assert.Equal(other, scene.FindWithTag("Player"));
    }

    [Fact]
    public void Lookups_search_every_tree_to_any_depth_and_take_the_first_of_a_name()
    {
        var (_, scene) = TestEngine.Start();
        scene.CreateObject("first root");
        var root = scene.CreateObject("second root");
        scene.CreateObject("leaf", root);
        var branch = scene.CreateObject("branch", root);
        var twin = scene.CreateObject("twin", branch);
        scene.CreateObject("twin", branch);
        var deep = scene.CreateObject("deep", twin);
        deep.Tag = "Enemy";
        var log = deep.AddComponent<CallLog>();

        Assert.Same(deep, scene.Find("deep"));
        Assert.Same(twin, scene.Find("twin"));
        Assert.Same(twin, root.FindChild("branch/twin"));
        Assert.Same(deep, root.FindChild("branch/twin/deep"));
        Assert.Null(root.FindChild("branch/deep"));
        Assert.Same(log, scene.FindComponent<CallLog>());
        Assert.Equal([log], scene.FindComponents<CallLog>());

        // A list handed in again is refilled, not added to.
        var found = new List<SceneObject> { root };
        scene.FindAllWithTag("Enemy", found);
        Assert.Equal([deep], found);
        scene.FindAllWithTag("Nobody", found);
        Assert.Empty(found);
    }

    sealed class Marker : Component;

    [Fact]
    public void Component_lookups_go_up_and_down_the_tree_and_a_component_belongs_to_one_object()
    {
        var (_, scene) = TestEngine.Start();
        var root = scene.CreateObject("root");
        var rootLog = root.AddComponent<CallLog>();
        var arm = scene.CreateObject("arm", root);
        var hand = scene.CreateObject("hand", arm);
        var handLog = hand.AddComponent<CallLog>();
        var handMarker = hand.AddComponent<Marker>();
        var secondLog = hand.AddComponent<CallLog>();
        var off = scene.CreateObject("off", root);
        var offLog = off.AddComponent<CallLog>();
        off.SetActive(false);

        Assert.Equal([handLog, secondLog], hand.GetComponents<CallLog>());
        Assert.Equal([rootLog, handLog, secondLog], root.GetComponentsInChildren<CallLog>());
        Assert.Equal([rootLog, handLog, secondLog, offLog], root.GetComponentsInChildren<CallLog>(includeInactive: true));
        Assert.Empty(off.GetComponentsInChildren<CallLog>());
        Assert.Same(handMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(handLog, hand.GetComponentInParent<CallLog>());
        Assert.Same(rootLog, arm.GetComponentInParent<CallLog>());
        Assert.Null(root.GetComponentInParent<Marker>());
        Assert.Equal([root, arm, hand, off], root.SelfAndDescendants());
        Assert.Throws<InvalidOperationException>(() => arm.AddComponent(handLog));
        Assert.Same(hand, handLog.Object);
    }

    [Fact]
    public void World_placement_follows_the_parent_chain_and_yaw_180_mirrors()
    {
        var (_, scene) = TestEngine.Start();
        var parent = scene.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = scene.CreateObject("c", parent);
        child.LocalPosition = new Vector3(2, 1, 0);
        Assert.Equal(new Vector3(12, 1, 0), child.Position);

        parent.LocalRotation = new Vector3(0, 180, 0);
        Assert.Equal(8, child.Position.X, 4);
        Assert.True(child.IsMirrored);

        parent.LocalRotation = Vector3.Zero;
        parent.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal(8, child.Position.X, 4);
        Assert.True(child.IsMirrored);
        child.LocalScale = new Vector3(2, 3, 1);
        Assert.Equal(new Vector3(2, 3, 1), child.LossyScale);
        child.LocalScale = Vector3.One;

        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(10, 0, 0), child.LocalPosition);

        uint stamp = child.TransformStamp;
        parent.LocalPosition = new Vector3(11, 0, 0);
        Assert.NotEqual(stamp, child.TransformStamp);
    }

    [Fact]
    public void Reparenting_refuses_cycles()
    {
        var (_, scene) = TestEngine.Start();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        b.SetParent(null);
        Assert.Contains(b, scene.Roots);
        Assert.Empty(a.Children);
    }
}
