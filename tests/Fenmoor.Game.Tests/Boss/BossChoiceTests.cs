using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>What the boss draws when a target first comes in reach, read against a twin of its random source.</summary>
public class BossChoiceTests
{
    /// <summary>The first choice made with the seed: the stage's first frame with a target draws the kind, then the move.</summary>
    static (string AIState, string Choice) FirstChoice(long seed, bool secondStage = false)
    {
        using var stage = new BossStage();
        if (secondStage)
        {
            stage.Stats.HP = 400;
            stage.AI.EXStage = stage.AI.EXChangeMark = true;
        }
        stage.Target(5);
        stage.Engine.Random = new RandomSource(seed);
        stage.Run();
        return (stage.AI.AIState, stage.AI.AIState == "Skill" ? stage.AI.skillState : stage.AI.attackState);
    }

    static (int Kind, int Choice) Draws(long seed)
    {
        var twin = new RandomSource(seed);
        return (twin.Range(1, 101), twin.Range(1, 101));
    }

    /// <summary>The first seed whose first whole number from 1 to 100 is the value.</summary>
    static long SeedDrawingFirst(int value)
    {
        for (long seed = 0; ; seed++)
            if (Draws(seed).Kind == value) return seed;
    }

    static string Attack(int r) => r <= 23 ? "Attack_A" : r <= 46 ? "Attack_B" : r <= 69 ? "Attack_C" : "Attack_Combinate";

    static string Skill(int r) => r <= 30 ? "Skill_A" : r <= 70 ? "Skill_B" : "Skill_C";

    [Fact]
    public void Each_seed_gives_the_kind_and_the_move_its_two_draws_name()
    {
        var seen = new HashSet<string>();
        for (long seed = 1; seed <= 40; seed++)
        {
            var (kind, choice) = Draws(seed);
            var expected = kind > 30 ? ("Attack", Attack(choice)) : ("Skill", Skill(choice));
            Assert.Equal(expected, FirstChoice(seed));
            seen.Add(expected.Item2);
        }
        // The seeds reach every row of both tables, so none of them goes untested.
        Assert.Equal(7, seen.Count);
    }

    [Theory]
    [InlineData(30, false, "Skill")]
    [InlineData(31, false, "Attack")]
    [InlineData(75, true, "Skill")]
    [InlineData(76, true, "Attack")]
    public void A_draw_at_the_stage_chance_casts_and_one_above_attacks(int draw, bool secondStage, string kind) =>
        Assert.Equal(kind, FirstChoice(SeedDrawingFirst(draw), secondStage).AIState);

    /// <summary>The first seed whose draws pick the kind and then give the move's draw exactly.</summary>
    static long SeedDrawing(bool skill, int move)
    {
        for (long seed = 0; ; seed++)
        {
            var (kind, choice) = Draws(seed);
            if (kind <= 30 == skill && choice == move) return seed;
        }
    }

    [Theory]
    [InlineData(false, 23, "Attack_A")] // each row of the tables takes the draw on its bound
    [InlineData(false, 24, "Attack_B")]
    [InlineData(false, 46, "Attack_B")]
    [InlineData(false, 47, "Attack_C")]
    [InlineData(false, 69, "Attack_C")]
    [InlineData(false, 70, "Attack_Combinate")]
    [InlineData(true, 30, "Skill_A")]
    [InlineData(true, 31, "Skill_B")]
    [InlineData(true, 70, "Skill_B")]
    [InlineData(true, 71, "Skill_C")]
    public void A_draw_on_a_rows_bound_takes_that_row(bool skill, int draw, string move) =>
        Assert.Equal(move, FirstChoice(SeedDrawing(skill, draw)).Choice);

    [Fact]
    public void A_drawn_attack_walks_up_to_strike_rather_than_backing_off()
    {
        using var stage = new BossStage();
        stage.Target(5);
        stage.Engine.Random = new RandomSource(SeedDrawing(skill: false, 24));
        stage.Run();
        Assert.Equal("move", stage.State);
        Assert.True(stage.RunUntil("attack_B", 3));
    }

    [Fact]
    public void Nothing_is_chosen_while_an_action_is_unfinished()
    {
        using var stage = new BossStage();
        stage.AI.skillFinish = false;
        stage.AI.skillState = "Skill_C";
        stage.AI.AIState = "Skill";
        stage.Target(9);
        stage.Run(5);
        Assert.Equal("move", stage.State);
        Assert.Equal("Skill_C", stage.AI.skillState);
        Assert.Equal("", stage.AI.attackState);
    }
}
