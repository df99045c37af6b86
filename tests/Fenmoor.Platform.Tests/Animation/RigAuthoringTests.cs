using System.Numerics;

namespace Fenmoor.Platform.Tests.Animation;

public class RigAuthoringTests
{
    static readonly Shape Dot = Shape.Circle(Vector2.Zero, 0.1f, Color.White);

    public static TheoryData<string, Action, Type> Mistakes => new()
    {
        { "duplicate bone", () => TestRig.Build().AddBone("arm", "torso", 0, 0), typeof(ArgumentException) },
        { "child before parent", () => new Rig("r").AddBone("hand", "arm", 0, 0), typeof(ArgumentException) },
        { "shape on no bone", () => TestRig.Build().AddShape("tail", Dot), typeof(ArgumentException) },
        { "duplicate animation", () => TestRig.Build(new AnimationClip("idle", 1)).AddAnimation(new AnimationClip("idle", 2)), typeof(ArgumentException) },
        { "negative length", () => _ = new AnimationClip("idle", -1), typeof(ArgumentOutOfRangeException) },
        { "event after the end", () => new AnimationClip("idle", 1).Event("Late", 1.01f), typeof(ArgumentOutOfRangeException) },
        { "event before the start", () => new AnimationClip("idle", 1).Event("Early", -0.1f), typeof(ArgumentOutOfRangeException) },
        { "curve without keys", () => new AnimationClip("idle", 1).Rotate("arm"), typeof(ArgumentException) },
        { "key at no time", () => new AnimationClip("idle", 1).Move("arm", (float.NaN, 0f, 0f)), typeof(ArgumentException) },
        { "two rotation curves for one bone", () => new AnimationClip("idle", 1).Rotate("arm", (0f, 1f)).Rotate("arm", (0f, 2f)), typeof(ArgumentException) },
        { "shake of negative length", () => _ = new PlacementClip("shake", -0.1f), typeof(ArgumentOutOfRangeException) },
        { "shake of no number length", () => _ = new PlacementClip("shake", float.NaN), typeof(ArgumentOutOfRangeException) },
        // a rig and its clips are shared by every copy of a fighter: a late change would reach them all
        { "bone added to a rig in use", () => UsedRig().AddBone("tail", "root", 0, 0), typeof(InvalidOperationException) },
        { "shape added to a rig in use", () => UsedRig().AddShape("root", Dot), typeof(InvalidOperationException) },
        { "animation added to a rig in use", () => UsedRig().AddAnimation(new AnimationClip("late", 1)), typeof(InvalidOperationException) },
        { "event added after playing", () => PlayedClip().Event("Late", 0.5f), typeof(InvalidOperationException) },
        { "keys added after playing", () => PlayedClip().Rotate("arm", (0f, 1f)), typeof(InvalidOperationException) },
    };

    static Rig UsedRig()
    {
        var stage = new AnimationStage();
        var rig = TestRig.Build();
        stage.AddFighter(rig);
        stage.Run(1);
        return rig;
    }

    static AnimationClip PlayedClip()
    {
        var clip = new AnimationClip("idle", 1);
        new AnimationStage().AddFighter(TestRig.Build(clip)).SetAnimation("idle", loop: true);
        return clip;
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Authoring_mistakes_are_reported_when_the_content_is_built(string mistake, Action build, Type expected)
    {
        var error = Record.Exception(build);
        Assert.True(error?.GetType() == expected, $"{mistake}: got {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void A_placement_clip_of_no_length_is_no_mistake()
    {
        // An instant pose: a clip that sets the placement once and is done.
        Assert.Equal(0, new PlacementClip("snap", 0).Duration);
    }

    [Fact]
    public void Keys_and_shapes_given_out_of_order_are_kept_in_order()
    {
        var curve = KeyCurve.Points([(0.5f, 1f, 0f), (0f, 0f, 0f), (1f, 3f, 0f)]);
        var blue = new Color(0, 0, 1);
        var green = new Color(0, 1, 0);
        // A shape without an order goes in front of every shape so far.
        var rig = new Rig("r").AddBone("root", null, 0, 0)
            .AddShape("root", Dot with { Fill = blue })
            .AddShape("root", Dot with { Fill = Color.Red }, 5)
            .AddShape("root", Dot with { Fill = Color.Black }, 1)
            .AddShape("root", Dot with { Fill = Color.White }, 5)
            .AddShape("root", Dot with { Fill = green });

        Assert.Equal(new[] { 0f, 0.5f, 1f }, Enumerable.Range(0, curve.Count).Select(curve.TimeAt));
        Assert.Equal(2f, curve.Sample(0.75f).X);
        Assert.Equal(new[] { blue, Color.Black, Color.Red, Color.White, green }, rig.Slots.Select(s => s.Shape.Fill));
    }
}
