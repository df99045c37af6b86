using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>The king's lion on the real scene, copied from his own template as his transformation copies it.</summary>
public class ThroneLionTests
{
    [Fact]
    public void A_fallen_lion_lets_the_player_walk_through_without_moving_and_is_gone_soon_after()
    {
        using var room = new RoomSession();
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!.GetComponent<GoldenKing_AI>()!;
        room.Place(560);
        var lion = room.Scene.Copy(king.lion!, new Vector3(566, 0.05f, 0));
        room.Run(10);
        lion.GetComponent<BasicData>()!.TakeDamage(0, 0, 10000);
        room.Run(60);
        Assert.Equal("die", lion.GetComponent<Lion_AI>()!.currentState);
        Assert.False(lion.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(lion.GetComponent<BoxCollider>()!.Enabled);

        var lying = lion.Position;
        room.WalkTo(lying.X + 3);
        Assert.Equal(lying.X, lion.Position.X, 2);
        Assert.Equal(lying.Y, lion.Position.Y, 1);

        room.Run(4 * 60);
        Assert.False(lion.Exists(), "the fallen lion still lies there");
    }
}
