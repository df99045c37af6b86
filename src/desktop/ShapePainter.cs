using System.Numerics;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop;

/// <summary>Turns draw commands into Raylib triangles, lines and text. Shapes are convex outlines filled as fans.</summary>
public sealed class ShapePainter
{
    const int ArcSegments = 6;
    readonly Vector2[] points = new Vector2[64];
    readonly FontBook fonts;

    public ShapePainter(FontBook fonts) => this.fonts = fonts;

    public void Paint(DrawList list, Matrix3x2 toScreen, float textScale)
    {
        foreach (var command in list.Commands)
        {
            var transform = command.Transform * toScreen;
            if (command.Text is not null) PaintText(command, transform, textScale);
            else if (command.Shape is not null) PaintShape(command.Shape, transform, command.Tint);
        }
    }

    void PaintText(in DrawCommand command, Matrix3x2 transform, float textScale)
    {
        float size = MathF.Max(6, command.TextSize * textScale);
        var font = fonts.Get(size);
        var measure = Raylib.MeasureTextEx(font, command.Text!, size, 0);
        var at = transform.Translation;
        if (command.Align == TextAlign.Center) at.X -= measure.X / 2;
        else if (command.Align == TextAlign.Right) at.X -= measure.X;
        Raylib.DrawTextEx(font, command.Text!, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0, ToRaylib(command.Tint));
    }

    void PaintShape(Shape shape, Matrix3x2 transform, Color tint)
    {
        var fill = shape.Fill * tint;
        var outline = shape.Outline * tint;
        bool hasOutline = shape.OutlineWidth > 0 && outline.A > 0;
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
            {
                var centre = Vector2.Transform(Vector2.Zero, transform);
                float r = shape.Size.X / 2 * ScaleOf(transform);
                float width = shape.OutlineWidth * ScaleOf(transform);
                // An opaque fill hides the inside of a disc drawn behind it; a see-through one needs a ring.
                if (hasOutline && fill.A >= 1) Raylib.DrawCircleV(centre, r + width, ToRaylib(outline));
                else if (hasOutline) Raylib.DrawRing(centre, r, r + MathF.Max(1, width), 0, 360, 32, ToRaylib(outline));
                if (fill.A > 0) Raylib.DrawCircleV(centre, r, ToRaylib(fill));
                break;
            }
            case ShapeKind.Polygon:
            {
                int n = Math.Min(shape.Points.Length, points.Length);
                for (int i = 0; i < n; i++) points[i] = Vector2.Transform(shape.Points[i], transform);
                if (fill.A > 0) Fan(n, fill);
                if (hasOutline) Loop(n, shape.OutlineWidth * ScaleOf(transform), outline);
                break;
            }
            default:
            {
                if (hasOutline && fill.A < 1)
                {
                    int n = Outline(shape, Vector2.Zero, transform);
                    if (fill.A > 0) Fan(n, fill);
                    Loop(n, shape.OutlineWidth * ScaleOf(transform), outline);
                    break;
                }
                if (hasOutline)
                {
                    // The same thickness on every side, even where a picture is stretched one way.
                    float sx = new Vector2(transform.M11, transform.M12).Length(), sy = new Vector2(transform.M21, transform.M22).Length();
                    float thickness = shape.OutlineWidth * MathF.Min(sx, sy);
                    int o = Outline(shape, new Vector2(thickness / MathF.Max(sx, 1e-6f), thickness / MathF.Max(sy, 1e-6f)), transform);
                    Fan(o, outline);
                }
                if (fill.A > 0) Fan(Outline(shape, Vector2.Zero, transform), fill);
                break;
            }
        }
    }

    /// <summary>The corners of a box or capsule grown by <paramref name="grow"/> along each axis, in screen space.</summary>
    int Outline(Shape shape, Vector2 grow, Matrix3x2 transform)
    {
        var half = shape.Size / 2 + grow;
        float radius = shape.Kind == ShapeKind.Capsule
            ? MathF.Min(half.X, half.Y)
            : MathF.Min(shape.CornerRadius + (shape.CornerRadius > 0 ? MathF.Min(grow.X, grow.Y) : 0), MathF.Min(half.X, half.Y));
        int n = 0;
        if (radius <= 0.0001f)
        {
            points[n++] = new(half.X, half.Y);
            points[n++] = new(-half.X, half.Y);
            points[n++] = new(-half.X, -half.Y);
            points[n++] = new(half.X, -half.Y);
        }
        else
        {
            // One quarter arc per corner, counter-clockwise from the top right.
            ReadOnlySpan<(float sx, float sy, float start)> corners = [(1, 1, 0), (-1, 1, 90), (-1, -1, 180), (1, -1, 270)];
            foreach (var (sx, sy, start) in corners)
            {
                var centre = new Vector2(sx * (half.X - radius), sy * (half.Y - radius));
                for (int i = 0; i <= ArcSegments; i++)
                {
                    float a = (start + 90f * i / ArcSegments) * (MathF.PI / 180f);
                    points[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                }
            }
        }
        for (int i = 0; i < n; i++) points[i] = Vector2.Transform(points[i], transform);
        return n;
    }

    void Fan(int n, Color colour)
    {
        if (n < 3) return;
        var c = ToRaylib(colour);
        // Raylib keeps triangles wound counter-clockwise on screen; the y flip of the world reverses them.
        bool reverse = SignedArea(n) > 0;
        for (int i = 1; i < n - 1; i++)
        {
            if (reverse) Raylib.DrawTriangle(points[0], points[i + 1], points[i], c);
            else Raylib.DrawTriangle(points[0], points[i], points[i + 1], c);
        }
    }

    void Loop(int n, float width, Color colour)
    {
        var c = ToRaylib(colour);
        for (int i = 0; i < n; i++) Raylib.DrawLineEx(points[i], points[(i + 1) % n], MathF.Max(1, width), c);
    }

    float SignedArea(int n)
    {
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
