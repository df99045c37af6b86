namespace Fenmoor.Platform;

/// <summary>A shape carried by a bone, drawn in the rig's order (lower orders further back).</summary>
public sealed class Slot
{
    internal Slot(Bone bone, Shape shape, int order)
    {
        Bone = bone;
        Shape = shape;
        Order = order;
    }

    public Bone Bone { get; }

    /// <summary>Placed in the bone's space.</summary>
    public Shape Shape { get; }

    public int Order { get; }
}
