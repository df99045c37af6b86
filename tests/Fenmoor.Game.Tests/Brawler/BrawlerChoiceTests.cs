using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>What the brawler draws, read against a twin of his random source.</summary>
public class BrawlerChoiceTests
{
    static string Attack(int r) => r switch
    {
        <= 15 => "attack_moveback",
        <= 35 => "attack_jump",
        <= 45 => "attack_wait",
        <= 70 => "walkattack_wait",
        <= 95 => "attack_fast",
        _ => "attack",
    };

    [Fact]
    public void A_target_in_reach_draws_each_attack_of_the_table_by_its_number()
    {
        var seen = new HashSet<string>();
        for (long seed = 1; seed <= 150; seed++)
        {
            using var stage = new BrawlerStage(hostile: true);
            stage.Target(1);
            stage.Engine.Random = new RandomSource(seed);
            stage.Run();
            string expected = Attack(new RandomSource(seed).Range(1, 101));
            Assert.Equal(expected, stage.AI.attackState);
            seen.Add(expected);
        }
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(15, "attack_moveback")] // each row takes the draw on its bound, the rare ones too
    [InlineData(16, "attack_jump")]
    [InlineData(35, "attack_jump")]
    [InlineData(36, "attack_wait")]
    [InlineData(45, "attack_wait")]
    [InlineData(46, "walkattack_wait")]
    [InlineData(70, "walkattack_wait")]
    [InlineData(71, "attack_fast")]
    [InlineData(95, "attack_fast")]
    [InlineData(96, "attack")]
    public void A_draw_on_a_rows_bound_takes_that_row(int draw, string attack)
    {
        long seed = 0;
        while (new RandomSource(seed).Range(1, 101) != draw) seed++;
        using var stage = new BrawlerStage(hostile: true);
        stage.Target(1);
        stage.Engine.Random = new RandomSource(seed);
        stage.Run();
        Assert.Equal(attack, stage.AI.attackState);
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(3.0f)]
    public void The_way_of_moving_is_drawn_seven_in_ten_a_run_and_backing_off_only_when_close(float distance)
    {
        var seen = new HashSet<string>();
        for (long seed = 1; seed <= 40; seed++)
        {
            using var stage = new BrawlerStage(hostile: true);
            stage.AI.moveState_FlashTime_Loop = stage.AI.moveState_FlashTime;
            stage.Target(distance);
            stage.Engine.Random = new RandomSource(seed);
            stage.Run();
            int r = new RandomSource(seed).Range(1, 11);
            string expected = r <= 7 ? "run" : r == 8 && distance <= 1.5f * stage.AI.attackDistance ? "move_back" : "move";
            Assert.Equal(expected, stage.AI.moveState);
            seen.Add(expected);
        }
        Assert.Equal(distance < 1.95f ? 3 : 2, seen.Count);
    }

    [Fact]
    public void The_way_of_moving_is_kept_for_its_time_and_then_drawn_again()
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.AI.moveState = "move";
        stage.AI.moveState_FlashTime_Loop = 0;
        var target = stage.Target(6);
        void Ahead() => target.Object.Position = stage.Position + new System.Numerics.Vector3(6, 0, 0);
        // A target kept 6 m ahead: he walks for the whole interval, then the draws (seven in ten a run) change it.
        Assert.False(stage.RunUntil(() => { Ahead(); return stage.AI.moveState != "move"; }, stage.AI.moveState_FlashTime - 0.1f));
        Assert.True(stage.RunUntil(() => { Ahead(); return stage.AI.moveState == "run"; }, 4 * stage.AI.moveState_FlashTime));
    }

    /// <summary>The quick attack begun just after a run's pass (which ends in idle) is thrown as running punches.</summary>
    [Theory]
    [InlineData("run", "run_punches")]
    [InlineData("move", "attack_fast")]
    public void A_quick_attack_straight_out_of_a_run_is_thrown_as_running_punches(string before, string thrown)
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Target(1);
        stage.Choose("attack_fast");
        stage.AI.SetCharacterState(before);
        stage.AI.SetCharacterState("idle");
        stage.Run();
        Assert.Equal(thrown, stage.State);
        stage.Run(5);
        Assert.Equal(thrown, stage.State); // held until it has played
    }

    [Fact]
    public void A_drinking_target_is_rushed()
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.AI.moveState = "move";
        var target = stage.Target(6);
        target.currentState = "drink";
        stage.Run(3);
        Assert.Equal("run", stage.AI.moveState);
        Assert.Equal("run", stage.State);
    }
}
