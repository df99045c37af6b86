using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>The leap in the air is steered like a jump; a roll that cuts its end short still puts the whirl away.</summary>
public sealed class TesmerLeapTests : IDisposable
{
    readonly TesmerStage stage = new();

    public void Dispose() => stage.Dispose();

    void Airborne()
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => !stage.Controller.isGround, 0.5f), "never left the ground");
    }

    [Fact]
    public void Crouching_for_the_leap_he_neither_turns_nor_walks()
    {
        stage.Press(Key.L);
        float x = stage.Body.Position.X;
        stage.Keys.Hold(Key.A);
        stage.Run(3);
        Assert.True(stage.Controller.isGround);
        Assert.True(stage.Body.LocalScale.X > 0, "turned before the leap");
        Assert.Equal(x, stage.Body.Position.X, 3);
    }

    [Fact]
    public void In_the_air_the_stick_turns_him_and_drifts_him_at_walking_pace()
    {
        Airborne();
        float x = stage.Body.Position.X;
        stage.Keys.Hold(Key.A);
        stage.Run(12);
        Assert.Equal("skill", stage.State);
        Assert.False(stage.Controller.isGround);
        Assert.True(stage.Body.LocalScale.X < 0, "still faces right");
        float expected = stage.Stats.move_Speed * 12 * TesmerStage.Frame;
        Assert.InRange(x - stage.Body.Position.X, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void A_roll_after_the_slam_but_before_the_light_fades_still_hides_the_whirl()
    {
        Airborne();
        Assert.True(stage.RunUntil(() => stage.RoundShown, 0.5f));
        Assert.True(stage.RunUntil(() => stage.Controller.isGround, 1.5f), "never landed");
        Assert.True(stage.RoundShown, "the light faded before he landed");

        stage.Press(Key.Space);
        Assert.Equal("roll", stage.State);
        Assert.True(stage.RunUntil("idle", 1.5f));
        Assert.False(stage.RoundShown);
    }
}
