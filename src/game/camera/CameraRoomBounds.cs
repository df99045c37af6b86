using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>
/// Keeps the camera's horizontal bounds to the room its target is in, so that the view never shows
/// the empty space between rooms. When the target changes rooms (a teleport, made while the screen is
/// covered) the camera jumps into the new room at once instead of sweeping across the gap. Sits after
/// the <see cref="CameraFollow"/> on the camera, so it sees the target that the follow chose this frame.
/// </summary>
public sealed class CameraRoomBounds : Component
{
    public CameraFollow? follow;

    /// <summary>The rooms, each as far as the view may reach (walls included).</summary>
    public List<RoomSpan> rooms = new();

    /// <summary>Half the width the view shows: the camera's centre stays this far inside the room.</summary>
    public float halfView;

    [NotCopied] int currentRoom = -1;

    protected override void OnFirstFrame() => KeepInRoom();

    protected override void OnLateFrame() => KeepInRoom();

    void KeepInRoom()
    {
        if (follow is null || !follow.target.Exists() || rooms.Count == 0) return;
        int room = NearestRoom(follow.target.Position.X);
        if (room == currentRoom) return;
        currentRoom = room;
        follow.min.X = rooms[room].West + halfView;
        follow.max.X = rooms[room].East - halfView;
        follow.CameraFollowing_Fast();
    }

    // A target between rooms (it never stands there) belongs to the closer one.
    int NearestRoom(float x)
    {
        int nearest = 0;
        for (int i = 1; i < rooms.Count; i++)
            if (rooms[i].DistanceTo(x) < rooms[nearest].DistanceTo(x)) nearest = i;
        return nearest;
    }
}
