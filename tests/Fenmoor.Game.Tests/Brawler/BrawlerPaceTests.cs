using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>How far he goes in a frame, as a share of his walking speed: walking and backing off at it, running at four times and flying a jump at two and a half.</summary>
public class BrawlerPaceTests
{
    /// <summary>He faces right, the target at the distance; the pace is measured over frames well inside the move.</summary>
    [Theory]
    [InlineData("move:move", 6f, "move", 1f)]
    [InlineData("move:run", 6f, "run", 4f)]
    [InlineData("move:move_back", 1.8f, "move_back", -1f)]
    [InlineData("attack_moveback", 1f, "move_back", -1f)]
    [InlineData("attack_jump", 1f, "jump_loop", 2.5f)]
    public void Each_move_covers_its_share_of_his_walking_speed(string choice, float distance, string state, float share)
    {
        using var stage = new BrawlerStage(hostile: true);
        if (choice.StartsWith("move:")) stage.AI.moveState = choice["move:".Length..];
        else stage.Choose(choice);
        stage.Target(distance);
        Assert.True(stage.RunUntil(() => stage.State == state, 2), $"never in '{state}' (at '{stage.State}')");
        stage.Run(2);
        float x = stage.Position.X;
        stage.Run(4);
        Assert.Equal(state, stage.State);
        Assert.Equal(share * stage.Stats.move_Speed * 4 * BrawlerStage.Frame, stage.Position.X - x, 4);
    }

    [Fact]
    public void Backing_off_after_a_blow_lasts_its_second_to_the_frame()
    {
        // Frames of 1/64 s add up without rounding: a second is exactly 64 of them.
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose("attack_moveback");
        stage.Target(1);
        int frames = 0;
        while (!stage.AI.attackFinish && frames < 200)
        {
            stage.Engine.RunFrame(1f / 64);
            frames++;
        }
        Assert.Equal(65, frames);
        Assert.True(stage.Position.X < -1, "he backed off the whole time");
    }
}
