using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>His heavier blows, the end of his guard, and whom his skill may strike as the fight moves around him.</summary>
public sealed class CorvithRulesTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("attack_heavy", 3)]
    [InlineData("attack_jump", 3)]
    public void The_heavy_and_the_jumping_attack_hit_the_foe_in_front_pay_and_sound(string state, int price)
    {
        var front = stage.Enemy(1.2f, hp: 200);
        var back = stage.Enemy(-1.5f, hp: 200);
        stage.Stats.MPRecoverFunction = false;
        if (state == "attack_jump")
        {
            stage.LiftTo(1.5f);
            Assert.True(stage.RunUntil("jump_loop", 1));
        }
        int mp = stage.Stats.MP;
        stage.Press(state == "attack_heavy" ? Key.K : Key.J);
        Assert.Equal(state, stage.State);
        for (int frame = 0; frame < 180 && stage.State is not ("idle" or "jump_end"); frame++) stage.Run();

        Assert.True(front.HP < 200, "the blow missed the foe in front");
        Assert.Equal(200, back.HP);
        Assert.Equal(mp - price, stage.Stats.MP);
        Assert.Equal(1, stage.Played("Corvith_AttackHeavy_Voice"));
    }

    [Fact]
    public void A_hit_in_the_jumping_attack_flashes_and_sounds_but_does_not_stop_it()
    {
        stage.LiftTo(3);
        Assert.True(stage.RunUntil("jump_loop", 1));
        stage.Press(Key.J);
        Assert.Equal("attack_jump", stage.State);
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        Assert.Equal("attack_jump", stage.State);
        Assert.Equal(1, stage.Played("Hit_Voice"));
        Assert.False(stage.Stats.isHurt);
    }

    [Theory]
    [InlineData("posture_loop", Key.Q, "posture_end")]
    [InlineData("posture_loop", Key.L, "posture_end")] // the skill with no one in reach: only the word
    [InlineData("posture_end", Key.Q, "posture_end")]
    public void A_word_in_the_held_guard_ends_it_and_the_guard_does_not_start_again_while_it_ends(string state, Key key, string after)
    {
        stage.Press(Key.Q);
        Assert.True(stage.RunUntil("posture_loop", 2));
        if (state == "posture_end") stage.Press(Key.Q);
        Assert.Equal(state, stage.State);

        stage.Press(key);
        Assert.Equal(after, stage.State);
    }

    /// <summary>Runs the skill to its end, noting the victim of each strike by the HP it lost.</summary>
    List<string> Strikes(params (string Name, BasicData Stats)[] fighters)
    {
        var struck = new List<string>();
        var hp = fighters.Select(f => f.Stats.HP).ToArray();
        for (int frame = 0; frame < 240 && !(stage.State == "idle" && frame > 2); frame++)
        {
            stage.Run();
            for (int i = 0; i < fighters.Length; i++)
                if (fighters[i].Stats.HP != hp[i])
                {
                    struck.Add(fighters[i].Name);
                    hp[i] = fighters[i].Stats.HP;
                }
        }
        return struck;
    }

    [Fact]
    public void A_foe_standing_exactly_at_the_skills_reach_opens_it_and_is_struck()
    {
        float reach = stage.Controller.skillDistance;
        var foe = stage.Enemy(reach, hp: 500);
        stage.Run();
        void PressAt(float distance)
        {
            stage.Keys.Tap(Key.L);
            stage.Run();
            foe.Object.Position = stage.Body.Position + new Vector3(distance, 0, 0);
            stage.Run();
        }
        PressAt(reach);
        Assert.Equal("skill_start", stage.State);
        Assert.Equal(5, Strikes(("foe", foe)).Count);

        PressAt(reach + 0.01f);
        Assert.Equal("idle", stage.State);
    }

    [Fact]
    public void Each_strike_chooses_among_who_is_in_reach_then_with_a_light_shake()
    {
        var camera = stage.Scene.CreateObject("Camera").AddComponent<Animator>();
        camera.Bind("shake_light", new PlacementClip("light shake", 0.04f).Move((0, 0, 0), (0.1f, 0, 0)));
        stage.Hub.CameraManager = camera;
        var first = stage.Enemy(2, hp: 500);
        stage.Run();
        stage.Press(Key.L);

        // The first foe steps out of reach after the first strike; a second one arrives.
        BasicData? second = null;
        int shakes = 0;
        bool shaking = false;
        int firstHp = first.HP;
        for (int frame = 0; frame < 240 && stage.State != "idle"; frame++)
        {
            stage.Run();
            if (camera.IsPlaying && !shaking) shakes++;
            shaking = camera.IsPlaying;
            if (first.HP != firstHp && second is null)
            {
                first.Object.Position = new Vector3(15, 0, 0);
                second = stage.Enemy(-2, hp: 500);
            }
        }
        Assert.NotNull(second);
        Assert.Equal(500 - 9, first.HP);
        Assert.Equal(500 - 4 * 9, second.HP);
        Assert.Equal(5, shakes);
    }

    [Fact]
    public void From_Skill_End_he_can_be_hit_and_slides_no_more_before_the_skill_has_played_out()
    {
        stage.Enemy(-2); // behind him, out of the way of the slide
        stage.Run();
        stage.Press(Key.L);
        bool ended = false;
        stage.Controller.skeletonAnimation!.EventFired += (_, name) => ended |= name == "Skill_End";
        for (int frame = 0; frame < 240 && !ended; frame++)
        {
            stage.Rigid.Velocity = new Vector2(2, stage.Rigid.Velocity.Y);
            stage.Run();
            if (!ended) Assert.True(stage.Rigid.Velocity.X > 1, $"stopped by something else in {stage.State}");
        }
        Assert.True(ended, "no Skill_End");
        Assert.Equal("skill_end", stage.State);
        Assert.False(stage.Controller.skilling);
        Assert.True(stage.Capsule.Enabled);
        Assert.InRange(stage.Rigid.Velocity.X, -0.3f, 0.3f);
    }
}
