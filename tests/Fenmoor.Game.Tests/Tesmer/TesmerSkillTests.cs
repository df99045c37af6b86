using Fenmoor.Game.Tests.Fighters;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>The leaping skill: what it blocks, what it ignores, when it lifts, pays, strikes, shakes and shows its light.</summary>
public sealed class TesmerSkillTests : IDisposable
{
    readonly TesmerStage stage = new();

    public void Dispose() => stage.Dispose();

    bool Leapt => stage.Played("Tesmer_Skill_Voice") > 0;

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.K)]
    [InlineData(Key.W)]
    [InlineData(Key.R)]
    [InlineData(Key.S)]
    [InlineData(Key.Q)]
    [InlineData(Key.L)]
    public void Before_the_leap_leaves_the_ground_no_action_but_the_roll_breaks_it(Key key)
    {
        stage.Press(Key.L);
        var leap = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Press(key);

        Assert.True(stage.Controller.isGround);
        Assert.Equal("skill", stage.State);
        Assert.Equal(leap, stage.Controller.skeletonAnimation!.Current!.Generation);

        stage.Press(Key.Space);
        Assert.Equal("roll", stage.State);
    }

    [Theory]
    [InlineData(22, false)]
    [InlineData(2, true)]
    public void In_the_air_a_roll_is_refused_after_the_price_test(int mp, bool warned)
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => !stage.Controller.isGround));
        stage.SetMP(mp);

        stage.Press(Key.Space);
        stage.Run(5);

        Assert.Equal("skill", stage.State);
        Assert.Equal(warned, stage.Warned);
        Assert.Equal(0, stage.Played("Roll_Voice"));
        Assert.True(stage.Rigid.Velocity.Y != 0 && stage.Rigid.Velocity.X == 0, "still leaping straight up or down");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void The_leap_lifts_him_at_Skill_Jump_on_the_ground_and_in_mid_air_paying_the_jump_price(float height)
    {
        if (height > 0)
        {
            stage.DropFrom(height);
            Assert.True(stage.RunUntil("jump_loop", 1));
            Assert.True(stage.Rigid.Velocity.Y < 0);
        }
        int mp = stage.Stats.MP;

        stage.Press(Key.L);
        Assert.Equal("skill", stage.State);
        Assert.Equal(mp, stage.Stats.MP); // nothing paid at the start
        Assert.True(stage.RunUntil(() => Leapt, 0.5f));

        Assert.Equal(stage.Stats.jump_Height, stage.Rigid.Velocity.Y, 3);
        Assert.Equal(mp - stage.Stats.MPCost_Jump, stage.Stats.MP);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_slam_pays_the_skill_price_while_MP_covers_it_and_strikes_all_round_with_a_strong_shake_either_way(bool broke)
    {
        var ahead = stage.Foe(1.5f, defence: 2);
        var behind = stage.Foe(-1.2f, defence: 2);
        stage.Stats.MPRecoverFunction = false; // only the prices move MP
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => Leapt, 0.5f));
        if (broke) stage.SetMP(stage.Stats.MPCost_Skill - 1);

        int mpBefore = stage.Stats.MP;
        Assert.True(stage.RunUntil(() =>
        {
            if (stage.Camera.CurrentClip is not null) return true;
            mpBefore = stage.Stats.MP;
            return false;
        }, 1.5f));
        Assert.Equal("skill", stage.State);
        Assert.Equal(TesmerStage.StrongShake, stage.Camera.CurrentClip);
        Assert.Equal(broke ? mpBefore : mpBefore - stage.Stats.MPCost_Skill, stage.Stats.MP);

        stage.Run(3);
        int blow = (int)(3.0f * stage.Stats.physics_ATK) - 2;
        Assert.Equal(200 - blow, ahead.HP);
        Assert.Equal(200 - blow, behind.HP);
    }

    [Fact]
    public void Hits_during_the_leap_flash_and_sound_but_do_not_stop_it()
    {
        stage.Press(Key.L);
        stage.Run(20);
        var leap = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Stats.TakeDamage(30, 0, 0);
        stage.Run();

        Assert.Equal("skill", stage.State);
        Assert.Equal(leap, stage.Controller.skeletonAnimation!.Current!.Generation);
        Assert.False(stage.Stats.isHurt);
        Assert.Equal(1, stage.Flashes.Count);
        Assert.Equal(1, stage.Played("Hit_Voice"));
    }

    [Fact]
    public void The_whirl_shows_from_Round_Start_to_Round_End_and_the_leap_lands_back_in_idle()
    {
        Assert.False(stage.RoundShown);
        var fired = new List<string>();
        stage.Controller.skeletonAnimation!.EventFired += (_, name) => fired.Add(name);
        stage.Press(Key.L);
        Assert.False(stage.RoundShown);

        Assert.True(stage.RunUntil(() => stage.RoundShown, 0.5f));
        Assert.Equal("Round_Start", fired[^1]); // not a moment before
        stage.Run(10);
        // The light reaches round him on both sides, past the blade.
        var (min, max) = SeenDrawing.Bounds(stage.Controller.round!.GetComponent<RoundWhirl>()!) ?? throw new Xunit.Sdk.XunitException("the whirl shows nothing");
        float x = stage.Body.Position.X;
        Assert.True(min.X < x - 1.5f && max.X > x + 1.5f, $"the whirl spans {min.X} to {max.X} around {x}");

        Assert.True(stage.RunUntil(() => !stage.RoundShown, 1.2f));
        Assert.Equal("skill", stage.State);
        Assert.True(stage.RunUntil("idle", 1));
        Assert.True(stage.Controller.isGround);
        Assert.False(stage.RoundShown);
    }

    [Fact]
    public void The_skill_needs_no_one_in_reach_and_only_its_price_in_MP()
    {
        stage.SetMP(stage.Stats.MPCost_Skill - 1);
        stage.Press(Key.L);
        Assert.Equal("idle", stage.State);
        Assert.True(stage.Warned);

        stage.SetMP(stage.Stats.MPCost_Skill);
        stage.Press(Key.L);
        Assert.Equal("skill", stage.State);
    }
}
