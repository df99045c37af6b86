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

    [Fact]
    public void A_drinking_target_ends_the_stance()
    {
        using var stage = new BrawlerStage(hostile: true);
        stage.Choose("walkattack_wait");
        var target = stage.Target(1);
        Assert.True(stage.RunUntil(() => stage.State is "walkattack_wait" or "walkattack_wait_back", 2));
        target.currentState = "drink";
        stage.Run();
        Assert.True(stage.AI.attackFinish);
    }
}
