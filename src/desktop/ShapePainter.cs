using System.Numerics;
using System.Text;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop;

/// <summary>
/// Turns draw commands into triangles and text. Every shape, circles too, goes into one indexed mesh
/// per run of shapes (<see cref="ShapeBatch"/>), so that only text (quads on a font's texture, through
/// Raylib) starts another draw call: boxes, capsules, circles, rings and lines as one strip each,
/// polygons as fans. Curves get as many points as their size on screen needs to stay within a quarter pixel of
/// the true curve (up to the count Raylib gives its own circles), so a small head costs a few
/// triangles and a large moon looks as round as ever. The pixels of a large shape are filled once:
/// its outline is a band around its fill, not a larger shape under it. Shapes wholly outside the visible area are
/// left out. Nothing here allocates once the longest text and the largest run of shapes have been seen.
/// </summary>
public sealed unsafe class ShapePainter : IDisposable
{
    // As many as Raylib gives its own circles and rounded corners, so that large ones look as they did.
    const int MaxCircleSegments = 36, MaxArcSegments = 6;
    const int MinCircleSegments = 8;
    // From this many pixels of fill an outline is drawn as a band around it: a band takes twice the
    // triangles of a shape laid under the fill, which the processor pays for each, while the pixels
    // it saves only count on large shapes.
    const float BandFromArea = 64 * 64;
    // How far a straight edge may stray inside the true curve, in pixels.
    const float CurveTolerance = 0.25f;
    // How far a sharp corner of a grown polygon may reach, in outline half-widths from the corner; a
    // shrunk one may reach further in, where the fill covers it.
    const float OuterMitreLimit = 2, InnerMitreLimit = 8;
    // Points along a quarter turn from angle 0, by the number of steps.
    static readonly Vector2[][] QuarterArcs = Enumerable.Range(0, MaxArcSegments + 1).Select(n => n == 0 ? [] : QuarterArc(n)).ToArray();
    static readonly Vector2[][] UnitCircles = Enumerable.Range(0, MaxCircleSegments + 1).Select(n => n < 3 ? [] : UnitCircle(n)).ToArray();
    readonly Vector2[] points = new Vector2[2 * (MaxCircleSegments + 1)];
    readonly Vector2[] inner = new Vector2[4 * (MaxArcSegments + 1)];
    readonly Vector2[] corners = new Vector2[2 * (MaxCircleSegments + 1)];
    readonly Vector2[] strip = new Vector2[2 * (MaxCircleSegments + 1)];
    readonly FontBook fonts;
    readonly ShapeBatch batch;
    byte[] utf8 = new byte[256];

    /// <param name="report">Where a fallback of the drawing is told; standard error by default.</param>
    /// <param name="allowOwnBuffers">False draws shapes through Raylib's batch, as for a driver that refuses the painter's own.</param>
    public ShapePainter(FontBook fonts, Action<string>? report = null, bool allowOwnBuffers = true)
    {
        this.fonts = fonts;
        batch = new ShapeBatch(report ?? Console.Error.WriteLine, allowOwnBuffers);
    }

    /// <summary>Whether shapes go to the driver as the painter's own mesh rather than through Raylib's batch.</summary>
    public bool OwnBuffers => batch.OwnBuffers;

    /// <param name="visible">The part of the window that shows, in pixels: shapes outside it are skipped.</param>
    public void Paint(DrawList list, Matrix3x2 toScreen, float textScale, Rectangle visible)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var transform = command.Transform * toScreen;
            if (command.Text is not null)
            {
                // The shapes before it are drawn first, so that the text lies over them.
                batch.Flush();
                PaintText(command, transform, textScale);
            }
            else if (command.Shape is not null) PaintShape(command.Shape, transform, command.Tint, visible);
        }
        batch.Flush();
    }

    /// <summary>Tells the fonts the characters of the list's texts, before anything is painted, so that new glyphs are made first.</summary>
    public void RequireGlyphs(DrawList list, float textScale)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Text is { } text) fonts.Require(text, TextPixels(commands[i], textScale));
    }

    static float TextPixels(in DrawCommand command, float textScale) => MathF.Max(6, command.TextSize * textScale);

    void PaintText(in DrawCommand command, Matrix3x2 transform, float textScale)
    {
        float size = TextPixels(command, textScale);
        var font = fonts.Get(size);
        fixed (byte* text = NullTerminated(command.Text!))
        {
            var measure = Raylib.MeasureTextEx(font, (sbyte*)text, size, 0);
            var at = transform.Translation;
            if (command.Align == TextAlign.Center) at.X -= measure.X / 2;
            else if (command.Align == TextAlign.Right) at.X -= measure.X;
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0, ToRaylib(command.Tint));
        }
    }

    /// <summary>The text as UTF-8 with a closing zero, in a buffer kept from call to call.</summary>
    byte[] NullTerminated(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (utf8.Length <= length) utf8 = new byte[length * 2];
        Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }

    void PaintShape(Shape shape, Matrix3x2 transform, Color tint, Rectangle visible)
    {
        var fill = shape.Fill * tint;
        var outline = shape.Outline * tint;
        bool hasOutline = shape.OutlineWidth > 0 && outline.A > 0;
        if (shape.FadeTo is { } fade)
        {
            PaintFade(shape, transform, fill, fade * tint, visible);
            return;
        }
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
            {
                var centre = Vector2.Transform(Vector2.Zero, transform);
                float r = shape.Size.X / 2 * ScaleOf(transform);
                float width = shape.OutlineWidth * ScaleOf(transform);
                var reach = new Vector2(r + MathF.Max(1, width) + 1);
                if (!Overlaps(centre - reach, centre + reach, visible)) return;
                // Under a see-through fill the ring is at least a pixel wide, or it would not show.
                float outer = r + (fill.A >= 1 ? width : MathF.Max(1, width));
                // The ring and the disc share their points, so that no seam shows between them.
                int segments = CircleSegments(outer);
                if (hasOutline && fill.A >= 1 && MathF.PI * r * r < BandFromArea) Disc(centre, outer, segments, outline);
                else if (hasOutline) Ring(centre, r, outer, segments, outline);
                if (fill.A > 0) Disc(centre, r, segments, fill);
                break;
            }
            case ShapeKind.Polygon:
            {
                int n = Math.Min(shape.Points.Length, points.Length);
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (int i = 0; i < n; i++)
                {
                    points[i] = Vector2.Transform(shape.Points[i], transform);
                    min = Vector2.Min(min, points[i]);
                    max = Vector2.Max(max, points[i]);
                }
                var pad = new Vector2(OutlineReach(shape, transform));
                if (!Overlaps(min - pad, max + pad, visible)) return;
                if (hasOutline && fill.A >= 1 && Convex(n))
                {
                    // The polygon grown by half the outline's width under the fill shrunk by as
                    // much: the pixels of a line along each edge, in half the triangles.
                    float half = MathF.Max(1, shape.OutlineWidth * ScaleOf(transform)) / 2;
                    Array.Copy(points, corners, n);
                    bool counterClockwise = SignedArea(n) > 0;
                    Offset(n, half, counterClockwise, OuterMitreLimit);
                    Fan(n, outline);
                    Offset(n, -half, counterClockwise, InnerMitreLimit);
                    // A polygon thinner than its outline turns inside out when shrunk: all outline.
                    if (SignedArea(n) > 0 == counterClockwise) Fan(n, fill);
                    break;
                }
                if (fill.A > 0) Fan(n, fill);
                if (hasOutline) Loop(n, shape.OutlineWidth * ScaleOf(transform), outline);
                break;
            }
            default:
            {
                // The box the shape fills on screen, turned or not, with room for its outline.
                var half = shape.Size / 2;
                var reach = new Vector2(
                    MathF.Abs(transform.M11) * half.X + MathF.Abs(transform.M21) * half.Y,
                    MathF.Abs(transform.M12) * half.X + MathF.Abs(transform.M22) * half.Y) + new Vector2(OutlineReach(shape, transform));
                if (!Overlaps(transform.Translation - reach, transform.Translation + reach, visible)) return;
                if (hasOutline && fill.A < 1)
                {
                    int n = Outline(shape, Vector2.Zero, transform);
                    if (fill.A > 0) ConvexStrip(n, fill);
                    Loop(n, shape.OutlineWidth * ScaleOf(transform), outline);
                    break;
                }
                int f = Outline(shape, Vector2.Zero, transform);
                if (hasOutline)
                {
                    // The fill's edge grown: the same thickness on every side, even where a picture is
                    // stretched one way. A large shape gets the band between the two edges, so that no
                    // pixel of it is filled twice; a small one the grown shape under its fill.
                    Array.Copy(points, inner, f);
                    var (sx, sy) = AxisScales(transform);
                    float thickness = shape.OutlineWidth * MathF.Min(sx, sy);
                    int o = Outline(shape, new Vector2(thickness / MathF.Max(sx, 1e-6f), thickness / MathF.Max(sy, 1e-6f)), transform, arcSegments: ArcSegmentsOf(shape, transform));
                    if (o == f && shape.Size.X * shape.Size.Y * MathF.Abs(transform.GetDeterminant()) >= BandFromArea) Band(o, outline);
                    else ConvexStrip(o, outline);
                    if (fill.A > 0) Array.Copy(inner, points, f);
                }
                if (fill.A > 0) ConvexStrip(f, fill);
                break;
            }
        }
    }

    // Gradients: a glow as a fan from its bright centre, any other shape as its box from top to bottom colour.
    void PaintFade(Shape shape, Matrix3x2 transform, Color fill, Color fade, Rectangle visible)
    {
        if (shape.Kind == ShapeKind.Circle)
        {
            var centre = Vector2.Transform(Vector2.Zero, transform);
            float r = shape.Size.X / 2 * ScaleOf(transform);
            if (!Overlaps(centre - new Vector2(r + 1), centre + new Vector2(r + 1), visible)) return;
            int segments = CircleSegments(r);
            var unit = UnitCircles[segments];
            int middle = batch.Reserve(segments + 1, segments);
            batch.Vertex(centre, ToRaylib(fill));
            var rim = ToRaylib(fade);
            for (int i = 0; i < segments; i++) batch.Vertex(centre + unit[i] * r, rim);
            for (int i = 0; i < segments; i++)
            {
                int next = (i + 1) % segments;
                WoundTriangle(middle, centre, middle + 1 + i, centre + unit[i] * r, middle + 1 + next, centre + unit[next] * r);
            }
            return;
        }
        var half = shape.Size / 2;
        var topLeft = Vector2.Transform(new Vector2(-half.X, half.Y), transform);
        var topRight = Vector2.Transform(half, transform);
        var bottomLeft = Vector2.Transform(-half, transform);
        var bottomRight = Vector2.Transform(new Vector2(half.X, -half.Y), transform);
        var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomLeft, bottomRight));
        var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomLeft, bottomRight));
        if (!Overlaps(min, max, visible)) return;
        int first = batch.Reserve(4, 2);
        var (top, bottom) = (ToRaylib(fill), ToRaylib(fade));
        batch.Vertex(topLeft, top);
        batch.Vertex(bottomLeft, bottom);
        batch.Vertex(bottomRight, bottom);
        batch.Vertex(topRight, top);
        WoundTriangle(first, topLeft, first + 1, bottomLeft, first + 2, bottomRight);
        WoundTriangle(first, topLeft, first + 2, bottomRight, first + 3, topRight);
    }

    // A triangle turned to the winding the driver keeps (counter-clockwise on screen), whatever the order given.
    void WoundTriangle(int a, Vector2 at, int b, Vector2 bt, int c, Vector2 ct)
    {
        float cross = (bt.X - at.X) * (ct.Y - at.Y) - (bt.Y - at.Y) * (ct.X - at.X);
        if (cross > 0) batch.Triangle(a, c, b);
        else batch.Triangle(a, b, c);
    }

    /// <summary>How far past its edge a shape's outline may reach on screen, with a pixel to spare.</summary>
    static float OutlineReach(Shape shape, Matrix3x2 transform)
    {
        var (sx, sy) = AxisScales(transform);
        return 2 + 2 * shape.OutlineWidth * MathF.Max(sx, sy);
    }

    static bool Overlaps(Vector2 min, Vector2 max, Rectangle visible) =>
        max.X >= visible.X && min.X <= visible.X + visible.Width && max.Y >= visible.Y && min.Y <= visible.Y + visible.Height;

    /// <summary>
    /// The corners of a box or capsule grown by <paramref name="grow"/> along each axis, in screen space,
    /// each rounded corner in <paramref name="arcSegments"/> steps (by default as many as its size on screen needs).
    /// </summary>
    int Outline(Shape shape, Vector2 grow, Matrix3x2 transform, int arcSegments = 0)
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
            if (arcSegments <= 0) arcSegments = ArcSegmentsOf(shape, transform);
            // One quarter arc per corner, counter-clockwise from the top right.
            ReadOnlySpan<(float sx, float sy)> corners = [(1, 1), (-1, 1), (-1, -1), (1, -1)];
            var arc = QuarterArcs[Math.Min(arcSegments, MaxArcSegments)];
            // Where a side has no straight part (a capsule's ends), two corners meet in one point:
            // it is kept once, or the strip would spend two empty triangles on it.
            float same = radius * 1e-4f;
            for (int c = 0; c < corners.Length; c++)
            {
                var (sx, sy) = corners[c];
                var centre = new Vector2(sx * (half.X - radius), sy * (half.Y - radius));
                for (int i = 0; i < arc.Length; i++)
                {
                    // Each corner a quarter turn on from the one before.
                    var (x, y) = (arc[i].X, arc[i].Y);
                    var turned = c switch { 0 => new Vector2(x, y), 1 => new Vector2(-y, x), 2 => new Vector2(-x, -y), _ => new Vector2(y, -x) };
                    var point = centre + turned * radius;
                    if (i > 0 || n == 0 || Vector2.DistanceSquared(point, points[n - 1]) > same * same) points[n++] = point;
                }
            }
            if (Vector2.DistanceSquared(points[n - 1], points[0]) <= same * same) n--;
        }
        for (int i = 0; i < n; i++) points[i] = Vector2.Transform(points[i], transform);
        return n;
    }

    void Fan(int n, Color colour)
    {
        if (n < 3) return;
        var c = ToRaylib(colour);
        // Triangles are kept wound counter-clockwise on screen; the y flip of the world reverses them.
        bool reverse = SignedArea(n) > 0;
        int first = batch.Reserve(n, n - 2);
        for (int i = 0; i < n; i++) batch.Vertex(points[i], c);
        for (int i = first + 1; i < first + n - 1; i++)
            if (reverse) batch.Triangle(first, i + 1, i);
            else batch.Triangle(first, i, i + 1);
    }

    /// <summary>
    /// A convex outline as one strip zigzagging between its two sides: the same area as a fan, each
    /// pixel covered once, in one call.
    /// </summary>
    void ConvexStrip(int n, Color colour)
    {
        if (n < 3) return;
        // The first triangle sets the winding of them all; it must be Raylib's, as in the fan.
        bool reverse = SignedArea(n) > 0;
        var c = ToRaylib(colour);
        int first = batch.Reserve(n, n - 2);
        int low = 1, high = n - 1;
        batch.Vertex(points[0], c);
        for (int k = 1; k < n; k++) batch.Vertex(points[((k & 1) == 1) != reverse ? low++ : high--], c);
        StripTriangles(first, n, n);
    }

    /// <summary>How many straight edges a whole circle of this radius in pixels needs, at most <paramref name="most"/>.</summary>
    public static int CircleSegments(float radiusPixels, int most = MaxCircleSegments)
    {
        if (radiusPixels <= CurveTolerance * 2) return MinCircleSegments;
        // An edge spanning the angle 2a strays r(1 - cos a) inside the circle.
        float halfAngle = MathF.Acos(1 - CurveTolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / halfAngle), MinCircleSegments, most);
    }

    /// <summary>Steps per quarter arc of a shape's rounded corners, by the corner's radius on screen.</summary>
    static int ArcSegmentsOf(Shape shape, Matrix3x2 transform)
    {
        var half = shape.Size / 2;
        float radius = shape.Kind == ShapeKind.Capsule ? MathF.Min(half.X, half.Y) : MathF.Min(shape.CornerRadius, MathF.Min(half.X, half.Y));
        var (sx, sy) = AxisScales(transform);
        return (CircleSegments(radius * MathF.Max(sx, sy), 4 * MaxArcSegments) + 3) / 4;
    }

    void Disc(Vector2 centre, float radius, int n, Color colour)
    {
        var unit = UnitCircles[n];
        for (int i = 0; i < n; i++) points[i] = centre + unit[i] * radius;
        ConvexStrip(n, colour);
    }

    void Ring(Vector2 centre, float innerRadius, float outerRadius, int n, Color colour)
    {
        var unit = UnitCircles[n];
        // Outer and inner edge in turn, outer first: that winds the triangles the driver's way.
        for (int i = 0; i < n; i++)
        {
            strip[2 * i] = centre + unit[i] * outerRadius;
            strip[2 * i + 1] = centre + unit[i] * innerRadius;
        }
        ClosedStrip(2 * n, colour);
    }

    /// <summary>The band between the outline in <see cref="points"/> and the one in <see cref="inner"/>, point for point.</summary>
    void Band(int n, Color colour)
    {
        // Outer first where the outline winds as Raylib's circles do; the y flip of the world turns it.
        bool outerFirst = SignedArea(n) > 0;
        for (int i = 0; i < n; i++)
        {
            var (first, second) = outerFirst ? (points[i], inner[i]) : (inner[i], points[i]);
            strip[2 * i] = first;
            strip[2 * i + 1] = second;
        }
        ClosedStrip(2 * n, colour);
    }

    /// <summary>
    /// The polygon in <see cref="corners"/> moved <paramref name="by"/> pixels outwards (inwards where
    /// negative), into <see cref="points"/>: each corner where its two moved edges meet, a sharp one
    /// no further than <paramref name="mitreLimit"/> times the distance from where it was.
    /// </summary>
    void Offset(int n, float by, bool counterClockwise, float mitreLimit)
    {
        for (int i = 0; i < n; i++)
        {
            var (before, at, after) = (corners[(i + n - 1) % n], corners[i], corners[(i + 1) % n]);
            var (n1, n2) = (OutwardNormal(before, at, counterClockwise), OutwardNormal(at, after, counterClockwise));
            var sum = n1 + n2;
            float lengthSquared = sum.LengthSquared();
            // The corner moves along the sum of the normals, 2 / |sum| times as far as the edges.
            if (lengthSquared < 1e-6f) points[i] = at + n1 * by;
            else points[i] = at + sum * (by * MathF.Min(2 / lengthSquared, mitreLimit / MathF.Sqrt(lengthSquared)));
        }
    }

    /// <summary>Whether the polygon in <see cref="points"/> turns the same way at every corner.</summary>
    bool Convex(int n)
    {
        int turns = 0;
        for (int i = 0; i < n; i++)
        {
            var (a, b, c) = (points[i], points[(i + 1) % n], points[(i + 2) % n]);
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            turns |= cross > 0 ? 1 : cross < 0 ? 2 : 0;
        }
        return turns != 3;
    }

    static Vector2 OutwardNormal(Vector2 from, Vector2 to, bool counterClockwise)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0) return Vector2.Zero;
        var right = new Vector2(along.Y, -along.X) / length;
        return counterClockwise ? right : -right;
    }

    /// <summary>Each edge of the outline in <see cref="points"/> as a line of this width: a quad across it.</summary>
    void Loop(int n, float width, Color colour)
    {
        width = MathF.Max(1, width);
        for (int i = 0; i < n; i++)
        {
            var (start, end) = (points[i], points[(i + 1) % n]);
            var along = end - start;
            float length = along.Length();
            if (length <= 0) continue;
            var across = new Vector2(-along.Y, along.X) * (width / (2 * length));
            strip[0] = start - across;
            strip[1] = start + across;
            strip[2] = end - across;
            strip[3] = end + across;
            Strip(4, 4, colour);
        }
    }

    /// <summary>A strip around a closed band whose last pair of points is its first: the pair is shared, not repeated.</summary>
    void ClosedStrip(int n, Color colour) => Strip(n + 2, n, colour);

    /// <summary>
    /// A triangle strip of <paramref name="length"/> points (at most <paramref name="unique"/> + 2), the point at k being strip[k % unique]:
    /// each triangle ends on its newest point and alternates its order, so that all keep one winding.
    /// </summary>
    void Strip(int length, int unique, Color colour)
    {
        if (length < 3) return;
        var c = ToRaylib(colour);
        int first = batch.Reserve(unique, length - 2);
        for (int k = 0; k < unique; k++) batch.Vertex(strip[k], c);
        StripTriangles(first, length, unique);
    }

    /// <summary>The triangles of a strip whose <paramref name="unique"/> points are in the batch from <paramref name="first"/> on.</summary>
    void StripTriangles(int first, int length, int unique)
    {
        // A strip is at most two points longer than its points, so only its last two wrap round.
        for (int i = 2; i < length; i++)
        {
            int newest = first + (i < unique ? i : i - unique), before = first + (i - 1 < unique ? i - 1 : i - 1 - unique), oldest = first + i - 2;
            if ((i & 1) == 0) batch.Triangle(newest, oldest, before);
            else batch.Triangle(newest, before, oldest);
        }
    }

    static Vector2[] QuarterArc(int steps) => Enumerable.Range(0, steps + 1)
        .Select(i => new Vector2(MathF.Cos(MathF.PI / 2 * i / steps), MathF.Sin(MathF.PI / 2 * i / steps))).ToArray();

    /// <summary>Points around the unit circle from angle 0, the angle growing, as Raylib places its own.</summary>
    static Vector2[] UnitCircle(int segments)
    {
        var unit = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float angle = 360f * i / segments * (MathF.PI / 180f);
            unit[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return unit;
    }

    float SignedArea(int n)
    {
        float area = 0;
        var a = points[n - 1];
        for (int i = 0; i < n; i++)
        {
            var b = points[i];
            area += a.X * b.Y - b.X * a.Y;
            a = b;
        }
        return area;
    }

    static (float X, float Y) AxisScales(Matrix3x2 m) =>
        (new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    public void Dispose() => batch.Dispose();

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
