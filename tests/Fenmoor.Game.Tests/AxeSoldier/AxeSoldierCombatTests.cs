using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Game.Tests.Soldier;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.AxeSoldier;

/// <summary>What sets the axe soldier apart from the foot soldier: its animations and their speeds, hits that never stop it, and no jump.</summary>
public sealed class AxeSoldierCombatTests : IDisposable
{
    readonly SoldierStage stage = new(kind: FootEnemyKind.AxeSoldier);

    public void Dispose() => stage.Dispose();

    /// <summary>A state entered with the given speeds in the statistics: the animation it plays, its loop and its time scale.</summary>
    [Theory]
    [InlineData(FootEnemyKind.Soldier, "move", 1, 1, "move", true, 1.3f)]
    [InlineData(FootEnemyKind.Soldier, "attack", 1, 1, "attack", false, 1.2f)]
    [InlineData(FootEnemyKind.AxeSoldier, "move", 1, 1, "move", true, 1)] // the walk is not sped up
    [InlineData(FootEnemyKind.AxeSoldier, "attack", 1, 1, "attack", false, 1.5f)]
    [InlineData(FootEnemyKind.AxeSoldier, "attack", 1.2f, 1, "attack", false, 1.8f)]
    [InlineData(FootEnemyKind.AxeSoldier, "attack", 1, 0.5f, "attack", false, 0.75f)]
    [InlineData(FootEnemyKind.AxeSoldier, "die", 1, 1, "die", false, 1)]
    [InlineData(FootEnemyKind.AxeSoldier, "hurt", 1, 1, "idle", true, 1)] // the states it lacks idle
    [InlineData(FootEnemyKind.AxeSoldier, "jump_start", 1, 1, "idle", true, 1)]
    [InlineData(FootEnemyKind.AxeSoldier, "falling", 1, 1, "idle", true, 1)]
    public void Each_state_plays_its_animation_at_its_speed(FootEnemyKind kind, string state, float attackSpeed, float animationSpeed,
        string animation, bool loop, float timeScale)
    {
        using var enemy = new SoldierStage(kind: kind);
        enemy.AI.AI = false;
        enemy.Stats.attack_Speed = attackSpeed;
        enemy.Stats.animation_Speed = animationSpeed;
        enemy.Run();

        enemy.AI.SetCharacterState(state);

        var playing = enemy.AI.skeletonAnimation!.Current!;
        Assert.Equal(state, enemy.State);
        Assert.Equal((animation, loop), (playing.Animation, playing.Loop));
        Assert.Equal(timeScale, playing.TimeScale, 4);
    }

    [Fact]
    public void A_hit_before_the_strike_does_not_stop_the_chop_which_still_lands()
    {
        var target = stage.Target(new Vector2(1, 0));
        Assert.True(stage.RunUntil("attack"));
        stage.Run(5);

        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();

        Assert.Equal("attack", stage.State);
        Assert.Equal(1, stage.Played("Hit_Voice"));
        Assert.Equal(stage.AI.Red_color, stage.AI.skeletonAnimation!.Tint);
        Assert.NotNull(stage.Scene.Find(AxeSoldierBuilder.BloodName));
        Assert.True(stage.RunUntil(() => stage.Strikes == 1, 1));
        stage.Run(2);
        Assert.Equal(100 - 18, target.HP);
        Assert.True(stage.AI.attackRest);
    }

    [Fact]
    public void A_hit_while_walking_does_not_stop_the_walk()
    {
        stage.Target(new Vector2(3, 0));
        Assert.True(stage.RunUntil("move"));
        var stride = stage.AI.skeletonAnimation!.Current!.Generation;
        float x = stage.X;

        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        Assert.Equal("move", stage.State);
        Assert.Equal(stride, stage.AI.skeletonAnimation.Current!.Generation);
        stage.Run(9);

        Assert.Equal("move", stage.State);
        Assert.True(stage.X > x + 0.15f);
    }

    [Fact]
    public void The_chop_rests_from_the_strike_and_comes_again_at_its_faster_pace()
    {
        stage.Target(new Vector2(1, 0));
        Assert.True(stage.RunUntil(() => stage.Strikes == 1));
        int frames = 0;
        while (stage.Strikes == 1 && frames < 400)
        {
            stage.Run();
            frames++;
        }

        float expected = (stage.AI.attackRestTime + AxeSoldierAnimations.AttackEventTime / 1.5f) / SoldierStage.Frame;
        Assert.InRange(frames, expected - 2, expected + 2);
    }

    [Fact]
    public void Off_a_ledge_the_word_is_falling_over_the_idle_pose_and_no_chop_starts_until_the_word_changes()
    {
        stage.Body.Position += new Vector3(0, 3, 0);
        stage.Rigid.Velocity = Vector2.Zero;
        var target = stage.Target(new Vector2(1, -3));

        var states = new List<string>();
        bool chopWhileFalling = false;
        for (int i = 0; i < 240; i++)
        {
            string before = stage.State;
            stage.Run();
            if (states.Count == 0 || states[^1] != stage.State) states.Add(stage.State);
            if (before == "falling" && stage.State == "falling") Assert.Equal("idle", stage.AI.currentAnimation);
            chopWhileFalling |= before == "falling" && stage.State == "attack";
        }

        Assert.Contains("falling", states);
        Assert.DoesNotContain("jump_end", states);
        Assert.False(chopWhileFalling);
        // Once the idle pose ends a pass the word is "idle" again, and the target at its feet is chopped.
        Assert.Equal(["falling", "idle", "attack"], states.SkipWhile(s => s != "falling").Take(3));
        Assert.Equal(0, stage.Played("Jump_Voice"));
        Assert.True(target.HP < 100);
    }

    [Fact]
    public void Its_bar_shows_once_wounded_and_goes_when_it_dies_with_the_axe_soldier_lying_where_it_fell()
    {
        var bar = stage.Body.FindChild("HP Gauge")!.GetComponent<Fenmoor.Hud.NPC_BloodLine>()!.nPC_BloodLine!;
        float restingHeight = stage.Body.Position.Y;
        stage.Run();
        Assert.False(bar.ActiveSelf);

        stage.Stats.TakeDamage(30, 0, 0);
        stage.Run();
        Assert.True(bar.ActiveSelf);
        // Turned away, it still drains from the right.
        foreach (bool facingLeft in new[] { true, false })
        {
            stage.Stand(stage.X, facingLeft);
            stage.Run();
            Assert.True(Vector3.TransformNormal(Vector3.UnitX, bar.WorldMatrix).X > 0, facingLeft ? "facing left" : "facing right");
        }

        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();
        Assert.Equal("die", stage.State);
        Assert.Equal("die", stage.AI.currentAnimation);
        Assert.Equal(1, stage.Played("Axe_Die_Voice"));
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);
        stage.RunSeconds(2);
        Assert.False(bar.ActiveSelf);
        Assert.Equal("die", stage.State);
        Assert.Equal(restingHeight, stage.Body.Position.Y, 3);
    }
}
