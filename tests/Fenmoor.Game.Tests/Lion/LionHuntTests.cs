using System.Numerics;
using Fenmoor.Content.Enemies;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>Which target the lion hunts, and how it runs at it.</summary>
public sealed class LionHuntTests : IDisposable
{
    readonly LionStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Targets by tag, x offset and whether they live; the index of the one hunted, or -1 for none.</summary>
    public static TheoryData<string, (string Tag, float X, bool Alive)[], int> Layouts => new()
    {
        { "the nearest of the attacked sides", [("Player", 6, true), ("Ally", -4, true), ("Enemy", 2, true), ("NPC", 1, true), ("Gear", -2, true)], 1 },
        { "only sides it does not attack", [("Enemy", 2, true), ("NPC", -2, true), ("Gear", 3, true)], -1 },
        { "a living one behind a nearer fallen one", [("Player", 2, false), ("Player", 5, true)], 1 },
        { "nobody alive", [("Player", 2, false), ("Ally", -3, false)], -1 },
        { "beyond the search", [("Player", EnemySight.FarthestShot + 0.5f, true)], -1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void It_hunts_the_nearest_living_target_of_a_side_it_attacks(string layout, (string Tag, float X, bool Alive)[] targets, int hunted)
    {
        var placed = targets.Select(t => stage.Target(new Vector2(t.X, 0), t.Tag, hp: t.Alive ? 100 : 0)).ToList();
        stage.Run(2);

        Assert.True(ReferenceEquals(hunted < 0 ? null : placed[hunted].Object, stage.AI.targetObject), layout);
        if (hunted < 0)
        {
            Assert.Equal("idle", stage.State);
            Assert.Equal(float.PositiveInfinity, stage.AI.targetDistance);
            Assert.Equal(0, stage.X, 3);
        }
        else Assert.Equal("move", stage.State);
    }

    [Fact]
    public void A_target_that_falls_is_let_go_and_the_lion_stands()
    {
        var target = stage.Target(new Vector2(6, 0));
        stage.Run(10);
        Assert.Same(target.Object, stage.AI.targetObject);

        target.TakeDamage(1000, 0, 0);
        stage.Run(2);
        float x = stage.X;
        stage.Run(10);

        Assert.Null(stage.AI.targetObject);
        Assert.Equal("idle", stage.State);
        Assert.Equal(x, stage.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void It_turns_to_the_target_and_runs_at_its_own_speed(int side)
    {
        stage.Target(new Vector2(side * 8, 0));
        stage.RunSeconds(0.8f);

        Assert.Equal("move", stage.State);
        Assert.Equal(side < 0, stage.FacesLeft);
        Assert.Equal(side * stage.Stats.move_Speed * 0.8f, stage.X, 0.1);
    }

    [Fact]
    public void A_target_almost_straight_above_leaves_the_facing_as_it_was()
    {
        stage.Body.LocalRotation = new Vector3(0, 180, 0);
        // Two steps of the run take it 0.11 m left, still within the 0.2 m where it keeps its facing.
        stage.Target(new Vector2(0.05f, 3));
        stage.Run(2);

        Assert.True(stage.FacesLeft);
        Assert.True(stage.X < 0);
    }
}
