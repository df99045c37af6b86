using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Chests;

/// <summary>The soldier that the camp's chest brings, on the real scene.</summary>
public class CampAmbushTests
{
    /// <summary>Taking the chest's item, the player sees the ambusher come, and the ambusher comes for him.</summary>
    [Fact]
    public void The_ambusher_appears_in_view_of_the_player_at_the_chest_and_goes_for_him()
    {
        using var room = new RoomSession();
        var chest = room.Scene.Find("Camp Chest")!;
        room.Place(chest.Position.X);
        room.Run(60);
        room.Act();
        room.Run(10);
        room.Act();
        room.RunUntil(() => room.Scene.Find("Camp Ambusher") is not null, 2, "the ambusher appearing");

        var ambusher = room.Scene.Find("Camp Ambusher")!;
        var view = room.Scene.FindComponent<ViewCamera>()!;
        float fromMiddle = MathF.Abs(ambusher.Position.X - view.Object.Position.X);
        Assert.True(fromMiddle < view.Width / 2 - 0.5f, $"the ambusher appeared {fromMiddle} m from the middle of a view {view.Width} m wide");
        var mind = ambusher.GetComponent<Enemies.FootEnemy_AI>()!;
        room.Run(60);
        Assert.Same(room.Player, mind.targetObject);
    }
}
