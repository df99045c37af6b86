namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>The real room's order of objects: the fighters step before the hub that copies them.</summary>
public class RoomFrameOrderTests
{
    [Fact]
    public void The_hub_copies_the_hp_a_fall_took_in_the_same_frame()
    {
        using var room = new RoomSession();
        int before = room.Stats.HP;
        room.Player.Position = new System.Numerics.Vector3(-6, 9, 0);

        room.RunUntil(() => room.Stats.HP < before, 5, "a hurting landing");

        Assert.True(room.Stats.isAlive);
        Assert.Equal(room.Stats.HP, room.Hub.HP);
        Assert.Equal(room.Stats.MP, room.Hub.MP);
    }
}
