using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>Strikes, hits taken, the medicine, the skill and death, driven through the animation events.</summary>
public sealed class CorvithCombatTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    public void A_light_attack_cuts_the_enemy_in_front_twice_and_not_the_one_behind(Key facing)
    {
        float ahead = facing == Key.D ? 1.2f : -1.2f;
        var front = stage.Enemy(ahead);
        var back = stage.Enemy(-ahead);
        stage.Keys.Hold(facing);
        stage.Run(2);
        stage.Keys.Release(facing);
        stage.Run(2);

        stage.Press(Key.J);
        Assert.True(stage.RunUntil("idle", 1.5f));

        Assert.Equal(100 - 12 - 13, front.HP); // 1.0 then 1.1 times an attack of 12
        Assert.Equal(100, back.HP);
        Assert.Equal(1, stage.Played("Corvith_AttackLight1_Voice"));
        Assert.Equal(1, stage.Played("Corvith_AttackLight2_Voice"));
    }

    [Fact]
    public void A_light_attack_begun_with_1_MP_pays_for_both_cuts_and_leaves_MP_below_0()
    {
        stage.SetMP(1);
        stage.Press(Key.J);
        stage.RunSeconds(0.45f);
        Assert.Equal(-1, stage.Stats.MP);
    }

    [Theory]
    [InlineData(null, "hurt")]
    [InlineData(Key.K, "attack_heavy")]
    public void A_hit_makes_the_character_hurt_except_in_the_heavy_attack_and_always_flashes_and_sounds(Key? action, string state)
    {
        if (action is { } key) stage.Press(key);

        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();

        Assert.Equal(state, stage.State);
        Assert.False(stage.Stats.isHurt);
        Assert.Equal(1, stage.Flashes.Count);
        Assert.Equal(1, stage.Played("Hit_Voice"));
    }

    [Fact]
    public void A_second_hit_while_hurt_starts_the_hurt_over_where_other_states_would_not_restart()
    {
        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run(5);
        var first = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();

        Assert.Equal("hurt", stage.State);
        Assert.NotEqual(first, stage.Controller.skeletonAnimation!.Current!.Generation);
        Assert.Equal(2, stage.Played("Hit_Voice"));
    }

    [Theory]
    [InlineData(50, 80)]
    [InlineData(110, 120)]
    public void Drinking_heals_by_the_dose_up_to_the_maximum_and_uses_one_medicine(int hp, int healed)
    {
        stage.Stats.HP = hp;
        stage.Press(Key.R);
        Assert.Equal("drink", stage.State);

        Assert.True(stage.RunUntil("idle", 2));
        Assert.Equal(healed, stage.Stats.HP);
        Assert.Equal(1, stage.Hub.medicineNum);
        Assert.Equal(1, stage.Played("Medicine_Voice"));
    }

    [Fact]
    public void Walking_before_the_swallow_cancels_the_drink_without_healing_or_using_medicine()
    {
        stage.Stats.HP = 50;
        stage.Press(Key.R);
        stage.Run(10);

        stage.Keys.Hold(Key.D);
        stage.RunSeconds(1.5f);

        Assert.Equal("move", stage.State);
        Assert.Equal(50, stage.Stats.HP);
        Assert.Equal(2, stage.Hub.medicineNum);
    }

    [Fact]
    public void The_skill_strikes_only_living_targets_in_reach_with_true_damage_and_cannot_be_hit_meanwhile()
    {
        var near = stage.Enemy(2);
        var behind = stage.Enemy(-3);
        var far = stage.Enemy(9);
        near.physics_DEF = behind.physics_DEF = 50; // true damage ignores defence
        stage.Run();
        int mp = stage.Stats.MP;

        stage.Press(Key.L);
        stage.RunSeconds(0.12f);
        Assert.Equal(mp - 5, stage.Stats.MP);
        Assert.True(stage.Controller.skilling);
        Assert.False(stage.Capsule.Enabled);

        Assert.True(stage.RunUntil("idle", 3));
        Assert.Equal(5 * 9, 200 - near.HP - behind.HP); // five strikes of 0.8 times 12
        Assert.Equal(100, far.HP);
        Assert.Equal(5, stage.Played("Corvith_Skill_Voice"));
        Assert.False(stage.Controller.skilling);
        Assert.True(stage.Capsule.Enabled);
    }

    [Fact]
    public void The_skill_with_only_dead_enemies_in_reach_starts_pays_and_strikes_nothing()
    {
        var corpse = stage.Enemy(2);
        stage.Run();
        corpse.HP = 0;
        stage.Run();
        int mp = stage.Stats.MP;

        stage.Press(Key.L);
        Assert.Equal("skill_start", stage.State);
        stage.RunSeconds(0.12f);
        Assert.Equal(mp - 5, stage.Stats.MP);

        Assert.True(stage.RunUntil("idle", 3));
        Assert.Equal(0, corpse.HP);
        Assert.Equal(0, stage.Played("Corvith_Skill_Voice"));
    }

    [Fact]
    public void Death_plays_the_die_animation_with_one_flash_and_one_sound_and_ignores_input_from_then_on()
    {
        stage.Stats.HP = 0;
        stage.Run();
        Assert.Equal("die", stage.State);
        Assert.Equal("die", stage.Controller.currentAnimation);
        Assert.Equal("die", stage.Stats.currentState);

        stage.Press(Key.J);
        stage.Press(Key.Space);
        stage.Keys.Hold(Key.D);
        stage.RunSeconds(2);

        Assert.Equal("die", stage.State);
        Assert.Equal(0f, stage.Body.Position.X, 3);
        Assert.Equal(1, stage.Flashes.Count);
        Assert.Equal(1, stage.Played("YouDie_Voice"));
        Assert.True(stage.Capsule.Enabled);
    }
}
