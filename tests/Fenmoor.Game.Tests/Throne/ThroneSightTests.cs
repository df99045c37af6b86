using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>The king answers whoever hurts him, and leaves the fallen alone, on the real scene.</summary>
public class ThroneSightTests
{
    [Fact]
    public void A_player_whose_heavy_fireballs_reach_the_king_is_in_his_sight_and_once_fallen_is_left_alone()
    {
        using var room = RoomSession.As("Pyronel");
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!;
        var mind = king.GetComponent<GoldenKing_AI>()!;
        var kingStats = king.GetComponent<BasicData>()!;
        room.Place(king.Position.X - 14.6f);
        room.Tap(Key.D, 2);
        for (int cast = 0; cast < 4 && kingStats.HP == kingStats.max_HP; cast++) room.Tap(Key.K, 90);
        Assert.True(kingStats.HP < kingStats.max_HP, "no fireball reached the king");
        Assert.Same(room.Player, mind.targetObject);
        room.Run(120);
        Assert.True(king.Position.X - room.Player.Position.X < 14, "the king never came on");

        room.Stats.TakeDamage(0, 0, 10000);
        room.Run(5);
        Assert.Null(mind.targetObject);
        Assert.Equal("idle", mind.currentState);
    }
}
