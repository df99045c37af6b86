using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>His sitting and one-shot guard, the letting go of the channel, and whom the light ball picks as the field changes.</summary>
public sealed class PyronelRulesTests : IDisposable
{
    readonly PyronelStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Key.S, "sit")]
    [InlineData(Key.Q, "posture")]
    public void Sitting_and_the_guard_each_play_once_a_second_press_does_not_restart_them_and_they_end_in_idle(Key key, string state)
    {
        stage.Press(key);
        Assert.Equal(state, stage.State);
        var play = stage.Controller.skeletonAnimation!.Current!.Generation;
        stage.Press(key);
        Assert.Equal(play, stage.Controller.skeletonAnimation!.Current!.Generation);
        Assert.True(stage.RunUntil("idle", 3));
    }

    [Fact]
    public void Letting_go_keeps_the_orb_until_Skill_End_fires_no_more_volleys_and_a_skill_word_then_is_lost()
    {
        stage.Controller.skill_TimeLoop = 0.05f; // a volley due every few frames
        stage.Press(Key.L);
        Assert.True(stage.RunUntil("skill_loop", 1.5f));
        stage.Run(10);
        stage.Press(Key.L);
        Assert.Equal("skill_end", stage.State);
        Assert.True(stage.Controller.skillball!.ActiveSelf, "the orb went before the hands let go");
        int balls = stage.Balls().Count(b => b.Object.Name == PyronelEffects.LittleFireBallName);
        int mp = stage.Stats.MP;

        stage.Press(Key.L);
        Assert.Equal("skill_end", stage.State);
        Assert.True(stage.RunUntil("idle", 1));
        Assert.Equal(balls, stage.Balls().Count(b => b.Object.Name == PyronelEffects.LittleFireBallName));
        Assert.Equal(mp, stage.Stats.MP);
        Assert.False(stage.Controller.skillball.ActiveSelf);
    }

    [Fact]
    public void At_Skill_End_a_slide_stops()
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil("skill_loop", 1.5f));
        bool ended = false;
        stage.Controller.skeletonAnimation!.EventFired += (_, name) => ended |= name == "Skill_End";
        stage.Press(Key.L);
        var rigid = stage.Body.GetComponent<RigidBody>()!;
        for (int frame = 0; frame < 60 && !ended; frame++)
        {
            rigid.Velocity = new Vector2(2, rigid.Velocity.Y);
            stage.Run();
            if (!ended) Assert.True(rigid.Velocity.X > 1, $"stopped by something else in {stage.State}");
        }
        Assert.True(ended, "no Skill_End");
        Assert.InRange(rigid.Velocity.X, -0.3f, 0.3f);
    }

    [Fact]
    public void Each_volley_flares_the_fire_in_his_hand()
    {
        var flare = stage.Controller.skillfire!;
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > 0, 2), "no volley");
        Assert.True(flare.ActiveSelf);
        Assert.NotNull(Fighters.SeenDrawing.Bounds(flare.GetComponent<FireFlare>()!));
    }

    FireBall LightCast()
    {
        int before = stage.Balls().Count;
        stage.Press(Key.J);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > before, 1), "no fireball left his hand");
        var ball = stage.Balls()[^1];
        Assert.True(stage.RunUntil("idle", 2));
        return ball;
    }

    static Vector3 BodyMiddle(BasicData fighter) => new(fighter.GetComponent<CapsuleCollider>()!.Bounds.Center, 0);

    [Theory]
    [InlineData("ally", "Ally")]
    [InlineData("npc", "NPC")]
    public void The_ball_aims_only_at_the_sides_his_flags_name(string flag, string tag)
    {
        stage.Stats.enemy = false;
        typeof(BasicData).GetField(flag)!.SetValue(stage.Stats, true);
        stage.Stand("Enemy", 2);
        var aimed = stage.Stand(tag, 5);
        stage.Stand(tag == "Ally" ? "NPC" : "Ally", 3);
        stage.Run();
        Assert.Equal(BodyMiddle(aimed), LightCast().targetV3);
    }

    [Fact]
    public void Who_was_out_of_reach_or_has_gone_counts_no_more_at_the_next_cast()
    {
        var far = stage.Stand("Enemy", 9.5f);
        stage.Run();
        Assert.Null(LightCast().target);

        far.Object.Position = new Vector3(4, 0, 0);
        stage.Run();
        Assert.Equal(BodyMiddle(far), LightCast().targetV3);

        var next = stage.Stand("Enemy", 7);
        stage.Scene.Remove(far.Object);
        stage.Run();
        Assert.Equal(BodyMiddle(next), LightCast().targetV3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_foe_straight_above_him_is_in_front_when_he_faces_right_and_not_when_he_faces_left(bool faceLeft)
    {
        var above = stage.Stand("Enemy", 0, y: 3);
        if (faceLeft) stage.FaceLeft();
        stage.Body.Position = stage.Body.Position with { X = 0 };
        stage.Run();
        var ball = LightCast();
        if (faceLeft) Assert.Null(ball.target);
        else Assert.Equal(BodyMiddle(above), ball.targetV3);
    }

    /// <summary>
    /// Walked off the field's east end and let go: for the few frames before the drop counts as a fall
    /// he is idle in the air, and the stick turns him there as it does on the ground. Off only once his
    /// feet are clear of the corner, which they brush on the way over.
    /// </summary>
    [Fact]
    public void Idle_in_the_air_just_past_an_edge_he_turns_with_the_stick()
    {
        stage.Body.Position = new Vector3(29.5f, 0, 0);
        stage.Run(2);
        stage.Keys.Hold(Key.D);
        Assert.True(stage.RunUntil(() => !stage.Controller.isGround && stage.Body.Position.X > 30.3f, 2));
        stage.Keys.Release(Key.D);
        Assert.True(stage.RunUntil("idle", 0.1f), $"at '{stage.State}'");

        stage.Keys.Hold(Key.A);
        Assert.True(stage.RunUntil(() => stage.Body.LocalScale.X < 0, 0.2f), "never turned");
        Assert.Equal("idle", stage.State);
        Assert.False(stage.Controller.isGround);
        Assert.False(stage.Stats.isFalling);
        Assert.True(stage.RunUntil("jump_loop", 0.5f));
    }
}
