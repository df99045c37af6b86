using System.Numerics;

namespace Fenmoor.Platform.Tests.Animation;

public class AnimatorTests
{
    static readonly Vector3 Rest = new(0, 1, -10);

    // A camera rig: a follow object moved by the game, the shaking camera under it.
    static (AnimationStage Stage, SceneObject Follow, Animator Animator) CameraRig()
    {
        var stage = new AnimationStage();
        var follow = stage.Scene.CreateObject("follow");
        var camera = stage.Scene.CreateObject("camera", follow);
        camera.LocalPosition = Rest;
        var animator = camera.AddComponent<Animator>();
        animator.Bind("shake", new PlacementClip("shake", 0.2f)
            .Move((0f, 0f, 0f), (0.05f, 0.3f, -0.2f), (0.15f, -0.3f, 0.2f), (0.2f, 0f, 0f))
            .Rotate((0f, 0f), (0.05f, 2f), (0.2f, 0f)));
        animator.Bind("shake_light", new PlacementClip("shake_light", 0.1f).Move((0f, 0f, 0f), (0.05f, 0.1f, 0f), (0.1f, 0f, 0f)));
        return (stage, follow, animator);
    }

    [Fact]
    public void A_trigger_plays_its_clip_around_the_rest_placement_and_returns_to_it()
    {
        var (stage, follow, animator) = CameraRig();
        var camera = animator.Object;

        Assert.True(animator.SetTrigger("shake"));
        Assert.Equal("shake", animator.CurrentClip);
        stage.Run(3);
        Assert.Equal(0.3f, camera.LocalPosition.X, 3);
        Assert.Equal(0.8f, camera.LocalPosition.Y, 3);
        Assert.Equal(-10f, camera.LocalPosition.Z);
        Assert.Equal(2f, camera.LocalRotation.Z, 3);

        for (int i = 0; i < 12; i++)
        {
            follow.LocalPosition += new Vector3(0.5f, 0, 0);
            stage.Run(1);
        }

        Assert.False(animator.IsPlaying);
        Assert.Null(animator.CurrentClip);
        Assert.Equal(Rest, camera.LocalPosition);
        Assert.Equal(Vector3.Zero, camera.LocalRotation);
        Assert.Equal(new Vector3(6, 1, -10), camera.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_settings_shake_strength_scales_the_movement_and_zero_keeps_the_object_still(float strength)
    {
        var (stage, _, animator) = CameraRig();
        stage.Engine.Settings.ShakeStrength = strength;
        var camera = animator.Object;
        animator.SetTrigger("shake");
        float furthest = 0, turned = 0;
        for (int i = 0; i < 15; i++)
        {
            stage.Run(1);
            furthest = MathF.Max(furthest, (camera.LocalPosition - Rest).Length());
            turned = MathF.Max(turned, MathF.Abs(camera.LocalRotation.Z));
        }
        // At full strength the clip reaches 0.3 m aside and 0.2 m up, turned 2 degrees.
        Assert.Equal(strength * MathF.Sqrt(0.3f * 0.3f + 0.2f * 0.2f), furthest, 3);
        Assert.Equal(strength * 2, turned, 3);
        Assert.Equal(Rest, camera.LocalPosition);
    }

    [Fact]
    public void A_second_trigger_restarts_with_its_clip_around_the_first_rest_placement()
    {
        var (stage, _, animator) = CameraRig();
        animator.SetTrigger("shake");
        stage.Run(3);

        Assert.True(animator.SetTrigger("shake_light"));
        Assert.Equal("shake_light", animator.CurrentClip);
        stage.Run(3);
        Assert.Equal(Rest.X + 0.1f, animator.Object.LocalPosition.X, 3);
        stage.Run(3);

        Assert.False(animator.IsPlaying);
        Assert.Equal(Rest, animator.Object.LocalPosition);
    }

    [Fact]
    public void An_unknown_trigger_or_a_switched_off_animator_does_nothing()
    {
        var (stage, _, animator) = CameraRig();

        Assert.False(animator.SetTrigger("CameraChange"));
        animator.Enabled = false;
        Assert.False(animator.SetTrigger("shake"));
        stage.Run(3);

        Assert.False(animator.IsPlaying);
        Assert.Equal(Rest, animator.Object.LocalPosition);
    }

    [Fact]
    public void Switching_off_in_the_middle_of_a_clip_puts_the_object_back_at_rest()
    {
        var (stage, _, animator) = CameraRig();
        animator.SetTrigger("shake");
        stage.Run(3);

        animator.Object.SetActive(false);

        Assert.False(animator.IsPlaying);
        Assert.Equal(Rest, animator.Object.LocalPosition);
        Assert.Equal(Vector3.Zero, animator.Object.LocalRotation);
    }
}
