using Fenmoor.Combat;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>Pyronel's light fireball in the room against a soldier of the road, at the edge of its reach.</summary>
public class PyronelRoomAimTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(8.8f)]
    public void The_light_fireball_reaches_a_soldier_anywhere_in_its_reach(float distance)
    {
        using var game = RoomSession.As("Pyronel");
        var soldier = game.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
        // Standing his ground, so the ball meets him where it was aimed.
        soldier.GetComponent<Fenmoor.Enemies.FootEnemy_AI>()!.AI = false;
        game.Place(soldier.Object.Position.X - distance);
        game.Place(soldier.Object.Position.X - distance);
        int hp = soldier.HP;

        game.Tap(Key.J);
        game.RunUntil(() => game.Scene.FindComponent<FireBall>() is not null, 1, "the cast");
        var ball = game.Scene.FindComponent<FireBall>()!;
        game.RunUntil(() => ball.hitTarget, 4, "the ball's burst");
        // On him, not on the ground short of him with the blast's edge for luck.
        var burst = ball.Object.Position;
        Assert.True(MathF.Abs(burst.X - soldier.Object.Position.X) < 0.8f && burst.Y > soldier.Object.Position.Y + 0.4f,
            $"the ball burst at {burst}, short of the soldier at {soldier.Object.Position}");
        game.Run(3);
        Assert.True(soldier.HP < hp);
    }
}
