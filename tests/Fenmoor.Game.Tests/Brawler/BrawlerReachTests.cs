using System.Numerics;
using Fenmoor.Combat;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>What a target's distance makes of him: an attack starts only in reach and goes on to three times his reach; he fights only what is in sight.</summary>
public class BrawlerReachTests
{
    static float Gap(BrawlerStage stage, BasicData target) =>
        Vector2.Distance(new(stage.Position.X, stage.Position.Y), new(target.Object.Position.X, target.Object.Position.Y));

    /// <summary>The target at a number of reaches from him, exactly his reach in the first row; an attack under way or none.</summary>
    [Theory]
    [InlineData(1.0f, false, true)]
    [InlineData(1.05f, false, false)]
    [InlineData(2.9f, true, true)]
    [InlineData(3.1f, true, false)]
    public void An_attack_starts_in_reach_and_is_given_up_beyond_three_reaches(float reaches, bool underWay, bool attacks)
    {
        using var stage = new BrawlerStage(hostile: true);
        if (underWay) stage.Choose("attack_fast");
        float reach = stage.AI.attackDistance;
        var target = stage.Target(stage.Position.X + reaches * reach, stage.Position.Y);
        if (reaches == 1) stage.AI.attackDistance = Gap(stage, target);
        stage.Run();
        Assert.Equal(!attacks, stage.AI.attackFinish);
        Assert.Equal(!attacks, stage.State == "run");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, false)]
    public void He_fights_a_target_at_the_edge_of_his_sight_and_not_beyond(float beyond, bool fights)
    {
        using var stage = new BrawlerStage(hostile: true);
        var target = stage.Target(stage.Position.X + 6, stage.Position.Y);
        stage.AI.searchDistance = Gap(stage, target) - beyond;
        stage.Run();
        Assert.Equal(fights, stage.Gauge.target == stage.Body);
        Assert.Equal(fights, stage.State == "run");
    }
}
