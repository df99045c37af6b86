using System.Numerics;

namespace Fenmoor.Platform.Tests.Animation;

/// <summary>
/// Three bones: root at the feet, torso 1 m up, arm 0.5 m in front of the torso and 0.2 m above it,
/// so the arm rests at (0.5, 1.2) in the object's space. Shapes are added torso, arm, head with draw
/// orders 0, 2, 1, so the drawing order (torso, head, arm) differs from the adding order.
/// </summary>
static class TestRig
{
    public static readonly Vector2 ArmAtRest = new(0.5f, 1.2f);

    public static Rig Build(params AnimationClip[] clips)
    {
        var rig = new Rig("tester")
            .AddBone("root", null, 0, 0)
            .AddBone("torso", "root", 0, 1, length: 0.6f)
            .AddBone("arm", "torso", 0.5f, 0.2f, length: 0.4f)
            .AddShape("torso", Shape.Box(new Vector2(0, 0.3f), new Vector2(0.4f, 0.6f), Color.White), 0)
            .AddShape("arm", Shape.Capsule(new Vector2(0.2f, 0), new Vector2(0.4f, 0.1f), Color.White), 2)
            .AddShape("torso", Shape.Circle(new Vector2(0, 0.8f), 0.15f, Color.White), 1);
        foreach (var clip in clips) rig.AddAnimation(clip);
        return rig;
    }
}
