using System.Numerics;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>Which way he faces: round to a target behind him as each move and attack begins, after it in a stance, and never round in the middle of a blow.</summary>
public class BrawlerFacingTests
{
    static bool FacesLeft(BrawlerStage stage) => MathF.Cos(stage.Body.LocalRotation.Y * (MathF.PI / 180)) < 0;

    /// <summary>A target 1 m behind him draws an attack; 5 m behind, a way of moving. By the state named he faces it.</summary>
    [Theory]
    [InlineData("attack_fast", "attack_fast")]
    [InlineData("attack", "attack_punches")]
    [InlineData("attack_jump", "jump_start")]
    [InlineData("attack_wait", "attack_start")]
    [InlineData("walkattack_wait", "walkattack_start")]
    [InlineData("attack_moveback", "move_back")]
    [InlineData("move:run", "run")]
    [InlineData("move:move", "move")]
    [InlineData("move:move_back", "move_back")]
    public void He_turns_to_a_target_behind_him(string choice, string facedBy)
    {
        foreach (bool facingLeft in new[] { false, true })
        {
            using var stage = new BrawlerStage(hostile: true, facingLeft: facingLeft);
            bool moving = choice.StartsWith("move:");
            if (moving) stage.AI.moveState = choice["move:".Length..];
            else stage.Choose(choice);
            float behind = facingLeft ? 1 : -1;
            stage.Target(behind * (moving ? 5 : 1));
            Assert.True(stage.RunUntil(() => stage.State == facedBy, 2), $"{choice} never reached '{facedBy}' (at '{stage.State}')");
            Assert.Equal(!facingLeft, FacesLeft(stage));
        }
    }

    /// <summary>With the target 1 m ahead he reaches the state; then it steps 1.4 m behind him, beyond his reach but within the stance's.</summary>
    [Theory]
    [InlineData("attack_wait", "attack_wait", true)]
    [InlineData("walkattack_wait", "walkattack_wait", true)]
    [InlineData("walkattack_wait", "walkattack_start", true)]
    [InlineData("attack_wait", "attack_start", true)]
    [InlineData("attack_fast", "attack_fast", false)]
    [InlineData("attack", "attack_punches", false)]
    public void In_a_stance_he_follows_a_target_that_steps_round_him_but_a_blow_goes_where_it_was_aimed(string attack, string state, bool turns)
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose(attack);
        var target = stage.Target(1);
        Assert.True(stage.RunUntil(() => stage.State == state, 2), $"{attack} never reached '{state}'");
        target.Object.Position = stage.Position - new Vector3(1.4f, 0, 0);
        stage.Run(3);
        Assert.Equal(state, stage.State);
        Assert.Equal(turns, FacesLeft(stage));
    }
}
