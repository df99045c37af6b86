using Fenmoor.Game.Tests.Fighters;
using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>Everything the controller is handed as built: moves with their events, sounds, templates and effects, all there and distinct.</summary>
public sealed class PyronelContentTests : IDisposable
{
    readonly PyronelStage stage = new();

    public void Dispose() => stage.Dispose();

    Pyronel_Controller Controller => stage.Controller;

    [Theory]
    [InlineData("move", "Step", "Step")]
    [InlineData("roll", "Roll_Start", "Roll_End")]
    [InlineData("jump_start", "Jump_Up")]
    [InlineData("jump_end", "Jump_Down", "Step")]
    [InlineData("attack", "Attack")]
    [InlineData("attack_heavy", "Attack_Heavy")]
    [InlineData("drink", "Drinking")]
    [InlineData("skill_start", "Skill_Start")]
    [InlineData("skill_end", "Skill_End")]
    [InlineData("die", "YouDied")]
    public void Each_animation_fires_the_events_its_state_acts_on_in_order(string clip, params string[] events)
    {
        var animation = PyronelRig.Build().Animations[clip];
        Assert.Equal(events, animation.Events.Select(e => e.Name));
        Assert.All(animation.Events, e => Assert.InRange(e.Time, 0, animation.Duration));
    }

    [Fact]
    public void Loops_end_in_the_pose_they_start_with_and_no_key_turns_a_bone_half_a_circle()
    {
        var rig = PyronelRig.Build();
        foreach (var name in (string[])["idle", "move", "sit", "jump_loop", "skill_loop"])
        {
            var clip = rig.Animations[name];
            Assert.All(clip.Timelines, t => Assert.Equal(t.Curve.Sample(0), t.Curve.Sample(clip.Duration)));
        }
        // The blend takes the short way round, so a longer turn between two keys would swing backwards.
        foreach (var clip in rig.Animations.Values)
        foreach (var timeline in clip.Timelines.Where(t => t.Channel == BoneChannel.Rotation))
            for (int i = 1; i < timeline.Curve.Count; i++)
                Assert.True(MathF.Abs(timeline.Curve.ValueAt(i).X - timeline.Curve.ValueAt(i - 1).X) < 180, $"{clip.Name}/{timeline.Bone}");
    }

    [Theory]
    [InlineData(Key.D, "FootStep_Light_Voice")]
    [InlineData(Key.Space, "Roll_Voice")]
    [InlineData(Key.R, "Medicine_Voice")]
    [InlineData(Key.W, "Jump_Voice")]
    public void Walking_rolling_drinking_and_jumping_each_sound_their_own_clip(Key key, string clip)
    {
        stage.Keys.Hold(key);
        Assert.True(stage.RunUntil(() => stage.Played(clip) > 0, 2), $"no {clip}");
    }

    [Fact]
    public void The_three_fireballs_are_distinct_templates_each_with_its_glow_burst_and_sounding_blast()
    {
        SceneObject?[] templates = [Controller.fireball, Controller.bigfireball, Controller.littlefireball];
        Assert.Equal(3, templates.Distinct().Count());
        foreach (var template in templates)
        {
            Assert.NotNull(template);
            Assert.Null(template.Scene); // only copies are drawn and fly
            var ball = template.GetComponent<FireBall>()!;
            Assert.NotNull(ball.ball?.GetComponent<FireballGlow>());
            Assert.NotNull(ball.explodeEffect?.GetComponent<FireBurst>());
            Assert.False(ball.explodeEffect!.ActiveSelf);
            var blast = ball.explodeCollider!;
            Assert.Equal("Explode_Voice", blast.explodeVoice?.Name);
            Assert.NotNull(blast.audioSource);
            Assert.NotNull(blast.effect?.GetComponent<FireFlare>());
            Assert.NotNull(blast.GetComponent<CapsuleCollider>());
            Assert.NotNull(template.GetComponent<TimeToDestroy>());
        }
        // The light and the little ones fly at what they are aimed at; the heavy one straight on.
        Assert.Equal([true, false, true], templates.Select(t => t!.GetComponent<FireBall>()!.isTrack));
    }

    [Fact]
    public void The_cast_points_flares_orb_roar_and_aim_points_are_his_own_distinct_children()
    {
        var c = Controller;
        SceneObject?[] parts = [c.attackPos, c.skillPos, c.fire_1, c.fire_2, c.skillfire, c.skillball, c.fireVoice, c.posLeft, c.posMid, c.posRight];
        Assert.Equal(parts.Length, parts.Distinct().Count());
        Assert.All(parts, p => Assert.True(p is not null && stage.Body.SelfAndDescendants().Contains(p), $"{p} is not a part of him"));

        Assert.NotNull(c.fire_1!.GetComponent<FireFlare>());
        Assert.NotNull(c.fire_2!.GetComponent<FireFlare>());
        Assert.NotNull(c.skillfire!.GetComponent<FireFlare>());
        Assert.NotNull(c.skillball!.GetComponent<FireballGlow>());
        var roar = c.fireVoice!.GetComponent<SoundSource>()!;
        Assert.True(roar is { Loop: true, PlayOnEnable: true });
        Assert.Equal("Pyronel_Fire_Voice", roar.Clip?.Name);
        Assert.NotNull(c.recoveryEffect?.GetComponent<HealingGlow>());

        // Ahead of him, one climbing, one level with the skill point, one dipping.
        var skill = c.skillPos!.LocalPosition;
        Assert.All([c.posLeft, c.posMid, c.posRight], p => Assert.True(p!.LocalPosition.X > skill.X));
        Assert.True(c.posLeft!.LocalPosition.Y > skill.Y && c.posRight!.LocalPosition.Y < skill.Y);
        Assert.Equal(skill.Y, c.posMid!.LocalPosition.Y);
    }

    [Fact]
    public void The_fires_draw_a_flickering_ball_a_burst_that_burns_down_and_a_flare_that_plays_on_each_restart()
    {
        stage.Stand("Enemy", 4);
        stage.Press(Key.J);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > 0, 1));
        var ball = stage.Balls()[0];
        stage.Run(4);
        AssertSeenAround(ball.ball!.GetComponent<FireballGlow>()!, ball.Object.Position, 0.3f);

        Assert.True(stage.RunUntil(() => ball.hitTarget, 1));
        stage.Run(3);
        var burst = ball.explodeEffect!.GetComponent<FireBurst>()!;
        AssertSeenAround(burst, ball.Object.Position, 0.6f);
        Assert.True(stage.RunUntil(() => !burst.Exists(), 1), "the burst never went out");

        var flare = stage.Controller.fire_1!.GetComponent<FireFlare>()!;
        Assert.Null(SeenDrawing.Bounds(flare)); // played out since the cast
        Assert.True(stage.RunUntil("idle", 1));
        stage.Press(Key.J);
        stage.RunUntil(() => stage.Balls().Any(b => b != ball), 1);
        AssertSeenAround(flare, stage.Controller.fire_1!.Position, 0.2f);
    }

    /// <summary>The drawing shows, at least the width across, with the point inside it.</summary>
    static void AssertSeenAround(IDrawable drawing, System.Numerics.Vector3 at, float width)
    {
        var (min, max) = SeenDrawing.Bounds(drawing) ?? throw new Xunit.Sdk.XunitException($"{drawing} shows nothing");
        Assert.True(min.X <= at.X && max.X >= at.X && min.Y <= at.Y && max.Y >= at.Y, $"shows from {min} to {max}, not at {at}");
        Assert.True(max.X - min.X >= width, $"only {max.X - min.X} m across");
    }
}
