using Fenmoor.Combat;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;

namespace Fenmoor.Game.Tests.RoomMenu;

/// <summary>The king, once fallen, stays fallen: the room comes back without him and with his exit open.</summary>
public class KingDefeatKeptTests
{
    static InventoryManager Keeper(RoomSession room) => room.Scene.FindComponents<InventoryManager>().Single();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_room_loaded_again_shows_the_king_only_while_he_was_never_beaten(bool beaten)
    {
        using var room = new RoomSession();
        var king = Keeper(room).boss!;
        var stats = king.GetComponent<BasicData>()!;
        if (beaten) stats.TakeDamage(0, 0, stats.HP + 1);
        else stats.TakeDamage(0, 0, 10);
        room.Run(3);

        room.Menu.Reload();
        room.Run(3);

        var keeper = Keeper(room);
        Assert.Equal(!beaten, keeper.boss!.ActiveSelf);
        Assert.Equal(beaten, keeper.bossExit!.ActiveSelf);
    }
}
