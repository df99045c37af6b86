/*
 * Supplies the sprites that the HUD builders put in their pictures, each composed of simple shapes
 * with coordinates from 0 to 1, so one drawing serves any button size. Fixed drawings are static
 * fields built once and shared, while the methods that take colours build a new sprite on each
 * call. Some drawings extend the shape list of another one. Static fields are initialised from top
 * to bottom, so a colour or a base drawing must stay above whatever uses it.
 */
using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>Small vector pictures for the interface, drawn in a unit box with y down.</summary>
public static class Icons
{
    /// <summary>
    /// The palette has to stay above the sprites: a sprite initialised before its colour would be
    /// built with a default Color, and nothing would report it.
    /// </summary>
    static readonly Color Ink = Color.FromHex("#1a140f");
    static readonly Color Cream = Color.FromHex("#f3e6c8");
    static readonly Color Steel = Color.FromHex("#d8dde3");
    static readonly Color Amber = Color.FromHex("#d99a3a");
    static readonly Color Red = Color.FromHex("#b23a2c");
    static readonly Color Glass = Color.FromHex("#7fb3c8");

    public static Sprite Plate(Color fill, Color edge) =>
        new("plate", Shape.Box(new Vector2(0.5f), Vector2.One, fill, 0.18f).WithOutline(edge, 0.05f));

    /// <summary>
    /// Radius 0.5 about the centre makes the disc touch all four sides of the unit box.
    /// </summary>
    public static Sprite Round(Color fill, Color edge) =>
        new("round", Shape.Circle(new Vector2(0.5f), 0.5f, fill).WithOutline(edge, 0.05f));

    public static Sprite Bar(Color fill) => new("bar", Shape.Box(new Vector2(0.5f), Vector2.One, fill));

    // Two strokes: shapes are filled as convex outlines, which a check mark is not.
    public static readonly Sprite Tick = new("tick",
        Shape.Capsule(new Vector2(0.3f, 0.62f), new Vector2(0.42f, 0.16f), Cream, rotation: 45),
        Shape.Capsule(new Vector2(0.62f, 0.48f), new Vector2(0.7f, 0.16f), Cream, rotation: -55));

    public static readonly Sprite Sword = new("sword",
        Shape.Polygon(Steel, new(0.22f, 0.86f), new(0.7f, 0.18f), new(0.84f, 0.14f), new(0.8f, 0.3f), new(0.3f, 0.92f)).WithOutline(Ink, 0.03f),
        Shape.Box(new Vector2(0.27f, 0.77f), new Vector2(0.32f, 0.08f), Amber, 0.03f) with { Rotation = 45 },
        Shape.Circle(new Vector2(0.15f, 0.9f), 0.07f, Amber));

    /// <summary>
    /// Copies the shapes of Sword and adds a red dot at the lower right, so a change to the sword
    /// shows here too. Sword must be declared first, or its Shapes would be read from null.
    /// </summary>
    public static readonly Sprite HeavySword = new("heavy", [.. Sword.Shapes, Shape.Circle(new Vector2(0.78f, 0.78f), 0.13f, Red)]);

    // A ring of short strokes with an arrow head: the roll.
    public static readonly Sprite Roll = new("roll", [.. RingStrokes(), Shape.Polygon(Cream, new(0.72f, 0.2f), new(0.94f, 0.34f), new(0.7f, 0.46f))]);

    /// <summary>
    /// Seven strokes, 40 degrees apart, run from 60 to 300 degrees; the remaining 120 degrees on
    /// the right stay open for the arrow head that Roll adds.
    /// </summary>
    static IEnumerable<Shape> RingStrokes()
    {
        for (int i = 0; i < 7; i++)
        {
            float angle = (60 + i * 40) * MathF.PI / 180;
            // The sine is subtracted because y points down, so angles run anticlockwise on screen.
            // The first stroke, at 60 degrees, lands at about (0.66, 0.22), beside the arrow head.
            var at = new Vector2(0.5f + MathF.Cos(angle) * 0.32f, 0.5f - MathF.Sin(angle) * 0.32f);
            // Turns the stroke along the ring instead of across it: at 60 degrees the rotation is
            // 30, at right angles to the radius.
            yield return Shape.Capsule(at, new Vector2(0.2f, 0.1f), Cream, rotation: -(60 + i * 40) + 90);
        }
    }

    public static readonly Sprite Jump = new("jump",
        Shape.Polygon(Cream, new(0.5f, 0.12f), new(0.86f, 0.52f), new(0.62f, 0.52f), new(0.62f, 0.86f), new(0.38f, 0.86f), new(0.38f, 0.52f), new(0.14f, 0.52f)));

    public static readonly Sprite Skill = new("skill",
        Shape.Polygon(Amber, new(0.5f, 0.08f), new(0.62f, 0.38f), new(0.94f, 0.4f), new(0.68f, 0.6f), new(0.78f, 0.92f), new(0.5f, 0.72f), new(0.22f, 0.92f), new(0.32f, 0.6f), new(0.06f, 0.4f), new(0.38f, 0.38f)).WithOutline(Ink, 0.03f));

    /// <summary>
    /// The red circle comes after the glass and stays inside it: its centre is 0.06 lower and its
    /// radius 0.2, so it reaches 0.26 of the glass's 0.3.
    /// </summary>
    public static readonly Sprite Flask = new("flask",
        Shape.Box(new Vector2(0.5f, 0.2f), new Vector2(0.22f, 0.22f), Glass, 0.04f).WithOutline(Ink, 0.04f),
        Shape.Circle(new Vector2(0.5f, 0.6f), 0.3f, Glass).WithOutline(Ink, 0.04f),
        Shape.Circle(new Vector2(0.5f, 0.66f), 0.2f, Red),
        Shape.Box(new Vector2(0.5f, 0.08f), new Vector2(0.28f, 0.08f), Amber, 0.03f));

    public static readonly Sprite Guard = new("guard",
        Shape.Polygon(Steel, new(0.5f, 0.08f), new(0.88f, 0.22f), new(0.82f, 0.6f), new(0.5f, 0.92f), new(0.18f, 0.6f), new(0.12f, 0.22f)).WithOutline(Ink, 0.04f),
        Shape.Box(new Vector2(0.5f, 0.48f), new Vector2(0.1f, 0.56f), Red));

    public static readonly Sprite Sit = new("sit",
        Shape.Box(new Vector2(0.5f, 0.78f), new Vector2(0.76f, 0.12f), Cream, 0.04f),
        Shape.Circle(new Vector2(0.5f, 0.28f), 0.13f, Cream),
        Shape.Polygon(Cream, new(0.36f, 0.44f), new(0.64f, 0.44f), new(0.72f, 0.7f), new(0.28f, 0.7f)));

    // The phone-controls switch: a small pad, crossed out while the controls are hidden.
    public static readonly Sprite PadShown = new("pad_shown",
        Shape.Box(new Vector2(0.5f), new Vector2(0.9f, 0.6f), new Color(0.12f, 0.1f, 0.09f, 0.6f), 0.2f).WithOutline(Cream, 0.06f),
        Shape.Circle(new Vector2(0.3f, 0.5f), 0.1f, Cream),
        Shape.Circle(new Vector2(0.7f, 0.5f), 0.1f, Amber));

    /// <summary>
    /// Must follow PadShown, whose shapes it reuses. The bar is longer than the unit box, but
    /// turned by 35 degrees it spans only about 0.91 by 0.68, so it still fits.
    /// </summary>
    public static readonly Sprite PadHidden = new("pad_hidden", [.. PadShown.Shapes,
        Shape.Box(new Vector2(0.5f), new Vector2(1.05f, 0.09f), Red, 0.04f) with { Rotation = 35 }]);

    public static readonly Sprite Coin = new("coin",
        Shape.Circle(new Vector2(0.5f), 0.42f, Amber).WithOutline(Ink, 0.05f),
        Shape.Box(new Vector2(0.5f), new Vector2(0.12f, 0.42f), Color.FromHex("#f1c46a"), 0.05f));
}
