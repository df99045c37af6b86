using System.Numerics;
using Fenmoor.Content.Camera;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

public sealed class CameraRigTests : IDisposable
{
    readonly CameraStage stage = new();
    readonly GameManager hub;
    readonly SceneObject player;
    readonly CameraRig rig;

    public CameraRigTests()
    {
        hub = stage.Hub();
        player = stage.Player(2, 0);
        rig = CameraRigBuilder.Build(stage.Scene, hub.Object, new Vector2(-30, 0), new Vector2(30, 10));
        stage.Run();
    }

    public void Dispose() => stage.Dispose();

    SceneObject View => rig.View.Object;

    [Fact]
    public void The_rig_starts_over_the_player_and_hands_its_animator_to_the_hub()
    {
        Assert.Same(rig.Animator, hub.CameraManager);
        Assert.Same(rig.Animator, rig.Shake.camAnim);
        Assert.Same(rig.View, stage.Scene.FindComponent<ViewCamera>());
        Assert.Same(View, rig.Animator.Object);
        Assert.Equal(20, rig.View.Width);
        Assert.Same(player, rig.Follow.target);
        Assert.Equal(rig.Slider.pos_B, rig.Follow.offset);
        Assert.Equal(new Vector3(2, 0, 0) + rig.Slider.pos_B, View.Position);
    }

    [Theory]
    [InlineData("strong", "shake", 0.3f, 0.4f, 0.2f, 0.5f)]
    [InlineData("hub strong", "shake", 0.3f, 0.4f, 0.2f, 0.5f)]
    [InlineData("hub light", "shake_light", 0.1f, 0.2f, 0.05f, 0.15f)]
    public void A_shake_moves_the_view_about_the_follow_and_puts_it_back_at_rest(
        string caller, string clip, float shortest, float longest, float leastSwing, float mostSwing)
    {
        switch (caller)
        {
            case "strong": rig.Shake.Shake(); break;
            case "hub strong": hub.CameraShake(); break;
            case "hub light": hub.CameraShake_Light(); break;
        }
        Assert.Equal(clip, rig.Animator.CurrentClip);

        int frames = 0;
        float swing = 0;
        while (rig.Animator.IsPlaying && frames < 120)
        {
            player.LocalPosition += new Vector3(0.1f, 0, 0);
            stage.Run();
            frames++;
            swing = MathF.Max(swing, (View.Position - rig.Root.Position).Length());
        }

        Assert.InRange(frames * CameraStage.Frame, shortest, longest);
        Assert.InRange(swing, leastSwing, mostSwing);
        Assert.Equal(Vector3.Zero, View.LocalPosition);
        Assert.Equal(rig.Root.Position, View.Position);
        Assert.True(rig.Root.Position.X > 2);
    }

    [Fact]
    public void The_camera_change_trigger_stills_a_running_shake_at_once()
    {
        hub.CameraShake();
        stage.Run(3);
        Assert.NotEqual(Vector3.Zero, View.LocalPosition);

        Assert.True(rig.Animator.SetTrigger("CameraChange"));
        stage.Run();

        Assert.False(rig.Animator.IsPlaying);
        Assert.Equal(Vector3.Zero, View.LocalPosition);
    }
}
