using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>A road soldier shot from beyond its sight answers the shooter, on the real scene.</summary>
public class AnsweredHitTests
{
    [Theory]
    [InlineData("Road Soldier 1")]
    [InlineData("Road Soldier 2")]
    public void A_soldier_shot_from_beyond_its_sight_turns_on_the_shooter_and_comes_at_him(string name)
    {
        using var room = RoomSession.As("Pyronel");
        var soldier = room.Scene.Find(name)!;
        var mind = soldier.GetComponent<FootEnemy_AI>()!;
        var stats = soldier.GetComponent<BasicData>()!;
        // From the side where its range leaves it room to come.
        float x = soldier.Position.X;
        int side = x - mind.leftPos!.Position.X > mind.rightPos!.Position.X - x ? -1 : 1;
        room.Place(soldier.Position.X + side * 12);
        var toward = side < 0 ? Key.D : Key.A;
        room.Keys.Hold(toward);
        room.Run(3);
        room.Keys.Release(toward);
        // One ball at a time, so that only one lands on it.
        for (int cast = 0; cast < 4 && stats.HP == stats.max_HP; cast++)
        {
            room.Tap(Key.K);
            room.RunUntil(() => room.Scene.FindComponents<FireBall>().Any(), 2, "the cast");
            room.RunUntil(() => room.Scene.FindComponents<FireBall>().All(ball => ball.hitTarget), 5, "the ball landing");
        }
        Assert.True(stats.HP < stats.max_HP, $"no fireball reached the soldier: player {room.Player.Position} soldier {soldier.Position} side {side} mp {room.Stats.MP}");
        float hitAt = MathF.Abs(soldier.Position.X - room.Player.Position.X);
        Assert.True(hitAt > mind.searchDistance, $"the shot came from {hitAt} m, within the soldier's sight");

        room.Run(180);

        Assert.Same(room.Player, mind.targetObject);
        Assert.Equal(side, Facing.Sign(soldier));
        float now = MathF.Abs(soldier.Position.X - room.Player.Position.X);
        Assert.True(now < hitAt - 2, $"the soldier stayed {now} m off (was {hitAt} m)");
    }
}
