namespace Fenmoor.Camera;

/// <summary>One room of a world laid out side by side along x: its extent from west to east, in world units.</summary>
public readonly record struct RoomSpan(float West, float East)
{
    /// <summary>How far x lies outside the room; 0 inside it.</summary>
    public float DistanceTo(float x) => x < West ? West - x : x > East ? x - East : 0;

    /// <summary>The room grown by the same amount on both sides (its walls, for example).</summary>
    public RoomSpan Widened(float amount) => new(West - amount, East + amount);
}
