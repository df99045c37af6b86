using Fenmoor.Camera;
using Fenmoor.Content.Scenes;

namespace Fenmoor.Bench.Soak;

/// <summary>The world's rooms along x, as the room scene lays them out: for targets in the player's room and for telling when a fighter left every room.</summary>
public static class WorldMap
{
    public static IReadOnlyList<RoomSpan> Rooms => TestCollectionScene.Rooms;

    /// <summary>The room holding x, or the nearest one.</summary>
    public static RoomSpan RoomAt(float x) => Rooms.MinBy(r => r.DistanceTo(x));

    /// <summary>"room 1" for the first room, and so on, for the report.</summary>
    public static string NameOf(RoomSpan room) => "room " + (Array.IndexOf(TestCollectionScene.Rooms, room) + 1);

    public static bool Holds(this RoomSpan room, float x) => room.DistanceTo(x) == 0;
}
