using System.Numerics;
using Fenmoor.Platform;
using Fenmoor.Content.Props;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>Hits taken without flinching, and death, after which the lion decides nothing.</summary>
public sealed class LionLifeTests : IDisposable
{
    readonly LionStage stage = new();

    public void Dispose() => stage.Dispose();

    int Sprays => stage.Scene.FindComponents<StrawBurst>().Count;

    [Fact]
    public void A_hit_flashes_and_bleeds_but_never_stops_the_run()
    {
        stage.Target(new Vector2(8, 0));
        stage.Run(5);
        var play = stage.Skeleton.Current!.Generation;

        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();

        Assert.Equal("move", stage.State);
        Assert.Equal(play, stage.Skeleton.Current!.Generation);
        Assert.False(stage.Stats.isHurt);
        Assert.Equal(1, stage.Played("Lion_Hit_Voice"));
        Assert.Equal(stage.AI.Red_color, stage.Skeleton.Tint);
        Assert.True(Sprays > 0);

        stage.RunSeconds(stage.AI.FlashTime);
        Assert.Equal(stage.AI.Idle_color, stage.Skeleton.Tint);
    }

    [Fact]
    public void The_killing_hit_bleeds_and_the_lion_dies_then_decides_nothing_more()
    {
        float height = stage.Body.Position.Y;
        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();

        Assert.Equal("die", stage.State);
        Assert.Equal("die", stage.Skeleton.Current?.Animation);
        Assert.False(stage.AI.isAlive);
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(1, stage.Played("Lion_Die_Voice"));
        Assert.Equal(1, stage.Played("Lion_Hit_Voice"));
        Assert.True(Sprays > 0);

        // Prey behind it, in reach: a living lion would turn and bite.
        var target = stage.Target(new Vector2(-1, 0));
        float x = stage.X;
        stage.AI.SetCharacterState("idle");
        stage.RunSeconds(3);

        Assert.Equal("die", stage.State);
        Assert.Null(stage.AI.targetObject);
        Assert.False(stage.FacesLeft);
        Assert.Equal(x, stage.X);
        Assert.Equal(100, target.HP);
        Assert.Equal(height, stage.Body.Position.Y, 2);
    }
}
