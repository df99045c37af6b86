using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>The bite: only in reach, landing on its event, playing out, and the rest after it.</summary>
public sealed class LionBiteTests : IDisposable
{
    readonly LionStage stage = new();

    public void Dispose() => stage.Dispose();

    // A bite of 16 through no defence.
    const int Bitten = 100 - 16;

    [Theory]
    [InlineData(1.0f, "attack")]
    [InlineData(1.7f, "attack")]
    [InlineData(1.8f, "move")]
    public void It_bites_only_from_within_reach(float distance, string state)
    {
        stage.Target(new Vector2(distance, 0));
        stage.Run();

        Assert.Equal(state, stage.State);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.7f)]
    public void The_bite_lands_when_its_event_fires(float distance)
    {
        var target = stage.Target(new Vector2(distance, 0));
        Assert.Equal(1, stage.RunUntil("attack"));

        int frames = stage.RunUntil(() => target.HP < 100);

        Assert.InRange(frames, LionAnimations.AttackEventTime / LionStage.Frame - 1, LionAnimations.AttackEventTime / LionStage.Frame + 2);
        Assert.Equal(Bitten, target.HP);
    }

    [Fact]
    public void A_target_that_steps_away_mid_bite_is_missed_and_the_bite_still_plays_out()
    {
        var target = stage.Target(new Vector2(1.2f, 0));
        stage.RunUntil("attack");
        stage.Run(5);
        stage.Place(target, new Vector2(5, 0));

        int frames = stage.RunUntil(() => stage.State != "attack");

        float bite = stage.AI.attack!.Duration / LionStage.Frame;
        Assert.InRange(frames, bite - 7, bite - 3);
        Assert.Equal(100, target.HP);
        Assert.True(stage.AI.attackFinish);
        stage.Run(2);
        Assert.Equal("move", stage.State);
    }

    [Fact]
    public void After_each_bite_it_rests_facing_the_target_for_its_rest_time()
    {
        var target = stage.Target(new Vector2(1.2f, 0));
        stage.RunUntil("attack");
        stage.RunUntil("idle");
        Assert.True(stage.AI.attackFinish);

        // The target slips behind it: the resting lion turns but waits.
        stage.Place(target, new Vector2(-1.2f, 0));
        int frames = stage.RunUntil("attack");

        Assert.True(stage.FacesLeft);
        Assert.InRange(frames, stage.AI.attackRestTime / LionStage.Frame - 1, stage.AI.attackRestTime / LionStage.Frame + 3);
        Assert.False(stage.AI.attackFinish);
        stage.RunUntil("idle");
        Assert.Equal(Bitten - 16, target.HP);
    }

    [Fact]
    public void The_rest_holds_while_there_is_no_target()
    {
        var first = stage.Target(new Vector2(1.2f, 0));
        stage.RunUntil("attack");
        stage.RunUntil("idle");
        stage.Run(10);
        float rested = stage.AI.attackRestTime_Load;

        first.TakeDamage(1000, 0, 0);
        stage.RunSeconds(3);
        Assert.Equal(rested, stage.AI.attackRestTime_Load);

        stage.Target(new Vector2(1.2f, 0));
        stage.Run();
        Assert.Equal("idle", stage.State);
        Assert.True(stage.AI.attackFinish);
    }

    [Fact]
    public void A_copy_of_a_lion_template_bites_with_its_own_jaws_as_the_boss_summons_it()
    {
        // The stage's own lion lies dead, so only the copy can bite.
        stage.Stats.TakeDamage(1000, 0, 0);
        var template = LionBuilder.Build(new Scene(stage.Engine, "Templates"), Vector3.Zero);
        var copy = stage.Scene.Copy(template, new Vector3(-8, 0.05f, 0));
        var target = stage.Target(new Vector2(-11, 0));

        Assert.True(stage.RunUntil(() => target.HP < 100) >= 0);
        var jaws = copy.GetComponent<Lion_AI>()!.attack_Collider!;
        Assert.Same(copy, jaws.Parent);
        Assert.Same(copy.GetComponent<BasicData>(), jaws.GetComponent<AttackCollider>()!.basicData);
        Assert.Equal(Bitten, target.HP);
    }
}
