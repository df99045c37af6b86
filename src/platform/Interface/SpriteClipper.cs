using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Cuts a sprite's shapes at a vertical line of its unit box, keeping the left part, for pictures that
/// are partly filled. A level box stays a box; any other shape that the line crosses becomes the
/// polygon of its outline, cut. A box made from a shape is kept and moved as the cut moves, so that a
/// sliding gauge allocates nothing; whatever was handed out before is changed by the next cut.
/// </summary>
internal sealed class SpriteClipper
{
    const int CircleSegments = 32;
    const int CornerSegments = 6;

    readonly List<Vector2> outline = new();
    (Shape? From, Shape? Box)[] boxes = [];

    public void ClipLeft(IReadOnlyList<Shape> shapes, float cut, List<Shape> into)
    {
        if (boxes.Length < shapes.Count) Array.Resize(ref boxes, shapes.Count);
        for (int i = 0; i < shapes.Count; i++)
        {
            var kept = ClipLeft(shapes[i], cut, ref boxes[i]);
            if (kept is not null) into.Add(kept);
        }
    }

    Shape? ClipLeft(Shape shape, float cut, ref (Shape? From, Shape? Box) box)
    {
        outline.Clear();
        AddOutline(shape, outline);
        if (outline.Count == 0) return null;
        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (max.X <= cut) return shape;
        if (min.X >= cut) return null;
        if (shape.Kind == ShapeKind.Box && shape.CornerRadius <= 0 && shape.Rotation % 90 == 0)
        {
            var center = new Vector2((min.X + cut) / 2, (min.Y + max.Y) / 2);
            var size = new Vector2(cut - min.X, max.Y - min.Y);
            if (ReferenceEquals(box.From, shape)) box.Box!.PlaceUnturned(center, size);
            else box = (shape, shape with { Center = center, Size = size, Rotation = 0 });
            return box.Box!;
        }
        return shape with
        {
            Kind = ShapeKind.Polygon, Center = Vector2.Zero, Rotation = 0, CornerRadius = 0, Size = Vector2.One,
            Points = KeepLeftOf(outline, cut),
        };
    }

    /// <summary>The shape's outline in the sprite's unit box.</summary>
    static void AddOutline(Shape shape, List<Vector2> points)
    {
        var half = shape.Size / 2;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                AddRoundedBox(half, Math.Clamp(shape.CornerRadius, 0, MathF.Min(half.X, half.Y)), points);
                break;
            case ShapeKind.Capsule:
                AddRoundedBox(half, MathF.Min(half.X, half.Y), points);
                break;
            case ShapeKind.Circle:
                for (int i = 0; i < CircleSegments; i++)
                {
                    float a = i * MathF.Tau / CircleSegments;
                    points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * half);
                }
                break;
            case ShapeKind.Polygon:
                points.AddRange(shape.Points);
                break;
        }
        var placement = shape.LocalMatrix;
        for (int i = 0; i < points.Count; i++) points[i] = Vector2.Transform(points[i], placement);
    }

    static void AddRoundedBox(Vector2 half, float radius, List<Vector2> points)
    {
        if (radius <= 0)
        {
            points.Add(new Vector2(half.X, half.Y));
            points.Add(new Vector2(-half.X, half.Y));
            points.Add(new Vector2(-half.X, -half.Y));
            points.Add(new Vector2(half.X, -half.Y));
            return;
        }
        var inner = half - new Vector2(radius);
        Vector2[] corners = [inner, new(-inner.X, inner.Y), -inner, new(inner.X, -inner.Y)];
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= CornerSegments; i++)
            {
                float a = (c + (float)i / CornerSegments) * (MathF.PI / 2);
                points.Add(corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
    }

    /// <summary>The part of a polygon with x at most the cut (one step of polygon clipping).</summary>
    static Vector2[] KeepLeftOf(List<Vector2> polygon, float cut)
    {
        var kept = new List<Vector2>(polygon.Count + 2);
        for (int i = 0; i < polygon.Count; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Count];
            bool fromIn = from.X <= cut, toIn = to.X <= cut;
            if (fromIn) kept.Add(from);
            if (fromIn != toIn) kept.Add(Vector2.Lerp(from, to, (cut - from.X) / (to.X - from.X)));
        }
        return kept.ToArray();
    }
}
