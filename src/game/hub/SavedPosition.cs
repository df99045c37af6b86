using System.Numerics;

namespace Fenmoor.Hub;

/// <summary>
/// A position as the save file keeps it: three lower-case keys "x", "y", "z", which a
/// <see cref="Vector3"/> (fields X, Y, Z) would not give.
/// </summary>
public struct SavedPosition
{
    public float x;
    public float y;
    public float z;

    public SavedPosition(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly Vector3 ToVector3() => new(x, y, z);

    public static SavedPosition From(Vector3 position) => new(position.X, position.Y, position.Z);
}
