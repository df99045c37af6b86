using System.Numerics;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>The brawler reading the ground: he stops at ledges and walls, and jumps a low step he is held up by.</summary>
public class BrawlerTerrainTests
{
    [Fact]
    public void He_runs_at_a_target_across_a_gap_and_stops_at_the_ledge()
    {
        using var stage = new BrawlerStage(stage =>
        {
            stage.Block(new Vector2(-20, -1), new Vector2(3, 0));
            stage.Block(new Vector2(7, -1), new Vector2(20, 0));
        }, hostile: true);
        stage.Target(8.5f);
        var states = stage.StatesOver(3);
        Assert.Contains("run", states);
        Assert.True(stage.Played("Brawler_FootStep_Voice") > 0, "his run made no steps heard");
        Assert.Equal("idle", stage.State);
        Assert.InRange(stage.Position.X, 2, 3);
        Assert.True(stage.AI.isGround);
        Assert.InRange(stage.Position.Y, -0.05f, 0.1f);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(3f, false)]
    public void Held_up_by_a_low_step_he_jumps_onto_it_but_at_a_wall_he_waits(float height, bool jumps)
    {
        using var stage = new BrawlerStage(stage =>
        {
            stage.Block(new Vector2(-20, -1), new Vector2(20, 0));
            stage.Block(new Vector2(2, 0), new Vector2(10, height));
        }, hostile: true);
        stage.AI.moveState = "move";
        stage.Target(6, height + 0.05f);
        // How long he stood held up against the step before he took off.
        int heldFrames = 0, heldBeforeJump = -1;
        float lastX = stage.Position.X;
        var states = new List<string> { stage.State };
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            stage.Run();
            if (states[^1] != stage.State) states.Add(stage.State);
            if (stage.State == "jump_start" && heldBeforeJump < 0) heldBeforeJump = heldFrames;
            heldFrames = MathF.Abs(stage.Position.X - lastX) < 0.001f ? heldFrames + 1 : 0;
            lastX = stage.Position.X;
        }
        Assert.Equal(jumps, states.Contains("jump_start"));
        if (jumps)
        {
            // Only a check that finds him held up for a whole stuck interval makes him jump, not the step coming near.
            float held = heldBeforeJump * BrawlerStage.Frame;
            Assert.InRange(held, stage.AI.time_Stuck - 0.1f, 2 * stage.AI.time_Stuck + 0.05f);
            Assert.True(stage.Position.X > 2.3f, $"still at x {stage.Position.X}");
            Assert.Equal(height, stage.Position.Y, 1);
        }
        else
        {
            Assert.Equal("idle", stage.State);
            Assert.InRange(stage.Position.X, 1, 2);
        }
    }

    [Fact]
    public void Backing_off_he_stops_at_a_ledge_behind_him()
    {
        using var stage = new BrawlerStage(stage => stage.Block(new Vector2(-1, -1), new Vector2(20, 0)), hostile: true);
        stage.AI.moveBack_FlashTime = 10;
        stage.Choose("attack_moveback");
        stage.Target(1);
        var states = stage.StatesOver(2);
        Assert.Contains("move_back", states);
        Assert.Equal("idle", stage.State);
        Assert.InRange(stage.Position.X, -1, 0);
        Assert.InRange(stage.Position.Y, -0.05f, 0.1f);
    }
}
