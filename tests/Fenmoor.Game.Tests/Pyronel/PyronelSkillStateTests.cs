using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>
/// What the three states of the channel let through: he may turn in each, keeps it when the ground
/// goes, creeps at half pace once the fire has caught, and an attack word at its start or end is lost.
/// </summary>
public sealed class PyronelSkillStateTests : IDisposable
{
    readonly PyronelStage stage = new();

    public void Dispose() => stage.Dispose();

    void Enter(string state)
    {
        stage.Press(Key.L);
        Assert.Equal("skill_start", stage.State);
        if (state == "skill_start") return;
        Assert.True(stage.RunUntil("skill_loop", 1.5f));
        if (state == "skill_loop") return;
        stage.Press(Key.L);
        Assert.Equal("skill_end", stage.State);
    }

    [Theory]
    [InlineData("skill_start")]
    [InlineData("skill_loop")]
    [InlineData("skill_end")]
    public void In_each_channel_state_he_turns_with_the_stick(string state)
    {
        Enter(state);
        stage.Keys.Hold(Key.A);
        stage.Run(2);
        Assert.Equal(state, stage.State);
        Assert.True(stage.Body.LocalScale.X < 0, $"still faces right in {state}");
    }

    [Theory]
    [InlineData("skill_start")]
    [InlineData("skill_loop")]
    [InlineData("skill_end")]
    public void Losing_the_ground_in_a_channel_state_keeps_the_state(string state)
    {
        Enter(state);
        var lifted = stage.Body.Position;
        lifted.Y = 4;
        stage.Body.Position = lifted;
        Assert.True(stage.RunUntil(() => stage.Stats.isFalling, 0.3f), "never fell");
        stage.Run(); // the fall is seen the frame after it is measured
        Assert.Equal(state, stage.State);
    }

    [Theory]
    [InlineData("skill_start", Key.J)]
    [InlineData("skill_start", Key.K)]
    [InlineData("skill_end", Key.J)]
    [InlineData("skill_end", Key.K)]
    [InlineData("skill_end", Key.L)]
    public void An_attack_word_at_the_start_or_end_of_the_channel_is_lost(string state, Key key)
    {
        Enter(state);
        int mp = stage.Stats.MP;
        stage.Press(key);
        Assert.Equal(state, stage.State);
        Assert.Equal(mp, stage.Stats.MP);
    }

    [Fact]
    public void Once_the_fire_has_caught_a_held_direction_creeps_at_half_walking_pace()
    {
        Enter("skill_loop");
        float x = stage.Body.Position.X;
        stage.Keys.Hold(Key.D);
        stage.Run(30);
        Assert.Equal("skill_loop", stage.State);
        float expected = stage.Stats.move_Speed * 0.5f * 30 * PyronelStage.Frame;
        Assert.InRange(stage.Body.Position.X - x, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void A_volley_waits_for_more_than_a_whole_interval()
    {
        // Steps a power of two long add up exactly, so the interval is reached on a frame, not between.
        const float step = 1f / 64;
        stage.Controller.skill_TimeLoop = 0.25f;
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => stage.Controller.skilling, 1));
        int frames = 0;
        while (!stage.Balls().Any(b => b.Object.Name == PyronelEffects.LittleFireBallName) && frames < 64)
        {
            stage.Engine.RunFrame(step);
            frames++;
        }
        // The frame the flag rose counted nothing; then 16 steps fill the interval and one more passes it.
        Assert.Equal(18, frames);
    }
}
