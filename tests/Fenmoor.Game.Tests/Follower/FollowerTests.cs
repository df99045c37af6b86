using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>The follower's behaviour on a bare stage: waiting, following, its animation by velocity, and joining a player far away.</summary>
public sealed class FollowerTests
{
    [Fact]
    public void Inside_the_waiting_radius_it_waits_and_friction_brings_it_to_rest()
    {
        using var stage = new FollowerStage();
        stage.PlacePlayer(5);
        stage.Run(20);
        Assert.Equal("Follow", stage.AI.currentAI);

        // Just inside the waiting radius.
        stage.PlacePlayer(2.4f);
        stage.Run();
        Assert.Equal(("Wait", "Follow"), (stage.AI.currentAI, stage.AI.previousAI));
        stage.Run(60);
        Assert.Equal(0, stage.Rigid.Velocity.X, 0.01f);
        Assert.Equal("idle", stage.State);
        Assert.Equal("idle", stage.Playing);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(-5f, true)]
    public void Outside_the_radius_it_walks_toward_the_player_at_its_speed(float dx, bool facesLeft)
    {
        using var stage = new FollowerStage();
        stage.PlacePlayer(dx);
        stage.Run(10);
        Assert.Equal("Follow", stage.AI.currentAI);
        Assert.Equal(MathF.Sign(dx) * stage.Speed, stage.Rigid.Velocity.X, 0.01f);
        Assert.Equal(facesLeft, stage.FacesLeft);
        Assert.Equal(("move", "move"), (stage.State, stage.Playing));

        // It stops once within 2.5 m, short of the player, and does not overrun.
        stage.Run(120);
        Assert.Equal("Wait", stage.AI.currentAI);
        float gap = stage.Player!.Position.X - stage.Body.Position.X;
        Assert.InRange(MathF.Abs(gap), 0.8f, 2.5f);
        Assert.Equal(MathF.Sign(dx), MathF.Sign(gap));
    }

    [Fact]
    public void A_player_less_than_a_metre_aside_but_high_above_is_followed_without_a_step()
    {
        using var stage = new FollowerStage();
        stage.PlacePlayer(0.8f, 4);
        stage.Run(10);
        Assert.Equal("Follow", stage.AI.currentAI);
        Assert.Equal(0.8f, stage.AI.distanceWithPlayer_X, 0.01f);
        Assert.Equal(0, stage.Rigid.Velocity.X, 0.01f);
    }

    [Fact]
    public void Without_a_player_it_keeps_its_last_decision_and_its_velocity()
    {
        using var stage = new FollowerStage();
        stage.PlacePlayer(8);
        stage.Run(10);
        stage.Player!.Tag = "Untagged";
        stage.Run(5);
        Assert.Equal("Follow", stage.AI.currentAI);
        // Nothing sets its velocity any more: friction alone slows it.
        Assert.InRange(stage.Rigid.Velocity.X, 0, stage.Speed - 0.1f);
    }

    [Theory]
    [InlineData(1.0f, "idle")]
    [InlineData(1.01f, "move")]
    [InlineData(-1.5f, "move")]
    public void On_the_ground_its_horizontal_speed_chooses_between_standing_and_walking(float speed, string state)
    {
        using var stage = new FollowerStage(withPlayer: false, slipperyGround: true);
        stage.Rigid.Velocity = new Vector2(speed, 0);
        stage.Run(3);
        Assert.Equal(speed, stage.Rigid.Velocity.X, 0.001f);
        Assert.Equal(state, stage.State);
        Assert.Equal(state, stage.Playing);
    }

    [Fact]
    public void Rising_shows_the_rise_falling_the_fall_and_landing_ends_it()
    {
        using var stage = new FollowerStage(withPlayer: false);
        stage.Rigid.Velocity = new Vector2(0, 9);
        stage.Run(3);
        Assert.Equal(("jump_up", "jump_up"), (stage.State, stage.Playing));

        Assert.True(SpinUntil(stage, () => stage.Rigid.Velocity.Y < 0, 120));
        stage.Run(2);
        Assert.Equal(("jump_down", "jump_down"), (stage.State, stage.Playing));

        Assert.True(SpinUntil(stage, () => stage.AI.isGround, 180));
        stage.Run(2);
        Assert.Equal("idle", stage.State);
    }

    [Fact]
    public void Walking_off_a_ledge_it_keeps_its_walking_speed_until_it_lands()
    {
        using var stage = new FollowerStage();
        // Far down to the left, in the air: the follower walks off the ground's west end after it.
        stage.PlacePlayer(-10, -6);
        stage.PlayerStats!.isGround = false;
        Assert.True(SpinUntil(stage, () => stage.Body.Position.X < FollowerStage.GroundWest - 0.5f, 180));
        for (int i = 0; i < 20; i++)
        {
            stage.Run();
            Assert.False(stage.AI.isGround);
            Assert.Equal(-stage.Speed, stage.Rigid.Velocity.X, 0.01f);
        }
        Assert.Equal("jump_down", stage.State);
    }

    [Fact]
    public void Left_far_behind_it_joins_the_player_once_they_stand_on_the_ground()
    {
        using var stage = new FollowerStage();
        float start = stage.Body.Position.X;
        stage.PlacePlayer(20);
        stage.PlayerStats!.isGround = false;
        stage.Run();
        Assert.True(stage.Body.Position.X < start + 1, "it joined a player in the air");

        stage.PlayerStats.isGround = true;
        stage.Player!.LocalScale = new Vector3(-1, 1, 1);
        stage.Run();
        Assert.Equal(stage.Player.Position.X, stage.Body.Position.X, 0.05f);
        Assert.True(stage.FacesLeft, "it does not face the way the player faces");
        stage.Run(30);
        Assert.True(stage.AI.isGround);
        Assert.Equal("Wait", stage.AI.currentAI);
    }

    /// <summary>Walking, standing and falling go on for as long as they last; the rise plays once.</summary>
    [Theory]
    [InlineData("move", true)]
    [InlineData("jump_up", false)]
    [InlineData("jump_down", true)]
    [InlineData("idle", true)]
    public void Each_state_shows_its_own_move_and_only_the_rise_plays_once(string state, bool loops)
    {
        using var stage = new FollowerStage(withPlayer: false);
        stage.AI.SetCharacterState(state == "move" ? "jump_down" : "move");
        stage.AI.SetCharacterState(state);
        var playing = stage.Body.GetComponent<SkeletonPlayer>()!.Current!;
        Assert.Equal((state, loops), (playing.Animation, playing.Loop));
    }

    static bool SpinUntil(FollowerStage stage, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++) stage.Run();
        return condition();
    }
}
