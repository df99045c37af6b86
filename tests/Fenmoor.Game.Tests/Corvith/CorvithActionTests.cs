using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>When each action word starts its state, and when it only warns or does nothing.</summary>
public sealed class CorvithActionTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Key.Space, 3, "roll")]
    [InlineData(Key.W, 2, "jump_start")]
    [InlineData(Key.K, 3, "attack_heavy")]
    [InlineData(Key.L, 5, "skill_start")]
    [InlineData(Key.J, 1, "attack")]
    public void An_action_needs_its_price_in_MP_and_otherwise_only_warns(Key key, int price, string state)
    {
        stage.Enemy(-4); // something for the skill to aim at
        stage.Run();

        stage.SetMP(price - 1);
        stage.Press(key);
        Assert.Equal("idle", stage.State);
        Assert.True(stage.Warned);

        stage.SetMP(price);
        stage.Press(key);
        Assert.Equal(state, stage.State);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_light_attack_on_the_ground_also_warns_when_MP_is_below_the_jump_attack_price(int mp, bool warned)
    {
        stage.SetMP(mp);
        stage.Press(Key.J);

        Assert.Equal("attack", stage.State);
        Assert.Equal(warned, stage.Warned);
    }

    [Fact]
    public void Presses_during_an_attack_neither_restart_it_nor_start_the_other_attack()
    {
        stage.Press(Key.J);
        var swing = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Press(Key.J);
        stage.Press(Key.K);

        Assert.Equal("attack", stage.State);
        Assert.Equal(swing, stage.Controller.skeletonAnimation!.Current!.Generation);
    }

    [Fact]
    public void Jumping_in_the_air_does_nothing_and_does_not_warn_even_without_MP()
    {
        stage.LiftTo(4);
        stage.Run(3);
        stage.SetMP(0);

        stage.Press(Key.W);

        Assert.NotEqual("jump_start", stage.State);
        Assert.False(stage.Warned);
    }

    [Fact]
    public void Drinking_without_medicine_does_nothing()
    {
        using var dry = new CorvithStage(medicine: 0);
        dry.Press(Key.R);
        Assert.Equal("idle", dry.State);
        Assert.False(dry.Warned);
    }

    [Fact]
    public void The_skill_with_no_one_in_reach_does_nothing_and_does_not_warn()
    {
        stage.Enemy(8); // beyond the reach of 6
        stage.Run();

        stage.Press(Key.L);

        Assert.Equal("idle", stage.State);
        Assert.False(stage.Warned);
        Assert.Equal(stage.Stats.max_MP, stage.Stats.MP);
    }

    [Fact]
    public void Sitting_lasts_one_pass_of_its_animation_and_walking_gets_up_at_once()
    {
        stage.Press(Key.S);
        stage.RunSeconds(2.5f);
        Assert.Equal("sit", stage.State);
        Assert.True(stage.RunUntil("idle", 1));

        stage.Press(Key.S);
        stage.Keys.Hold(Key.D);
        stage.Run(2);
        Assert.Equal("move", stage.State);
    }

    [Fact]
    public void The_guard_settles_with_its_music_on_and_a_direction_ends_it_with_the_music_off()
    {
        var music = stage.Controller.violinMusic!;
        stage.Press(Key.Q);
        Assert.Equal("posture_start", stage.State);
        Assert.False(music.ActiveSelf);

        Assert.True(stage.RunUntil("posture_loop", 2));
        stage.Run();
        Assert.True(music.ActiveSelf);
        Assert.Equal(1, stage.Played("BGM_Violin"));

        stage.RunSeconds(4); // the loop holds, pass after pass
        Assert.Equal("posture_loop", stage.State);
        Assert.True(music.ActiveSelf, "the music stopped while the guard held");

        stage.Keys.Hold(Key.A);
        stage.Run(2);
        Assert.Equal("posture_end", stage.State);
        Assert.False(music.ActiveSelf);
        Assert.Equal(0f, stage.Body.Position.X, 3); // the end of the guard does not walk
    }
}
