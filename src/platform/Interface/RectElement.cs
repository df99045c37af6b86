using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The rectangle of an interface element inside its parent's, in reference pixels with y down.
/// Anchors are fractions of the parent rectangle (0, 0 its top left corner); where the two anchors
/// of an axis meet, <see cref="Size"/> is the size on that axis, where they differ it is added to the
/// span between them (0 fills it). The pivot (fractions of the own rectangle) sits at the anchored
/// position, counted from the point between the anchors that the pivot names. The object's local
/// scale and turn apply about the pivot; its local position is not used.
/// </summary>
public sealed class RectElement : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 Size = new(100, 100);

    /// <summary>The size of the rectangle after the last layout, in reference pixels.</summary>
    [field: NotCopied] public Vector2 ArrangedSize { get; private set; }

    /// <summary>From the element's own pixels ((0, 0) its top left corner) to window pixels, or metres on a world canvas.</summary>
    [field: NotCopied] public Matrix3x2 ToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's bounds after the last layout: window pixels, or metres on a world canvas.</summary>
    [field: NotCopied] public InterfaceRect ScreenRect { get; private set; }

    /// <summary>Pins the element to one point of the parent: anchors and pivot there, at an offset, of a size.</summary>
    public RectElement Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent rectangle, less a margin on every side.</summary>
    public RectElement Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2 * margin);
        return this;
    }

    internal void Arrange(Vector2 parentSize, in Matrix3x2 parentToScreen)
    {
        var spanMin = AnchorMin * parentSize;
        var spanMax = AnchorMax * parentSize;
        var size = Vector2.Max(Vector2.Zero, spanMax - spanMin + Size);
        Place(size, Vector2.Lerp(spanMin, spanMax, Pivot) + AnchoredPosition, parentToScreen);
    }

    /// <summary>Takes a cell of a grid: the cell's size, the pivot at its own place in the cell.</summary>
    internal void ArrangeInCell(Vector2 cellTopLeft, Vector2 cellSize, in Matrix3x2 parentToScreen) =>
        Place(cellSize, cellTopLeft + Pivot * cellSize, parentToScreen);

    void Place(Vector2 size, Vector2 pivotInParent, in Matrix3x2 parentToScreen)
    {
        var local = Matrix3x2.CreateTranslation(-Pivot * size) * ScaleAndTurn(Object) * Matrix3x2.CreateTranslation(pivotInParent);
        ArrangedSize = size;
        ToScreen = local * parentToScreen;
        ScreenRect = InterfaceRect.Bounds(size, ToScreen);
    }

    // The object's scale and rotation as seen on a y-down screen (a positive turn is still counter-clockwise).
    static Matrix3x2 ScaleAndTurn(SceneObject obj)
    {
        var scale = obj.LocalScale;
        if (obj.LocalRotation == Vector3.Zero) return Matrix3x2.CreateScale(scale.X, scale.Y);
        var m = obj.LocalMatrix;
        return new Matrix3x2(m.M11, -m.M12, -m.M21, m.M22, 0, 0);
    }
}
