namespace Fenmoor.Game.Tests.Boss;

/// <summary>
/// Where each move starts from, at its reaches exactly (on the stage: attack A 1 to 2.5, B 1.2 to 3,
/// C up to 2, the combination up to 3, skills A and C up to 6 and 8), and what a swing begun does
/// when the target moves.
/// </summary>
public class KingReachTests
{
    [Theory]
    [InlineData("Attack_A", 2.5f, "attack_A")] // at the far reach it strikes
    [InlineData("Attack_A", 2.6f, "move")]
    [InlineData("Attack_A", 1f, "move_Back")] // at the near one it is too close
    [InlineData("Attack_A", 1.1f, "attack_A")]
    [InlineData("Attack_B", 3f, "attack_B")]
    [InlineData("Attack_B", 3.1f, "move")]
    [InlineData("Attack_B", 1.2f, "move_Back")]
    [InlineData("Attack_B", 1.3f, "attack_B")]
    [InlineData("Attack_C", 2f, "attack_C")]
    [InlineData("Attack_C", 2.1f, "move")]
    [InlineData("Attack_Combinate", 3f, "attack_Combinate")]
    [InlineData("Attack_Combinate", 3.1f, "move")]
    [InlineData("Skill_A", 6f, "skill_A")] // a skill casts from its reach, and walks up from beyond
    [InlineData("Skill_A", 6.1f, "move")]
    [InlineData("Skill_C", 8f, "skill_C")]
    [InlineData("Skill_C", 8.1f, "move")]
    public void A_move_at_its_reach(string move, float dx, string state)
    {
        using var stage = new BossStage();
        if (move.StartsWith("Skill")) stage.ChooseSkill(move);
        else stage.Choose(move);
        stage.Target(dx);
        stage.Run();
        Assert.Equal(state, stage.State);
    }

    [Theory]
    [InlineData("Attack_A", "attack_A", 1.8f, 6f, "attack_A")] // a target stepping away does not cut a swing
    [InlineData("Attack_B", "attack_B", 2f, 6f, "attack_B")]
    [InlineData("Attack_C", "attack_C", 1.5f, 6f, "attack_C")]
    [InlineData("Attack_Combinate", "attack_Combinate", 2f, 6f, "attack_Combinate")]
    [InlineData("Attack_A", "attack_A", 1.8f, 0.5f, "attack_A")] // nor does one stepping in, but for B's
    [InlineData("Attack_B", "attack_B", 2f, 0.5f, "move_Back")]
    public void A_swing_begun_when_the_target_moves(string attack, string swing, float from, float to, string state)
    {
        using var stage = new BossStage();
        stage.Choose(attack);
        var target = stage.Target(from);
        Assert.True(stage.RunUntil(swing, 1));
        stage.Place(target, to);
        stage.Run(2);
        Assert.Equal(state, stage.State);
    }
}
