using System.Numerics;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>The king come down on the player's head, in the real throne room with both real bodies.</summary>
public class KingFootingTests
{
    [Fact]
    public void The_king_dropped_on_the_players_head_slides_off_and_stands_on_the_floor()
    {
        using var room = new RoomSession();
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!;
        // Still, so only his footing moves him.
        king.GetComponent<GoldenKing_AI>()!.AI = false;
        room.Place(king.Position.X - 3);
        room.Run(30);
        float floor = king.Position.Y;
        king.Position = room.Player.Position + new Vector3(0.1f, 2.5f, 0);

        room.Run(2 * 60);
        Assert.Equal(floor, king.Position.Y, 1);
        Assert.True(MathF.Abs(king.Position.X - room.Player.Position.X) > 0.5f);
    }
}
