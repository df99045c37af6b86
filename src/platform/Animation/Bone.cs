using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>A bone of a rig at rest: its placement in its parent's space (y up, degrees counter-clockwise).</summary>
public sealed class Bone
{
    internal Bone(string name, int index, int parent, Vector2 position, float rotation, float length, Vector2 scale)
    {
        Name = name;
        Index = index;
        Parent = parent;
        Position = position;
        Rotation = rotation;
        Length = length;
        Scale = scale;
    }

    public string Name { get; }

    /// <summary>Place in the rig's bone list; parents always come first.</summary>
    public int Index { get; }

    /// <summary>Index of the parent bone, or -1 for a root.</summary>
    public int Parent { get; }

    public Vector2 Position { get; }

    public float Rotation { get; }

    /// <summary>Along the bone's x axis; shapes and effects use it to find the bone's tip.</summary>
    public float Length { get; }

    public Vector2 Scale { get; }
}
