using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Challenge;

/// <summary>
/// Where an enemy is about to appear: a red ring that closes in on the point, beating faster as the
/// moment comes, with a mark in its middle; it lasts as long as the warning. A point outside the view
/// is warned of at the view's nearest edge.
/// </summary>
public sealed class WarningMark : ShortEffect
{
    public Color colour = new(0.95f, 0.22f, 0.16f);
    public float radius = 0.9f;

    static readonly int Order = WorldDrawing.Order(40, 0);

    [NotCopied] Shape? ring, glow, bar, dot;
    [NotCopied] ViewCamera? view;

    protected override void Prepare()
    {
        ring = Shape.Circle(Vector2.Zero, 1, Color.Clear).WithOutline(colour, 0.12f);
        glow = Shape.Circle(Vector2.Zero, 1, colour.WithAlpha(0.22f));
        bar = Shape.Box(new Vector2(0, 0.1f), new Vector2(0.13f, 0.4f), colour, 0.05f);
        dot = Shape.Circle(new Vector2(0, -0.22f), 0.07f, colour);
        view = Scene.FindComponent<ViewCamera>();
    }

    public override void CollectDrawing(DrawList list)
    {
        if (ring is null || glow is null || bar is null || dot is null) return;
        var at = new Vector2(Object.Position.X, Object.Position.Y);
        if (view.Exists()) at = ViewExtent.KeepInside(view, at, radius);
        float p = Progress;
        float beat = 0.5f + 0.5f * MathF.Sin(Age * (8 + 16 * p));
        var fade = Color.White.WithAlpha(0.45f + 0.55f * beat);
        float closing = radius * (1.6f - 0.6f * p);
        list.Add(glow, Matrix3x2.CreateScale(closing * (0.9f + 0.2f * beat)) * Matrix3x2.CreateTranslation(at), fade, Order);
        list.Add(ring, Matrix3x2.CreateScale(closing) * Matrix3x2.CreateTranslation(at), fade, Order + 1);
        var markPlace = Matrix3x2.CreateTranslation(at);
        list.Add(bar, markPlace, fade, Order + 3);
        list.Add(dot, markPlace, fade, Order + 3);
    }
}
