using System.Numerics;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>The two stages and the transformation between them, and what the fight does to the room: music, gauge, exit.</summary>
public class BossFightTests
{
    [Theory]
    [InlineData(500, false)]
    [InlineData(499, true)]
    public void The_transformation_starts_below_half_and_not_at_it(int hp, bool transforms)
    {
        // 1001 halves to 500 by whole numbers.
        using var stage = new BossStage(maxHP: 1001);
        stage.Target(9);
        stage.Run();
        stage.Stats.HP = hp;
        stage.Run();

        Assert.Equal(transforms, stage.AI.EXStage);
        Assert.Equal(transforms, stage.State == "skill_D_Begin");
    }

    [Fact]
    public void The_transformation_cuts_what_the_boss_did_summons_one_lion_and_then_favours_skills_to_the_second_music()
    {
        using var stage = new BossStage();
        stage.Choose("Attack_C");
        var target = stage.Target(2);
        Assert.True(stage.RunUntil("attack_C"));
        Assert.Same(BossStage.PartOne, stage.Music.Clip);

        stage.Stats.HP = 400;
        stage.Run();
        Assert.Equal("skill_D_Begin", stage.State);
        Assert.Same(BossStage.PartTwo, stage.Music.Clip);
        Assert.True(stage.RunUntil("skill_D_Loop"));
        Assert.Equal(0, stage.Lions);
        // The loop's first decision calls it.
        stage.Run();
        Assert.Equal(1, stage.Lions);
        Assert.Equal(new Vector3(4, 0, 0), stage.Scene.Roots.First(o => o.Name == BossStage.LionName).Position);

        // The loop runs on until the time is up (1.5 s from the start), summoning nobody more.
        Assert.True(stage.RunUntil("skill_D_End", seconds: 2.5f));
        Assert.Equal(1, stage.Lions);
        Assert.True(stage.RunUntil(() => stage.AI.EXChangeMark, seconds: 1));
        Assert.Equal(450, stage.Stats.HP);
        // The attack cut by the transformation is taken up again.
        Assert.Equal("Attack_C", stage.AI.attackState);
        Assert.True(stage.AI.readyToAttack);
        Assert.Same(BossStage.PartTwo, stage.Music.Clip);
        Assert.Equal(1, stage.Lions);
    }

    [Theory]
    [InlineData(1001, 1001)]
    [InlineData(980, 1001)]
    [InlineData(400, 450)]
    public void Healing_adds_a_twentieth_of_the_most_HP_and_never_passes_it(int before, int after)
    {
        using var stage = new BossStage();
        stage.Target(9);
        stage.Stats.HP = 400;
        stage.Run();
        Assert.True(stage.RunUntil("skill_D_End", seconds: 3));
        stage.Stats.HP = before;
        stage.RunSeconds(0.3f);
        Assert.Equal(after, stage.Stats.HP);
    }

    [Fact]
    public void With_the_target_gone_the_transformation_waits_summons_nobody_and_on_its_return_no_second_lion()
    {
        using var stage = new BossStage();
        var target = stage.Target(9);
        stage.Run();
        stage.Stats.HP = 400;
        stage.Run();
        Assert.True(stage.RunUntil("skill_D_Loop"));
        int lions = stage.Lions;
        float timer = stage.AI.EXChangeTime_Load;

        stage.Place(target, 30);
        stage.RunSeconds(3);
        Assert.Equal("idle", stage.State);
        Assert.Equal(timer, stage.AI.EXChangeTime_Load, 3);
        Assert.False(stage.AI.EXChangeFinish);
        Assert.Equal(lions, stage.Lions);
        // The music stays with the fight; the gauge goes with the target and comes back with it.
        Assert.Same(BossStage.PartTwo, stage.Music.Clip);
        Assert.Null(stage.Gauge.target);

        // Begun again, it roars again but calls no second lion.
        stage.Place(target, 9);
        stage.Run(2);
        Assert.Same(stage.Body, stage.Gauge.target);
        Assert.True(stage.RunUntil(() => stage.AI.EXChangeMark, seconds: 4));
        Assert.Equal(1, stage.Lions);
    }

    [Fact]
    public void The_fight_takes_the_music_until_the_boss_dies_and_the_gauge_while_he_has_a_target()
    {
        using var stage = new BossStage();
        Assert.Null(stage.Gauge.target);
        Assert.False(stage.Gauge.bloodLine!.ActiveSelf);
        Assert.False(stage.Exit.ActiveSelf);

        var target = stage.Target(9.5f);
        stage.Run(2);
        Assert.Same(stage.Body, stage.Gauge.target);
        Assert.True(stage.Gauge.bloodLine.ActiveSelf);
        Assert.Same(BossStage.PartOne, stage.Music.Clip);

        stage.Place(target, 30);
        stage.Run(5);
        Assert.Equal("idle", stage.State);
        Assert.Null(stage.Gauge.target);
        Assert.False(stage.Gauge.bloodLine.ActiveSelf);
        Assert.Same(BossStage.PartOne, stage.Music.Clip);
        Assert.False(stage.Exit.ActiveSelf);

        stage.Place(target, 9.5f);
        stage.Run(2);
        Assert.Same(stage.Body, stage.Gauge.target);
        stage.Stats.TakeDamage(0, 0, 5000);
        stage.Run(2);
        Assert.Null(stage.Gauge.target);
        Assert.False(stage.Gauge.bloodLine.ActiveSelf);
        Assert.Same(BossStage.RoomMusic, stage.Music.Clip);
        Assert.True(stage.Exit.ActiveSelf);
    }

    [Fact]
    public void The_dead_boss_lies_still_with_its_colliders_off_and_decides_nothing_more()
    {
        using var stage = new BossStage();
        var target = stage.Target(9);
        stage.Run();
        stage.Stats.TakeDamage(0, 0, 5000);
        stage.Run();

        Assert.Equal("die", stage.State);
        Assert.False(stage.AI.isAlive);
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(stage.Body.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, stage.Played("Die"));
        // The killing blow still flashes.
        Assert.Equal(1, stage.Played("Hit"));
        Assert.Equal(stage.AI.Red_color, stage.Skeleton.Tint);

        var (ai, attack, skill) = (stage.AI.AIState, stage.AI.attackState, stage.AI.skillState);
        float x = stage.X, y = stage.Body.Position.Y;
        stage.Place(target, 2);
        stage.RunSeconds(3);
        // Its feet are off, yet it does not sink through the floor.
        Assert.Equal(y, stage.Body.Position.Y, 2);
        Assert.Equal("die", stage.State);
        Assert.Equal((ai, attack, skill), (stage.AI.AIState, stage.AI.attackState, stage.AI.skillState));
        Assert.Equal(x, stage.X, 3);
        Assert.Equal(Color.White, stage.Skeleton.Tint);
        Assert.True(stage.Exit.ActiveSelf);
    }
}
