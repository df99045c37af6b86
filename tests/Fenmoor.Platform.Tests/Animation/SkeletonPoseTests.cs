using System.Numerics;

namespace Fenmoor.Platform.Tests.Animation;

public class SkeletonPoseTests
{
    static AnimationClip PoseClip(string pose) => pose switch
    {
        "turn" => new AnimationClip(pose, 0.5f).Rotate("torso", (0f, 0f), (0.5f, 90f)),
        "shift" => new AnimationClip(pose, 0.5f).Move("torso", (0f, 0f, 0f), (0.5f, 0.3f, -0.1f)),
        "grow" => new AnimationClip(pose, 0.5f).Scale("torso", (0f, 1f, 1f), (0.5f, 2f, 2f)),
        // the root carries everything above it
        "lift" => new AnimationClip(pose, 0.5f).Move("root", (0f, 0f, 0f), (0.5f, 0f, 0.5f)),
        // two channels of one bone and one channel of two bones; the arm's own turn leaves its origin in place
        "reach" => new AnimationClip(pose, 0.5f)
            .Rotate("torso", (0f, 0f), (0.5f, 90f))
            .Move("torso", (0f, 0f, 0f), (0.5f, 0.3f, -0.1f))
            .Rotate("arm", (0f, 0f), (0.5f, 45f)),
        // half way from 350 to 10 degrees is 0 the short way round, not 180 the long way
        "wrap" => new AnimationClip(pose, 1f).Rotate("torso", (0f, 350f), (0.5f, 10f)),
        // a stepped curve holds its first key until the second one's time
        "step" => new AnimationClip(pose, 1f).Move("torso", Interpolation.Stepped, (0f, 0f, 0f), (0.5f, 1f, 0f)),
        _ => throw new ArgumentException(pose),
    };

    [Theory]
    [InlineData("turn", 30, -0.2f, 1.5f)]
    [InlineData("shift", 30, 0.8f, 1.1f)]
    [InlineData("grow", 30, 1.0f, 1.4f)]
    [InlineData("lift", 30, 0.5f, 1.7f)]
    [InlineData("reach", 30, 0.1f, 1.4f)]
    [InlineData("wrap", 15, 0.5f, 1.2f)]
    [InlineData("step", 29, 0.5f, 1.2f)]
    [InlineData("step", 31, 1.5f, 1.2f)]
    public void Keys_change_the_rest_pose_and_children_follow_their_parents(string pose, int frames, float armX, float armY)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(PoseClip(pose)));
        player.SetAnimation(pose, loop: false);

        stage.Run(frames);

        Assert.True(player.TryGetBoneWorldPosition("arm", out var arm));
        Assert.Equal(armX, arm.X, 3);
        Assert.Equal(armY, arm.Y, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 10.5f, false)]
    [InlineData(180f, 1f, 9.5f, true)]
    [InlineData(0f, -1f, 9.5f, true)]
    // mirrored twice is not mirrored
    [InlineData(180f, -1f, 10.5f, false)]
    public void Mirrored_objects_mirror_bone_positions_and_drawing(float yaw, float scaleX, float armX, bool mirrored)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build());
        player.Object.LocalPosition = new Vector3(10, 2, 0);
        player.Object.LocalRotation = new Vector3(0, yaw, 0);
        player.Object.LocalScale = new Vector3(scaleX, 1, 1);
        stage.Run(1);

        Assert.True(player.TryGetBoneWorldPosition("arm", out var arm));
        Assert.Equal(armX, arm.X, 4);
        Assert.Equal(3.2f, arm.Y, 4);
        Assert.True(player.TryGetBoneWorldPosition("root", out var feet));
        Assert.Equal(new Vector2(10, 2), feet);
        var list = new DrawList();
        player.CollectDrawing(list);
        Assert.All(list.Commands, c => Assert.Equal(mirrored, c.Transform.GetDeterminant() < 0));
    }

    [Fact]
    public void A_clip_started_after_the_animation_step_shows_its_first_pose_at_once()
    {
        // A hit box placed on a bone the frame an attack starts must find the attack's pose.
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(new AnimationClip("lunge", 0.5f).Move("torso", (0f, 1f, 0f), (0.5f, 2f, 0f))));
        stage.Run(1);
        Assert.True(player.TryGetBoneWorldPosition("arm", out var before));
        Assert.Equal(TestRig.ArmAtRest, before);

        player.SetAnimation("lunge", loop: false);

        Assert.True(player.TryGetBoneWorldPosition("arm", out var after));
        Assert.Equal(TestRig.ArmAtRest + Vector2.UnitX, after);
        var list = new DrawList();
        player.CollectDrawing(list);
        Assert.Equal(1f, list.Commands[0].Transform.Translation.X, 4);
    }

    [Fact]
    public void A_bone_query_follows_the_object_after_the_animation_step()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build());
        stage.Run(1);

        player.Object.LocalPosition = new Vector3(-3, 0, 0);

        player.TryGetBoneWorldMatrix("arm", out var arm);
        Assert.Equal(new Vector2(-2.5f, 1.2f), arm.Translation);
    }

    [Fact]
    public void Tint_and_sorting_order_reach_the_draw_list_in_the_rigs_drawing_order()
    {
        var stage = new AnimationStage();
        var red = new Color(1, 0.2f, 0.2f);
        var player = stage.AddFighter(TestRig.Build());
        player.Tint = red;
        player.SortingOrder = 3;
        var ground = stage.Scene.CreateObject("ground").AddComponent<ShapeRenderer>();
        ground.Object.LocalPosition = new Vector3(0, -1, 0);
        ground.Shapes.Add(Shape.Box(Vector2.Zero, new Vector2(20, 1), Color.White));
        ground.SortingOrder = 2;
        ground.Tint = Color.Black;
        stage.Run(1);

        var list = new DrawList();
        stage.Scene.Drawables.Collect(list);

        Assert.Equal(new[] { ShapeKind.Box, ShapeKind.Box, ShapeKind.Circle, ShapeKind.Capsule }, list.Commands.Select(c => c.Shape!.Kind));
        Assert.Equal(new[] { 2000, 3000, 3001, 3002 }, list.Commands.Select(c => c.Order));
        Assert.Equal(new[] { Color.Black, red, red, red }, list.Commands.Select(c => c.Tint));
        Assert.Equal(new Vector2(0, -1), list.Commands[0].Transform.Translation);
        // the head circle is centred 0.8 m up the torso, which stands 1 m up
        Assert.Equal(1.8f, list.Commands[2].Transform.Translation.Y, 4);

        player.Enabled = false;
        ground.Object.SetActive(false);
        stage.Scene.Drawables.Collect(list);
        Assert.Empty(list.Commands);
    }

    [Fact]
    public void A_template_copy_shares_the_rig_but_not_the_playing_state()
    {
        var stage = new AnimationStage();
        var rig = TestRig.Build(new AnimationClip("idle", 1f));
        var template = new SceneObject("fighter");
        var original = template.AddComponent<SkeletonPlayer>();
        original.Rig = rig;
        original.SortingOrder = 4;
        original.AddClip(new AnimationClip("taunt", 1f));
        original.SetAnimation("idle", loop: true);

        var copy = stage.Scene.Copy(template, new Vector3(5, 0, 0)).GetComponent<SkeletonPlayer>()!;
        copy.AddClip(new AnimationClip("dance", 1f));

        Assert.Same(rig, copy.Rig);
        Assert.Equal(4, copy.SortingOrder);
        Assert.Null(copy.Current);
        Assert.True(copy.HasAnimation("taunt"));
        Assert.False(original.HasAnimation("dance"));
        stage.Run(1);
        Assert.True(copy.TryGetBoneWorldPosition("arm", out var arm));
        Assert.Equal(5.5f, arm.X, 4);
    }
}
