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

    // His search stops where it meets his own body, so a foe it lists after him goes unseen; a blow
    // must still bring him round. A search that sees nobody stands in for that order here.
    [Theory]
    [InlineData("king")]
    [InlineData("lion")]
    public void A_blow_from_a_foe_his_search_missed_makes_him_the_target(string who)
    {
        using var room = RoomSession.As("Corvith");
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!;
        room.Place(king.Position.X - 3);
        room.Run(2);
        SceneObject hurt;
        Func<SceneObject?> target;
        if (who == "king")
        {
            var mind = king.GetComponent<GoldenKing_AI>()!;
            mind.searchDistance = 0.01f;
            (hurt, target) = (king, () => mind.targetObject);
        }
        else
        {
            var lion = room.Scene.Copy(king.GetComponent<GoldenKing_AI>()!.lion!, king.Position + new System.Numerics.Vector3(-1, 0, 0));
            lion.SetActive(true);
            var mind = lion.GetComponent<Lion_AI>()!;
            mind.searchDistance = 0.01f;
            (hurt, target) = (lion, () => mind.targetObject);
        }
        room.Run(2);
        Assert.Null(target());

        HitRules.Hurt(hurt, 10, 0, 0, room.Stats);
        room.Run(1);
        Assert.Same(room.Player, target());
    }
}
