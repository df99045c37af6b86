using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>Each attack's approach, strike and retreat, its rest, and which of them give up on a target that keeps away.</summary>
public class BossAttackTests
{
    [Theory]
    [InlineData("Attack_A", "Stab")]
    [InlineData("Attack_B", "Swing 1")]
    [InlineData("Attack_C", "Swing 2")]
    public void An_attack_walks_up_strikes_once_backs_off_and_ends_after_its_rest(string attack, string voice)
    {
        using var stage = new BossStage();
        stage.Choose(attack);
        stage.Target(6);
        var states = stage.StatesUntil(() => stage.AI.attackFinish);

        // The end of each pass of a looping walk shows "idle" for a frame; the phases are the rest.
        Assert.Equal(["move", "attack" + attack[6..], "move_Back"], states.Where(s => s != "idle").Distinct());
        Assert.Equal(1, stage.Played(voice));
        Assert.False(stage.FacesLeft);
        Assert.False(stage.AI.readyToAttack);
    }

    [Theory]
    [InlineData("Attack_A", true)]
    [InlineData("Attack_B", true)]
    [InlineData("Attack_C", false)]
    [InlineData("Attack_Combinate", false)]
    public void Only_attacks_A_and_B_give_up_on_a_target_that_keeps_away(string attack, bool givesUp)
    {
        using var stage = new BossStage();
        stage.Choose(attack);
        var target = stage.Target(8);
        // Held eight metres ahead for longer than the limit of three seconds.
        bool finished = stage.RunUntil(() =>
        {
            stage.Place(target, 8);
            return stage.AI.attackFinish;
        }, seconds: 4);

        Assert.Equal(givesUp, finished);
        Assert.DoesNotContain(stage.Output.Calls, c => c.Clip?.Name is "Stab" or "Swing 1" or "Swing 2");
        Assert.True(stage.X > 5, "the boss walked after the target the whole time");
    }

    [Fact]
    public void The_limit_runs_out_after_its_time_and_not_before()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_A");
        var target = stage.Target(8);
        stage.RunUntil(() => { stage.Place(target, 8); return false; }, seconds: 2.9f);
        Assert.False(stage.AI.attackFinish);
        Assert.True(stage.RunUntil(() => { stage.Place(target, 8); return stage.AI.attackFinish; }, seconds: 0.2f));
    }

    [Fact]
    public void The_rest_after_a_swing_lasts_its_half_second_and_no_more()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_C");
        stage.Target(1.5f);
        Assert.True(stage.RunUntil(() => !stage.AI.readyToAttack, seconds: 1));
        stage.RunSeconds(0.45f);
        Assert.False(stage.AI.attackFinish);
        Assert.Equal("move_Back", stage.State);
        Assert.True(stage.RunUntil(() => stage.AI.attackFinish, seconds: 0.1f));
    }

    [Fact]
    public void Resting_after_a_blow_he_keeps_backing_off_from_a_target_already_beyond_its_reach()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_C");
        var target = stage.Target(1.5f);
        Assert.True(stage.RunUntil(() => !stage.AI.readyToAttack, seconds: 1));
        stage.Place(target, 4);
        float x = stage.X;
        stage.Run(10);
        Assert.Equal("move_Back", stage.State);
        Assert.True(stage.X < x - 0.2f, $"he stood at {stage.X} from {x}");
    }

    [Fact]
    public void A_target_that_steps_inside_attack_B_cuts_the_swing_into_a_step_back()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_B");
        var target = stage.Target(2);
        Assert.True(stage.RunUntil("attack_B"));
        stage.Place(target, 0.5f);
        stage.Run();

        Assert.Equal("move_Back", stage.State);
        stage.RunSeconds(0.6f);
        Assert.Equal(0, stage.Played("Swing 1"));
        Assert.True(stage.AI.readyToAttack, "a cut swing has not struck");
    }

    [Fact]
    public void Attack_A_backs_away_from_a_target_too_close_but_finishes_a_swing_begun()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_A");
        var target = stage.Target(0.5f);
        stage.Run();
        Assert.Equal("move_Back", stage.State);

        stage.Place(target, 2);
        Assert.True(stage.RunUntil("attack_A"));
        stage.Place(target, 0.5f);
        stage.RunSeconds(0.7f);
        Assert.Equal(1, stage.Played("Stab"));
    }

    [Fact]
    public void After_the_combination_the_boss_stands_facing_the_target_until_its_rest_is_over()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_Combinate");
        var target = stage.Target(2);
        Assert.True(stage.RunUntil("attack_Combinate"));
        Assert.True(stage.RunUntil(() => !stage.AI.readyToAttack, seconds: 1.5f));
        Assert.Equal(1, stage.Played("Stab"));
        Assert.Equal(1, stage.Played("Swing 1"));

        // The target slips behind: the boss turns and waits in place.
        stage.Place(target, -2);
        float x = stage.X;
        stage.Run();
        Assert.Equal("idle", stage.State);
        Assert.True(stage.FacesLeft);
        Assert.Equal(x, stage.X, 3);
        Assert.True(stage.RunUntil(() => stage.AI.attackFinish, seconds: 0.6f));
    }
}
