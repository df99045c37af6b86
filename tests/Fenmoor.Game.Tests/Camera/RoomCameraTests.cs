using Fenmoor.Camera;
using Fenmoor.Content.Camera;
using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

/// <summary>The real room's camera keeps to the room the player is in.</summary>
public class RoomCameraTests
{
    const float HalfView = CameraRigBuilder.ViewWidth / 2;

    static float ViewX(RoomSession room) => room.Scene.FindComponent<ViewCamera>()!.Object.Position.X;

    /// <summary>How far the view may reach in a room: to the outer faces of its walls.</summary>
    static (float West, float East) WithWalls(RoomSpan room) =>
        (room.West - TestCollectionScene.WallThickness, room.East + TestCollectionScene.WallThickness);

    /// <summary>The room whose walls hold the whole view, or none while the view shows the gap between rooms.</summary>
    static int? RoomHolding(float viewX)
    {
        for (int i = 0; i < TestCollectionScene.Rooms.Length; i++)
        {
            var reach = WithWalls(TestCollectionScene.Rooms[i]);
            if (viewX - HalfView >= reach.West - 0.01f && viewX + HalfView <= reach.East + 0.01f) return i;
        }
        return null;
    }

    [Fact]
    public void Through_a_teleport_the_view_never_shows_the_gap_and_rests_against_the_new_rooms_wall()
    {
        using var room = new RoomSession();
        Assert.NotNull(room.Scene.FindComponent<CameraRoomBounds>());
        room.Place(58.8f);
        room.Act();
        room.Tap(Key.Enter);

        var rooms = new List<int?>();
        room.RunUntil(() =>
        {
            rooms.Add(RoomHolding(ViewX(room)));
            return room.Player.Position.X > 100 && rooms.Count > 120;
        }, 5, "teleporting to the road");

        Assert.DoesNotContain(null, rooms);
        Assert.Equal([0, 1], rooms.Distinct());
        // The player arrives near the road's west wall: the view stops with that wall at its edge.
        var road = WithWalls(TestCollectionScene.RoadRoom);
        Assert.Equal(road.West + HalfView, ViewX(room), 0.01f);
    }

    [Fact]
    public void At_the_gates_east_end_the_view_stops_at_its_wall()
    {
        using var room = new RoomSession();
        room.Place(62);
        room.Run(120);
        var gate = WithWalls(TestCollectionScene.GateRoom);
        Assert.Equal(gate.East - HalfView, ViewX(room), 0.01f);
    }
}
