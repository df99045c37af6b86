using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>His blows through the animation events, the hits he takes, and his death.</summary>
public sealed class TesmerCombatTests : IDisposable
{
    readonly TesmerStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Into the state the way a player gets there; the jumping attack from a fall.</summary>
    void Enter(string state)
    {
        switch (state)
        {
            case "idle": break;
            case "attack": stage.Press(Key.J); break;
            case "attack_heavy": stage.Press(Key.K); break;
            case "posture": stage.Press(Key.Q); break;
            case "skill": stage.Press(Key.L); break;
            case "attack_jump":
                stage.DropFrom(4);
                Assert.True(stage.RunUntil("jump_loop", 1));
                stage.Press(Key.J);
                break;
        }
        Assert.Equal(state, stage.State);
    }

    [Theory]
    [InlineData("attack", 1.2f, "Tesmer_Attack_Voice")]
    [InlineData("attack_heavy", 2.4f, "AttackHeavy1_Voice")]
    [InlineData("attack_jump", 1.8f, "AttackHeavy1_Voice")]
    public void Each_blow_hits_the_foe_in_front_once_and_not_the_one_behind(string state, float mult, string voice)
    {
        var front = stage.Foe(1.4f, defence: 2);
        var back = stage.Foe(-1.4f, defence: 2);
        stage.Run();

        Enter(state);
        Assert.True(stage.RunUntil("idle", 3) || stage.State == "jump_end");
        stage.Run(5);

        Assert.Equal(200 - ((int)(mult * stage.Stats.physics_ATK) - 2), front.HP);
        Assert.Equal(200, back.HP);
        Assert.Equal(1, stage.Played(voice));
    }

    [Theory]
    [InlineData("attack", 1)]
    [InlineData("attack_jump", 3)]
    public void The_light_and_jumping_blows_subtract_their_price_from_the_MP_copy_even_below_0(string state, int price)
    {
        Enter(state);
        stage.SetMP(price - 1);
        stage.Run(); // the copy the event pays from is taken at the start of a frame

        Assert.True(stage.RunUntil(() => stage.Stats.MP < 0, 1));
        Assert.Equal(-1, stage.Stats.MP);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 2)] // spent meanwhile: the blow lands unpaid
    public void The_heavy_blow_pays_its_price_only_while_MP_covers_it(int mp, int after)
    {
        stage.Stats.MPRecoverFunction = false;
        var foe = stage.Foe(1.4f);
        stage.Run();
        Enter("attack_heavy");
        stage.SetMP(mp);
        Assert.True(stage.RunUntil(() => foe.HP < 200, 1), "the blow never landed");
        Assert.Equal(after, stage.Stats.MP);
    }

    [Theory]
    [InlineData("idle", "hurt")]
    [InlineData("attack", "hurt")]
    [InlineData("posture", "hurt")]
    [InlineData("attack_heavy", "attack_heavy")]
    [InlineData("attack_jump", "attack_jump")]
    [InlineData("skill", "skill")]
    public void A_hit_flashes_and_sounds_and_interrupts_all_but_the_heavy_blows_and_the_skill(string state, string after)
    {
        Enter(state);

        stage.Stats.TakeDamage(20, 0, 0);
        stage.Run();

        Assert.Equal(after, stage.State);
        Assert.False(stage.Stats.isHurt);
        Assert.Equal(1, stage.Flashes.Count);
        Assert.Equal(1, stage.Played("Hit_Voice"));
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void Death_plays_the_die_animation_and_one_die_sound_with_one_flash_for_the_player_only(string tag, int flashes)
    {
        stage.Body.Tag = tag;
        stage.Stats.HP = 0;
        stage.Run();
        Assert.Equal("die", stage.State);
        Assert.Equal("die", stage.Controller.currentAnimation);

        stage.Press(Key.J);
        stage.Press(Key.L);
        stage.Keys.Hold(Key.D);
        stage.RunSeconds(2);

        Assert.Equal("die", stage.State);
        Assert.Equal(0f, stage.Body.Position.X, 3);
        Assert.Equal(flashes, stage.Flashes.Count);
        Assert.Equal(1, stage.Played("YouDie_Voice"));
    }
}
