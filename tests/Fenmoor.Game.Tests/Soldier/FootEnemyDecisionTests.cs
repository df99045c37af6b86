using System.Numerics;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>
/// What a foot enemy decides in one frame from where its target stands: against the thresholds
/// (search 7, chase 5, attack 1.4, the foot soldier's own) and against its patrol range. Also how it
/// finds and drops targets. Every foot enemy decides alike; each kind runs the whole table.
/// </summary>
public abstract class FootEnemyDecisionTests
{
    protected abstract FootEnemyKind Kind { get; }

    SoldierStage Stage(float left = -8, float right = 8, bool patrol = false)
    {
        var stage = new SoldierStage(left: left, right: right, patrol: patrol, kind: Kind);
        stage.AI.searchDistance = 7;
        stage.AI.chaseDistance = 5;
        stage.AI.attackDistance = 1.4f;
        return stage;
    }

    // One frame's walk.
    static float Step(SoldierStage stage) => stage.Stats.move_Speed / 60;

    /// <summary>
    /// The soldier stands at x facing away from the target, in a state no decision uses; one frame
    /// later the state, the walk and the turn tell which decision was taken.
    /// </summary>
    [Theory]
    // inside the range [-8, 8]
    [InlineData(0, 6, 0, 8, "idle", 0, true)] // watch
    [InlineData(0, -6, 0, 8, "idle", 0, true)]
    [InlineData(0, 3, 0, 8, "move", 1, true)] // chase
    [InlineData(0, -3, 0, 8, "move", -1, true)]
    [InlineData(0, 1, 0, 8, "attack", 0, true)]
    [InlineData(0, -1, 0, 8, "attack", 0, true)]
    [InlineData(0, 5, 0, 8, "standby", 0, false)] // exactly at the chase distance
    [InlineData(0, -1.4f, 0, 8, "standby", 0, false)] // exactly at the attack distance
    [InlineData(0, 7, 0, 8, "standby", 0, false)] // exactly at the search distance: held, nothing else
    [InlineData(0, 0.9f, 3, 8, "standby", 0, false)] // chase range, but under a unit to the side: no turn, no walk
    [InlineData(0, -0.9f, 3, 8, "standby", 0, false)]
    [InlineData(0, 0.9f, 0, 8, "attack", 0, false)] // attacks without turning to face it
    // outside the range [-4, 4]
    [InlineData(0, 6, 0, 4, "move", 1, true)] // walks toward the nearer edge
    [InlineData(0, -6, 0, 4, "move", -1, true)]
    [InlineData(3.6f, 2.4f, 0, 4, "idle", 0, false)] // within 0.5 of the right marker: waits there
    [InlineData(3.6f, 1, 0, 4, "attack", 0, true)] // attacks from the edge
    [InlineData(-3.6f, -2.4f, 0, 4, "standby", 0, false)] // at the left marker it only stops walking
    public void One_frame_decision(float soldierX, float dx, float dy, float range, string state, int steps, bool turns)
    {
        using var stage = Stage(left: -range, right: range);
        stage.Stand(soldierX, facingLeft: dx > 0);
        stage.AI.SetCharacterState("standby");
        var target = stage.Target(new Vector2(dx, dy));

        stage.Run();

        Assert.Same(target.Object, stage.AI.targetObject);
        Assert.Equal(state, stage.State);
        Assert.Equal(soldierX + steps * Step(stage), stage.X, 4);
        Assert.Equal(turns ? dx < 0 : dx > 0, stage.FacesLeft);
    }

    [Fact]
    public void A_chase_that_cannot_move_still_ends_the_rest()
    {
        using var stage = Stage();
        stage.AI.attackRest = true;
        stage.Target(new Vector2(0.9f, 3));

        stage.Run();

        Assert.False(stage.AI.attackRest);
    }

    [Fact]
    public void A_target_beyond_the_right_marker_is_awaited_at_the_edge_and_attacked_when_it_comes_close()
    {
        using var stage = Stage(left: -4, right: 4);
        var target = stage.Target(new Vector2(5.5f, 0));

        Assert.True(stage.RunUntil(() => stage.X >= 3.5f));
        stage.RunSeconds(1);
        Assert.Equal("idle", stage.State);
        Assert.InRange(stage.X, 3.5f, 3.5f + Step(stage));

        stage.Place(target, new Vector2(1.2f, 0));
        stage.Run();
        Assert.Equal("attack", stage.State);
        Assert.InRange(stage.X, 3.5f, 3.5f + Step(stage));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Ally", true)]
    [InlineData("Enemy", false)]
    [InlineData("NPC", false)]
    [InlineData("Gear", false)]
    public void Only_the_sides_its_statistics_attack_are_targets(string tag, bool chosen)
    {
        using var stage = Stage();
        var target = stage.Target(new Vector2(3, 0), tag);

        stage.Run();

        Assert.Equal(chosen ? target.Object : null, stage.AI.targetObject);
        Assert.Equal(chosen ? "move" : "idle", stage.State);
    }

    [Fact]
    public void The_nearest_of_several_targets_is_chosen()
    {
        using var stage = Stage();
        stage.Target(new Vector2(3, 0));
        var near = stage.Target(new Vector2(-2, 0), "Ally");
        stage.Target(new Vector2(2.5f, 0));

        stage.Run();

        Assert.Same(near.Object, stage.AI.targetObject);
        Assert.True(stage.FacesLeft);
    }

    public enum Loss { OutOfReach, Removed, NoLongerHostile }

    [Theory]
    [InlineData(Loss.OutOfReach, false)]
    [InlineData(Loss.Removed, false)]
    [InlineData(Loss.NoLongerHostile, true)] // nobody else is found, and the earlier target is still in reach
    public void A_lost_target_is_dropped_and_the_soldier_goes_back_to_its_patrol(Loss loss, bool held)
    {
        using var stage = Stage(patrol: true);
        stage.AI.movePso!.Position = new Vector3(-5, 0, 0);
        var target = stage.Target(new Vector2(3, 0));
        stage.Run();
        Assert.Same(target.Object, stage.AI.targetObject);

        switch (loss)
        {
            case Loss.OutOfReach: stage.Place(target, new Vector2(7.5f, 0)); break;
            case Loss.Removed: stage.Scene.Remove(target.Object); break;
            case Loss.NoLongerHostile: target.Object.Tag = "NPC"; break;
        }
        stage.Run(2);

        Assert.Equal(held ? target.Object : null, stage.AI.targetObject);
        Assert.Equal(held, !stage.FacesLeft); // chasing right, or patrolling back to the point on the left
        Assert.Equal("move", stage.State);
    }

    [Fact]
    public void An_attacker_it_could_only_watch_is_chased_while_the_grudge_holds()
    {
        using var stage = Stage();
        stage.Stand(0, facingLeft: true);
        var attacker = stage.Target(new Vector2(6, 0));
        stage.Run();
        Assert.Equal("idle", stage.State); // 6 m: between the chase distance and the sight, watched
        Fenmoor.Combat.HitRules.Hurt(stage.Body, 5, 0, 0, attacker);
        stage.RunSeconds(1);
        Assert.Equal("move", stage.State);
        Assert.False(stage.FacesLeft);
        Assert.True(stage.X > 0.5f, $"it stood at {stage.X}");
    }

    public enum Blow { FromAFoe, FromAFallenFoe, FromItsOwnSide }

    /// <summary>
    /// Hurt from 12 m, beyond its sight and its range (which ends at 4), it turns and walks to the
    /// edge nearest the attacker; once the grudge has passed without another hit it lets him be.
    /// A blow from someone fallen, or from its own side, is not answered.
    /// </summary>
    [Theory]
    [InlineData(Blow.FromAFoe, true)]
    [InlineData(Blow.FromAFallenFoe, false)]
    [InlineData(Blow.FromItsOwnSide, false)]
    public void A_hurt_foot_enemy_comes_at_its_unseen_attacker_until_the_grudge_passes(Blow blow, bool answered)
    {
        using var stage = Stage(left: -4, right: 4);
        stage.Stand(0, facingLeft: true);
        var attacker = stage.Target(new Vector2(12, 0), tag: blow == Blow.FromItsOwnSide ? "Enemy" : "Player");
        stage.Run();
        if (blow == Blow.FromAFallenFoe) attacker.HP = 0;

        Fenmoor.Combat.HitRules.Hurt(stage.Body, 5, 0, 0, attacker);
        Assert.Same(attacker.Object, stage.Stats.lastAttacker);
        stage.RunSeconds(3);

        Assert.Equal(answered ? attacker.Object : null, stage.AI.targetObject);
        Assert.Equal(answered, !stage.FacesLeft);
        Assert.Equal(answered ? 3.5f : 0, stage.X, 0.1f);
        if (!answered) return;

        stage.RunSeconds(stage.AI.grudgeTime - 3 + 0.1f);
        Assert.Null(stage.AI.targetObject);
    }
}

public sealed class SoldierDecisionTests : FootEnemyDecisionTests
{
    protected override FootEnemyKind Kind => FootEnemyKind.Soldier;
}

public sealed class AxeSoldierDecisionTests : FootEnemyDecisionTests
{
    protected override FootEnemyKind Kind => FootEnemyKind.AxeSoldier;
}
