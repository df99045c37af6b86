using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// An on-screen stick: pressed inside its rectangle and dragged, it reports how far the pointer is
/// from its centre, per axis in -1..1 (right and up positive), the length held within its radius.
/// Let go or switched off, it returns to the centre. Its handle element follows the deflection.
/// </summary>
public sealed class Joystick : Selectable
{
    /// <summary>Reference pixels from the centre to a full deflection.</summary>
    public float Radius = 50;

    public RectElement? Handle;

    [field: NotCopied] public float Horizontal { get; private set; }

    [field: NotCopied] public float Vertical { get; private set; }

    // A press is followed in the same step by a drag while held, or by the release of a tap.
    internal override void PointerDragged(Vector2 local, Vector2 size) => Deflect(local - size / 2);

    internal override void PointerReleased(bool inside) => Deflect(Vector2.Zero);

    internal override void PointerCancelled() => Deflect(Vector2.Zero);

    protected internal override void OnDisable() => Deflect(Vector2.Zero);

    // offset: pixels from the centre, y down
    void Deflect(Vector2 offset)
    {
        var deflection = offset / MathF.Max(Radius, 1e-3f);
        if (deflection.LengthSquared() > 1) deflection = Vector2.Normalize(deflection);
        Horizontal = deflection.X;
        Vertical = -deflection.Y;
        if (Handle is not null) Handle.AnchoredPosition = deflection * Radius;
    }
}
