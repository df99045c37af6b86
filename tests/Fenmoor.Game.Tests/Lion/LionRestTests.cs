using System.Numerics;
using Fenmoor.Combat;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>The rest after a bite, and which clips hold their last pose, away from the world's origin.</summary>
public sealed class LionRestTests : IDisposable
{
    readonly LionStage stage = new();

    public LionRestTests()
    {
        // Off the origin, so a distance taken from the wrong end shows.
        var at = stage.Body.Position;
        stage.Body.Position = new Vector3(4, at.Y, at.Z);
        stage.Run(5);
    }

    public void Dispose() => stage.Dispose();

    BasicData BiteAndRest(bool facesLeft)
    {
        stage.Body.LocalRotation = new Vector3(0, facesLeft ? 180 : 0, 0);
        var prey = stage.Target(new Vector2(facesLeft ? -1 : 1, 0));
        Assert.True(stage.RunUntil("attack") >= 0, "never bit");
        Assert.True(stage.RunUntil(() => stage.AI.attackFinish) >= 0, "never rested");
        return prey;
    }

    [Theory]
    [InlineData("prey behind it", false, -1f, true)]
    [InlineData("prey ahead once it faced left", true, 1f, false)]
    [InlineData("prey a hair left of it, facing right", false, -0.1f, false)]
    [InlineData("prey a hair right of it, facing right", false, 0.1f, false)]
    [InlineData("prey a hair right of it, facing left", true, 0.1f, true)]
    [InlineData("prey a hair left of it, facing left", true, -0.1f, true)]
    public void Resting_in_reach_it_stands_and_turns_only_to_prey_clearly_to_one_side(string layout, bool facesLeft, float preyX, bool turnsLeft)
    {
        var prey = BiteAndRest(facesLeft);
        stage.Place(prey, new Vector2(preyX, 0));
        stage.Run(3);

        Assert.True(stage.AI.attackFinish, layout);
        Assert.Equal("idle", stage.State);
        Assert.True(turnsLeft == stage.FacesLeft, layout);
    }

    [Fact]
    public void Prey_that_comes_back_in_reach_during_the_rest_stops_the_run()
    {
        var prey = BiteAndRest(facesLeft: false);
        stage.Place(prey, new Vector2(4, 0));
        Assert.True(stage.RunUntil("move", 0.5f) >= 0, "never ran after it");

        stage.Place(prey, new Vector2(1, 0));
        stage.Run(2);
        float x = stage.X;
        stage.Run(10);

        Assert.True(stage.AI.attackFinish);
        Assert.Equal("idle", stage.State);
        Assert.Equal("idle", stage.Skeleton.Current?.Animation);
        Assert.Equal(x, stage.X, 3);
    }

    [Fact]
    public void Standing_it_keeps_breathing_and_once_dead_it_lies_still()
    {
        var prey = stage.Target(new Vector2(6, 0));
        Assert.True(stage.RunUntil("move") >= 0);
        prey.TakeDamage(1000, 0, 0);
        stage.Run(2);
        Assert.Equal("idle", stage.Skeleton.Current?.Animation);

        // Past the end of the idle clip its pose still moves.
        var idle = stage.Skeleton.Current!;
        stage.RunSeconds(idle.Clip.Duration * 1.5f);
        float before = idle.AnimationTime;
        stage.Run(3);
        Assert.Equal("idle", stage.Skeleton.Current?.Animation);
        Assert.NotEqual(before, idle.AnimationTime);

        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();
        var die = stage.Skeleton.Current!;
        Assert.Equal("die", die.Animation);
        stage.RunSeconds(die.Clip.Duration * 1.5f);
        Assert.Equal(die.Clip.Duration, die.AnimationTime);
    }
}
