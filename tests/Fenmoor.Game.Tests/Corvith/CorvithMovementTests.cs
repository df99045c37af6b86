using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>Walking, facing, rolling and jumping on real ground.</summary>
public sealed class CorvithMovementTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Walking_moves_at_walking_speed_through_the_loop_passes_and_faces_the_way()
    {
        Assert.True(stage.Controller.isGround);
        Assert.True(stage.Stats.isGround);

        stage.Keys.Hold(Key.D);
        stage.Run(121); // the word of the first frame reaches the controller in the second
        Assert.Equal("move", stage.State);
        Assert.Equal(stage.Stats.move_Speed * 2, stage.Body.Position.X, 2);
        Assert.True(stage.Body.LocalScale.X > 0);

        stage.Keys.Release(Key.D);
        stage.Keys.Hold(Key.A);
        stage.Run(3);
        Assert.True(stage.Body.LocalScale.X < 0);

        stage.Keys.Release(Key.A);
        stage.Run(2);
        Assert.Equal("idle", stage.State);
        Assert.Equal(0, stage.Rigid.Velocity.X);
    }

    [Fact]
    public void A_roll_without_a_direction_goes_the_way_the_character_faces()
    {
        stage.Keys.Hold(Key.A);
        stage.Run(3);
        stage.Keys.Release(Key.A);
        stage.Run(2);

        stage.Press(Key.Space);

        Assert.Equal("roll", stage.State);
        Assert.Equal(new Vector2(-stage.Stats.roll_Length, 0), stage.Rigid.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_roll_starts_in_the_air_and_while_hurt_and_stops_the_fall(bool inTheAir)
    {
        if (inTheAir)
        {
            stage.LiftTo(4);
            stage.Run(20);
            Assert.True(stage.Rigid.Velocity.Y < -1);
        }
        else
        {
            stage.Stats.TakeDamage(5, 0, 0);
            stage.Run();
            Assert.Equal("hurt", stage.State);
        }

        stage.Keys.Hold(Key.D);
        stage.Press(Key.Space);

        Assert.Equal("roll", stage.State);
        Assert.Equal(new Vector2(stage.Stats.roll_Length, 0), stage.Rigid.Velocity);
    }

    [Fact]
    public void A_roll_pays_at_its_start_and_cannot_be_hit_until_its_end()
    {
        int mp = stage.Stats.MP;
        stage.Press(Key.Space);
        stage.Run(2);
        Assert.Equal(mp - 3, stage.Stats.MP);
        Assert.False(stage.Capsule.Enabled);

        Assert.True(stage.RunUntil("idle", 1));
        Assert.True(stage.Capsule.Enabled);
        Assert.Equal(0, stage.Rigid.Velocity.X);
        Assert.True(stage.Body.Position.X > 2.5f);
    }

    [Fact]
    public void A_jump_takes_off_from_its_crouch_pays_and_lands_back_in_idle()
    {
        int mp = stage.Stats.MP;
        stage.Press(Key.W);
        Assert.Equal("jump_start", stage.State);
        Assert.Equal(0f, stage.Body.Position.Y, 1); // still crouching

        float highest = 0;
        var states = new List<string> { stage.State };
        for (int i = 0; i < 100; i++)
        {
            stage.Run();
            highest = MathF.Max(highest, stage.Body.Position.Y);
            if (states[^1] != stage.State) states.Add(stage.State);
            if (states.Count == 2 && stage.State == "jump_loop") Assert.Equal(mp - 2, stage.Stats.MP);
        }

        Assert.Equal(["jump_start", "jump_loop"], states.Take(2));
        Assert.Equal(["jump_end", "idle"], states.TakeLast(2));
        Assert.InRange(highest, 1.5f, 2.6f);
        Assert.True(stage.Controller.isGround);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_into_the_jump_loop()
    {
        stage.Body.Position = new Vector3(19.2f, 0, 0);
        stage.Run(2);
        stage.Keys.Hold(Key.D);

        Assert.True(stage.RunUntil("jump_loop", 1));
        Assert.False(stage.Controller.isGround);
    }

    [Theory]
    [InlineData(3, "attack_jump", 0)]
    [InlineData(2, "jump_loop", 2)]
    public void In_the_jump_loop_an_attack_becomes_the_jump_attack_which_pays_without_a_floor(int mp, string state, int mpAfter)
    {
        stage.LiftTo(6);
        Assert.True(stage.RunUntil("jump_loop", 1));
        stage.Stats.MPRecoverFunction = false;

        stage.SetMP(mp);
        stage.Press(Key.J);
        Assert.Equal(state, stage.State);
        Assert.Equal(mp < 3, stage.Warned);

        stage.RunSeconds(0.2f);
        Assert.Equal(mpAfter, stage.Stats.MP);
    }
}
