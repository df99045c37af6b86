using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A coloured image filling its element's rectangle: a sprite, or a plain box of its colour. A fill
/// amount below 1 shows only the left part of it (gauges).
/// </summary>
public sealed class Picture : Component
{
    static readonly Shape[] PlainBox = [Shape.Box(new Vector2(0.5f), Vector2.One, Color.White)];

    float fillAmount = 1;
    readonly List<Shape> clipped = new();
    readonly SpriteClipper clipper = new();
    [NotCopied] IReadOnlyList<Shape>? clippedFrom;
    [NotCopied] float clippedAt = -1;

    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool Visible = true;

    /// <summary>The drawn fraction from the left, 0..1; anything else (a value over a zero maximum) is held in range.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The shapes to draw in the unit box, cut at the fill amount.</summary>
    internal IReadOnlyList<Shape> ShapesToDraw()
    {
        IReadOnlyList<Shape> shapes = Sprite is { Shapes.Count: > 0 } ? Sprite.Shapes : PlainBox;
        if (fillAmount >= 1) return shapes;
        if (clippedFrom != shapes || clippedAt != fillAmount)
        {
            clipped.Clear();
            clipper.ClipLeft(shapes, fillAmount, clipped);
            clippedFrom = shapes;
            clippedAt = fillAmount;
        }
        return clipped;
    }
}
