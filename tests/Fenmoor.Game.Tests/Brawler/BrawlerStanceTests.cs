using System.Numerics;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>The guard stances: the wind-up, the wait for a target in reach, the strike, and what breaks the wait.</summary>
public class BrawlerStanceTests
{
    [Fact]
    public void After_the_wind_up_he_waits_and_strikes_once_the_target_has_stayed_in_reach()
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose("attack_wait");
        stage.Target(1);
        Assert.True(stage.RunUntil(() => stage.State == "attack_wait", 2));
        Assert.True(stage.RunUntil(() => stage.State == "attack_punches", stage.AI.attackWait_Time + 0.1f));
        Assert.True(stage.RunUntil(() => stage.AI.attackFinish, 2));
    }

    [Fact]
    public void A_roll_restarts_the_wait_and_a_target_that_never_comes_is_rushed()
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose("attack_wait");
        var target = stage.Target(1);
        Assert.True(stage.RunUntil(() => stage.State == "attack_wait", 2));
        target.currentState = "roll";
        stage.RunSeconds(stage.AI.attackWait_Time * 2);
        Assert.Equal("attack_wait", stage.State);
        Assert.Equal(0, stage.AI.attackWait_Time_Loop);

        // Out of reach, but near enough that the stance is kept, until it is given up.
        target.currentState = "";
        target.Object.Position = stage.Position + new System.Numerics.Vector3(2.5f, 0, 0);
        stage.RunSeconds(stage.AI.maxAttackWait_Time);
        Assert.True(stage.RunUntil(() => stage.State == "run", 0.5f));
    }

    /// <summary>The wind-up goes straight into the wait, and the wait does not wind up again before the strike.</summary>
    [Theory]
    [InlineData("attack_wait", "attack_start", 1.45f)]
    [InlineData("walkattack_wait", "walkattack_start", 1.45f)]
    [InlineData("walkattack_wait", "walkattack_start", 0.6f)] // stepping back
    public void The_wind_up_plays_once_and_goes_straight_into_the_wait(string stance, string windUp, float distance)
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose(stance);
        stage.Target(distance);
        var states = stage.StatesOver(2).TakeWhile(s => !s.EndsWith("punches")).SkipWhile(s => s != windUp).ToList();
        // The wind-up's clip ends in idle for a frame, and the stance takes over from there.
        Assert.Equal([windUp, "idle", stance], states.Take(3));
        Assert.Equal(1, states.Count(s => s == windUp));
    }

    [Theory]
    [InlineData("attack_wait")]
    [InlineData("walkattack_wait")]
    public void A_drinking_target_ends_the_stance(string stance)
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose(stance);
        var target = stage.Target(1);
        Assert.True(stage.RunUntil(() => stage.State.StartsWith(stance), 2));
        target.currentState = "drink";
        stage.Run();
        Assert.True(stage.AI.attackFinish);
    }

    /// <summary>In the walking stance he keeps his distance: a step back from a target nearer than his reach, a step in toward one farther.</summary>
    [Theory]
    [InlineData(0.6f, "walkattack_wait_back", -1)]
    [InlineData(1.45f, "walkattack_wait", 1)]
    public void In_the_walking_stance_he_steps_back_from_a_near_target_and_in_toward_a_far_one(float distance, string state, int way)
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose("walkattack_wait");
        // From the other side of his reach, so the state has to change.
        var target = stage.Target(way < 0 ? 2f : 0.6f);
        Assert.True(stage.RunUntil(() => stage.State is "walkattack_wait" or "walkattack_wait_back", 2));
        stage.AI.attackWait_Time_Loop = float.NegativeInfinity; // no strike while it is watched
        stage.Run(2);
        Assert.NotEqual(state, stage.State);
        float x = stage.Position.X;
        target.Object.Position = stage.Position + new Vector3(distance, 0, 0);
        stage.Run(6);
        Assert.Equal(state, stage.State);
        Assert.Equal(way * stage.Stats.move_Speed * 6 * BrawlerStage.Frame, stage.Position.X - x, 3);
    }

    /// <summary>
    /// Each stance held against a target floating beyond a ledge 0.3 m ahead of him, so that he cannot
    /// step in: the guard stance reaches his reach, the walking one a fifth farther and waits twice as
    /// long; a target out of a stance's reach is never struck, and the stance is given up after its span.
    /// </summary>
    [Theory]
    [InlineData("attack_wait", 1.2f, "attack_punches", 1f)]
    [InlineData("attack_wait", 1.4f, null, 1f)]
    [InlineData("walkattack_wait", 1.5f, "walkattack_punches", 2f)]
    [InlineData("walkattack_wait", 1.6f, null, 2f)]
    public void Each_stance_strikes_after_its_wait_within_its_reach_and_is_given_up_after_its_span(string stance, float distance, string? strike, float span)
    {
        using var stage = new BrawlerStage(stage => stage.Block(new Vector2(-20, -1), new Vector2(0.3f, 0)), hostile: true);
        stage.Choose(stance);
        float at = stage.Position.X;
        var target = stage.Target(at + distance, stage.Position.Y);
        Assert.True(stage.RunUntil(() => stage.State == stance, 2), $"never in '{stance}' (at '{stage.State}')");
        float held = 0;
        while (!stage.AI.attackFinish && stage.State != strike && held < 10)
        {
            stage.Run();
            held += BrawlerStage.Frame;
        }
        Assert.Equal(at, stage.Position.X, 0.01f);
        if (strike is null)
        {
            Assert.True(stage.AI.attackFinish, $"still in '{stage.State}' after {held} s");
            Assert.Equal(span * stage.AI.maxAttackWait_Time, held, 0.05f);
            Assert.Equal("run", stage.AI.moveState);

            // The same stance drawn again starts its timers over: it is held, and strikes, in full.
            stage.Engine.Random = stance == "attack_wait" ? Drawing(36, 45) : Drawing(46, 70);
            target.Object.Position = stage.Position + new Vector3(1.2f, 0, 0);
            Assert.True(stage.RunUntil(() => !stage.AI.attackFinish, 0.5f));
            Assert.True(stage.RunUntil(() => stage.AI.attackFinish || stage.State.EndsWith("_punches"), 3));
            Assert.False(stage.AI.attackFinish, "the stance drawn again was given up at once");
        }
        else
        {
            Assert.Equal(strike, stage.State);
            Assert.Equal(span * stage.AI.attackWait_Time, held, 0.05f);
        }
    }

    /// <summary>
    /// The walking stance given up while he stands stepping back (a ledge behind him, a rolling target
    /// too near to strike) and drawn again at once: the back-step pose is a stance pose, so no wind-up
    /// cuts in; he stands in it until its pass ends, then winds up afresh and holds the new stance to its strike.
    /// </summary>
    [Fact]
    public void The_walking_stance_drawn_again_while_he_steps_back_waits_out_the_pose_before_winding_up()
    {
        using var stage = new BrawlerStage(stage => stage.Block(new Vector2(-0.3f, -1), new Vector2(20, 0)), hostile: true);
        stage.Choose("walkattack_wait");
        var target = stage.Target(stage.Position.X + 0.6f, stage.Position.Y);
        target.currentState = "roll";
        Assert.True(stage.RunUntil(() => stage.State == "walkattack_wait_back", 2), $"never stepped back (at '{stage.State}')");
        Assert.True(stage.RunUntil(() => stage.AI.attackFinish, 10));
        Assert.Equal("walkattack_wait_back", stage.State);

        stage.Engine.Random = Drawing(46, 70);
        target.currentState = "idle";
        float x = stage.Position.X;
        stage.Run();
        Assert.False(stage.AI.attackFinish);
        Assert.Equal("walkattack_wait", stage.AI.attackState);
        Assert.Equal(x, stage.Position.X);
        var states = stage.StatesOver(4);
        Assert.Equal(["walkattack_wait_back", "idle", "walkattack_start"], states.Take(3));
        Assert.Equal("walkattack_punches", states.SkipWhile(s => s != "walkattack_start").First(s => s.EndsWith("punches")));
    }

    /// <summary>A random source whose first attack drawn is a number between the two (the attack table's numbers).</summary>
    static RandomSource Drawing(int from, int to)
    {
        for (long seed = 1; ; seed++)
            if (new RandomSource(seed).Range(1, 101) is var r && r >= from && r <= to) return new RandomSource(seed);
    }
}
