using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>Where a thrown ball bursts, and that a spent ball stays spent while its smoke clears.</summary>
public sealed class PyronelBurstTests : IDisposable
{
    readonly PyronelStage stage = new();

    public void Dispose() => stage.Dispose();

    Fenmoor.Combat.FireBall HeavyCast()
    {
        stage.Press(Key.K);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > 0, 2));
        return Assert.Single(stage.Balls());
    }

    [Fact]
    public void A_foe_walking_into_a_spent_ball_is_not_blown_up_again()
    {
        stage.Stand("Enemy", 5);
        var ball = HeavyCast();
        Assert.True(stage.RunUntil(() => ball.hitTarget, 2));
        stage.RunSeconds(0.3f); // the blast has closed; the ball lingers until it is removed
        Assert.True(ball.Object.Exists());

        var late = stage.Stand("Enemy", ball.Object.Position.X, ball.Object.Position.Y - 0.9f);
        stage.RunSeconds(0.3f);

        Assert.Equal(100, late.HP);
        Assert.Equal(1, stage.Played("Explode_Voice"));
    }

    [Fact]
    public void A_ball_bursts_on_a_ferry_in_its_path()
    {
        var ferry = PlatformPieces.Ferry(stage.Scene, "Ferry", new Vector2(5, 1.1f), new Vector2(5, 1.1f), speed: 1, wait: 1);
        var ball = HeavyCast();

        Assert.True(stage.RunUntil(() => ball.hitTarget, 2), "flew through the ferry");
        Assert.InRange(ball.Object.Position.X, 3, 5);
        Assert.Equal(1, stage.Played("Explode_Voice"));
        Assert.True(ferry.Object.Exists());
    }
}
