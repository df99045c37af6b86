using System.Numerics;

namespace Fenmoor.Platform;

public enum ShapeKind { Box, Circle, Capsule, Polygon }

/// <summary>
/// A flat shape with an outline, placed in the space of whatever carries it (a bone, an object, a
/// sprite's unit box). Boxes may have rounded corners; a capsule's size is its whole width and height,
/// rounded along its longer side.
/// </summary>
public sealed record Shape
{
    Vector2 center, size = Vector2.One;
    float rotation;

    public ShapeKind Kind { get; init; }
    public Vector2 Center { get => center; init => center = value; }
    public Vector2 Size { get => size; init => size = value; }
    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float Rotation { get => rotation; init => rotation = value; }
    public float CornerRadius { get; init; }
    /// <summary>Corners of a polygon, in order.</summary>
    public Vector2[] Points { get; init; } = [];
    public Color Fill { get; init; } = Color.White;
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    /// <summary>
    /// Where set, the fill fades to this colour: down to the bottom edge of an unturned, square-cornered
    /// box (a sky, a shadow), out to the rim of a circle (a glow). Such shapes take no outline.
    /// </summary>
    public Color? FadeTo { get; init; }

    public static Shape Box(Vector2 center, Vector2 size, Color fill, float corner = 0) =>
        new() { Kind = ShapeKind.Box, Center = center, Size = size, Fill = fill, CornerRadius = corner };

    public static Shape Circle(Vector2 center, float radius, Color fill) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(radius * 2), Fill = fill };

    public static Shape Capsule(Vector2 center, Vector2 size, Color fill, float rotation = 0) =>
        new() { Kind = ShapeKind.Capsule, Center = center, Size = size, Fill = fill, Rotation = rotation };

    public static Shape Polygon(Color fill, params Vector2[] points) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill };

    /// <summary>A box whose colour runs from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom.</summary>
    public static Shape Gradient(Vector2 center, Vector2 size, Color top, Color bottom) =>
        new() { Kind = ShapeKind.Box, Center = center, Size = size, Fill = top, FadeTo = bottom };

    /// <summary>Light round a point: <paramref name="light"/> at the centre, fading to nothing at <paramref name="radius"/>.</summary>
    public static Shape Glow(Vector2 center, float radius, Color light) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(radius * 2), Fill = light, FadeTo = light.WithAlpha(0) };

    public Shape WithOutline(Color colour, float width) => this with { Outline = colour, OutlineWidth = width };

    /// <summary>
    /// Moves and resizes, unturned, a shape that its maker alone holds: a gauge's cut box follows its
    /// fill every frame, and a new shape each frame is garbage each frame.
    /// </summary>
    internal void PlaceUnturned(Vector2 newCenter, Vector2 newSize)
    {
        center = newCenter;
        size = newSize;
        rotation = 0;
    }

    /// <summary>The shape's own placement: its centre and turn.</summary>
    public Matrix3x2 LocalMatrix => Rotation == 0
        ? Matrix3x2.CreateTranslation(Center)
        : Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Center);
}
