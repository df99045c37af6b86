/*
 * Assembles the training target in code: an object with a trigger capsule, fighter data, a rig
 * with three clips and the component that reacts to hits. Build is the entry point, and the other
 * methods supply its rig and clips. Bone names tie the clips to the rig, and TrainingTarget plays
 * the clips by name, so a renaming must be made on both sides.
 */
using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Content.Props;

/// <summary>The straw fighter of the first room: a post, a sack body, a head and a crossbar of arms.</summary>
public static class TrainingTargetBuilder
{
    static readonly Color Straw = Color.FromHex("#c9a85a");
    static readonly Color Sack = Color.FromHex("#8c6a3f");
    static readonly Color Post = Color.FromHex("#5a4029");
    static readonly Color Rope = Color.FromHex("#3b2a1a");
    static readonly Color Line = Color.FromHex("#1c140d");

    public static SceneObject Build(Scene scene, Vector2 foot, int hp = 60)
    {
        var target = scene.CreateObject("Training Target");
        target.Tag = "Enemy";
        target.Layer = LayerTable.Enemy;
        target.Position = new Vector3(foot, 0);
        // A trigger body: hit boxes find it, but fighters walk through the straw.
        target.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.7f), Offset = new Vector2(0, 0.95f), IsTrigger = true });
        target.AddComponent(new BasicData { characterName = "稻草人", max_HP = hp, HP = hp, player = true });
        var skeleton = target.AddComponent(new SkeletonPlayer { Rig = Rig(), SortingOrder = 5 });
        skeleton.AddClip(Idle());
        skeleton.AddClip(Hurt());
        skeleton.AddClip(Broken());

        // A template: TrainingTarget copies it for each hit it reacts to.
        var burst = new SceneObject("Straw Burst");
        var straw = burst.AddComponent(new StrawBurst { colour = Straw });
        // Taken from the straw's own life, 0.5 by default, so the removal time follows the fade
        // when that life is changed.
        burst.AddComponent(new TimeToDestroy { timeToDestory = straw.life });
        target.AddComponent(new TrainingTarget { bloodEffect = burst });
        return target;
    }

    /// <summary>
    /// Bone offsets count from the parent, so heights add up: the head bone sits at 0.55 + 0.85 =
    /// 1.4 and the arms at 0.55 + 0.62 = 1.17. The arms' shapes are added before the sack and the
    /// ropes after it, which decides what covers what.
    /// </summary>
    static Rig Rig() => new Rig("straw_target")
        .AddBone("root", null, 0, 0)
        .AddBone("post", "root", 0, 0)
        .AddBone("body", "post", 0, 0.55f)
        .AddBone("head", "body", 0, 0.85f)
        .AddBone("arms", "body", 0, 0.62f)
        .AddShape("post", Shape.Box(new Vector2(0, 0.45f), new Vector2(0.12f, 0.95f), Post).WithOutline(Line, 0.03f))
        .AddShape("post", Shape.Box(new Vector2(0, 0.04f), new Vector2(0.6f, 0.08f), Post).WithOutline(Line, 0.03f))
        .AddShape("arms", Shape.Box(Vector2.Zero, new Vector2(1.1f, 0.12f), Post).WithOutline(Line, 0.03f))
        .AddShape("arms", Shape.Circle(new Vector2(-0.58f, 0), 0.1f, Straw))
        .AddShape("arms", Shape.Circle(new Vector2(0.58f, 0), 0.1f, Straw))
        .AddShape("body", Shape.Box(new Vector2(0, 0.38f), new Vector2(0.52f, 0.78f), Sack, 0.16f).WithOutline(Line, 0.03f))
        .AddShape("body", Shape.Box(new Vector2(0, 0.5f), new Vector2(0.54f, 0.06f), Rope))
        .AddShape("body", Shape.Box(new Vector2(0, 0.16f), new Vector2(0.54f, 0.06f), Rope))
        .AddShape("head", Shape.Circle(new Vector2(0, 0.16f), 0.2f, Straw).WithOutline(Line, 0.03f))
        .AddShape("head", Shape.Box(new Vector2(0.06f, 0.18f), new Vector2(0.16f, 0.04f), Rope));

    /// <summary>
    /// The last keys equal the first, so the loop joins without a jump.
    /// </summary>
    static AnimationClip Idle() => new AnimationClip("idle", 2.4f)
        .Rotate("body", (0, 0), (1.2f, 2), (2.4f, 0))
        .Rotate("head", (0, 0), (1.2f, -3), (2.4f, 0));

    /// <summary>
    /// The body's swings shrink from -14 through 8 and -3 to 0, with head and arms turning the
    /// opposite way slightly later. Ending at 0 matches the start of idle, which follows on
    /// completion.
    /// </summary>
    static AnimationClip Hurt() => new AnimationClip("hurt", 0.35f)
        .Rotate("body", (0, 0), (0.06f, -14), (0.16f, 8), (0.26f, -3), (0.35f, 0))
        .Rotate("head", (0, 0), (0.08f, 12), (0.2f, -6), (0.35f, 0))
        .Rotate("arms", (0, 0), (0.08f, 8), (0.2f, -5), (0.35f, 0));

    /// <summary>
    /// Ends away from the rest pose, so it is played without looping. Head and arms are children of
    /// the body and add to its turn: the arms finish at -90 + 60 = -30. The post has no track and
    /// stays upright.
    /// </summary>
    static AnimationClip Broken() => new AnimationClip("broken", 0.7f)
        .Rotate("body", (0, 0), (0.25f, -40), (0.5f, -85), (0.7f, -90))
        .Move("body", (0, 0, 0), (0.5f, 0.3f, -0.35f), (0.7f, 0.35f, -0.45f))
        .Rotate("head", (0, 0), (0.3f, 40), (0.7f, 70))
        .Move("head", (0, 0, 0), (0.4f, 0.3f, 0.1f), (0.7f, 0.5f, -0.6f))
        .Rotate("arms", (0, 0), (0.4f, 30), (0.7f, 60));
}
