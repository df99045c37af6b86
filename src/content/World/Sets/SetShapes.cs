using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>Pieces the rooms' sets share: skies, ridges, stars, trees, masonry, flames and lights.</summary>
public static class SetShapes
{
    /// <summary>
    /// The lower sky, from <paramref name="top"/> at <paramref name="high"/> to <paramref name="bottom"/> at
    /// <paramref name="low"/>; above it the view's background shows, which should be the top colour.
    /// </summary>
    public static Shape Sky(float reach, float low, float high, Color top, Color bottom) =>
        Shape.Gradient(new Vector2(0, (low + high) / 2), new Vector2(reach * 2, high - low), top, bottom);

    /// <summary>The colour <see cref="Sky"/> paints at height <paramref name="y"/>.</summary>
    public static Color SkyAt(float y, float low, float high, Color top, Color bottom) =>
        Color.Lerp(bottom, top, Math.Clamp((y - low) / (high - low), 0, 1));

    /// <summary>
    /// A see-through colour as it shows over an opaque <paramref name="backdrop"/>, to be painted opaque:
    /// the same look, without the blending that reads every pixel behind it.
    /// </summary>
    public static Color Over(Color layer, Color backdrop) => Color.Lerp(backdrop with { A = 1 }, layer with { A = 1 }, layer.A);

    /// <summary>A line of hills or peaks from <paramref name="baseY"/> up to about <paramref name="height"/>, in convex slices.</summary>
    public static void Ridge(List<Shape> shapes, float reach, float baseY, float height, float roughness, float step, Color colour, int seed)
    {
        var random = new Random(seed);
        float y = height;
        for (float x = -reach; x < reach; x += step)
        {
            float next = height + (random.NextSingle() - 0.5f) * 2 * roughness;
            shapes.Add(Shape.Polygon(colour, new(x, baseY), new(x + step + 0.02f, baseY), new(x + step + 0.02f, next), new(x, y)));
            y = next;
        }
    }

    public static void Stars(List<Shape> shapes, float reach, float low, float high, int count, Color colour, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2((random.NextSingle() * 2 - 1) * reach, low + (high - low) * MathF.Sqrt(random.NextSingle()));
            // Squares: a star is a few pixels, where a disc would cost fifteen times the triangles.
            float size = 0.04f + 0.07f * random.NextSingle() * random.NextSingle();
            shapes.Add(Shape.Box(at, new Vector2(size), colour.WithAlpha(0.3f + 0.6f * random.NextSingle())));
        }
    }

    /// <summary>A soft cloud of overlapping discs, widest in the middle.</summary>
    public static void Cloud(List<Shape> shapes, Vector2 at, float width, Color colour)
    {
        shapes.Add(Shape.Capsule(at, new Vector2(width, width * 0.18f), colour));
        shapes.Add(Shape.Circle(at + new Vector2(-width * 0.15f, width * 0.08f), width * 0.14f, colour));
        shapes.Add(Shape.Circle(at + new Vector2(width * 0.12f, width * 0.1f), width * 0.18f, colour));
    }

    public static void Pine(List<Shape> shapes, Vector2 foot, float height, Color colour)
    {
        float width = height * 0.42f;
        shapes.Add(Shape.Box(foot + new Vector2(0, height * 0.1f), new Vector2(height * 0.06f, height * 0.2f), colour));
        for (int tier = 0; tier < 3; tier++)
        {
            float bottom = foot.Y + height * (0.15f + tier * 0.25f), top = bottom + height * 0.42f, w = width * (1 - tier * 0.25f);
            shapes.Add(Shape.Polygon(colour, new(foot.X - w / 2, bottom), new(foot.X + w / 2, bottom), new(foot.X, top)));
        }
    }

    public static void RoundTree(List<Shape> shapes, Vector2 foot, float height, Color trunk, Color crown, Color light)
    {
        shapes.Add(Shape.Box(foot + new Vector2(0, height * 0.3f), new Vector2(height * 0.08f, height * 0.6f), trunk));
        float r = height * 0.28f;
        var middle = foot + new Vector2(0, height - r);
        shapes.Add(Shape.Circle(middle + new Vector2(-r * 0.5f, -r * 0.3f), r * 0.75f, crown));
        shapes.Add(Shape.Circle(middle + new Vector2(r * 0.55f, -r * 0.25f), r * 0.7f, crown));
        shapes.Add(Shape.Circle(middle, r, crown));
        shapes.Add(Shape.Circle(middle + new Vector2(-r * 0.3f, r * 0.35f), r * 0.45f, light));
    }

    /// <summary>A flame on <paramref name="foot"/>: an outer tongue, a brighter core.</summary>
    public static void Fire(List<Shape> shapes, Vector2 foot, float size, Color outer, Color inner)
    {
        shapes.Add(Shape.Polygon(outer, foot + new Vector2(-0.3f, 0) * size, foot + new Vector2(0.3f, 0) * size, foot + new Vector2(0.2f, 0.45f) * size, foot + new Vector2(0, 1) * size, foot + new Vector2(-0.22f, 0.5f) * size));
        shapes.Add(Shape.Polygon(inner, foot + new Vector2(-0.15f, 0) * size, foot + new Vector2(0.15f, 0) * size, foot + new Vector2(0.05f, 0.55f) * size, foot + new Vector2(-0.08f, 0.4f) * size));
    }

    /// <summary>Light pooled round a source.</summary>
    public static List<Shape> Light(Vector2 at, float radius, Color colour, float strength) => [Shape.Glow(at, radius, colour.WithAlpha(strength))];

    /// <summary>
    /// The back wall of a room with no sky, in courses, darkening toward the floor: the view's
    /// background is the wall's colour above, so that only the low band is painted.
    /// </summary>
    public static List<Shape> InteriorWall(float reach, Color top, Color low, float course, Color seam)
    {
        var shapes = new List<Shape> { Shape.Gradient(new Vector2(0, -0.5f), new Vector2(reach * 2, 5), top, low) };
        Masonry(shapes, reach, -3, 11, course, seam);
        return shapes;
    }

    /// <summary>Courses of a wall behind the play, drawn as faint seams.</summary>
    static void Masonry(List<Shape> shapes, float reach, float low, float high, float course, Color seam)
    {
        int row = 0;
        for (float y = low; y < high; y += course, row++)
        {
            shapes.Add(Shape.Box(new Vector2(0, y), new Vector2(reach * 2, 0.05f), seam));
            for (float x = -reach + (row % 2) * course; x < reach; x += course * 2.2f)
                shapes.Add(Shape.Box(new Vector2(x, y + course / 2), new Vector2(0.05f, course), seam));
        }
    }

    /// <summary>A hanging banner with a notched foot, a trim at its rod and an emblem.</summary>
    static void Banner(List<Shape> shapes, Vector2 top, float width, float length, Color cloth, Color trim)
    {
        float l = top.X - width / 2, r = top.X + width / 2, bottom = top.Y - length;
        shapes.Add(Shape.Polygon(cloth, new(l, top.Y), new(r, top.Y), new(r, bottom), new(top.X, bottom + width * 0.35f), new(l, bottom)));
        shapes.Add(Shape.Box(top, new Vector2(width + 0.3f, 0.08f), trim, 0.03f));
        shapes.Add(Shape.Box(new Vector2(top.X, top.Y - 0.2f), new Vector2(width, 0.06f), trim));
        shapes.Add(Shape.Circle(new Vector2(top.X, top.Y - length * 0.42f), width * 0.22f, trim));
        shapes.Add(Shape.Box(new Vector2(l + width * 0.5f, top.Y - length / 2), new Vector2(width * 0.12f, length * 0.9f), Color.Black.WithAlpha(0.15f)));
    }

    /// <summary>
    /// A round-headed arch of darkness in a wall, rimmed: one box with its head's corners rounded, so that
    /// no pixel of it is painted twice; its foot's corners are as round, below <paramref name="foot"/>.
    /// </summary>
    public static void Arch(List<Shape> shapes, Vector2 foot, float width, float height, Color inside, Color rim)
    {
        float r = width / 2;
        shapes.Add(Shape.Box(foot + new Vector2(0, (height - r) / 2), new Vector2(width, height + r), inside, r).WithOutline(rim, 0.18f));
    }

    /// <summary>Columns from below the floor up to <paramref name="height"/>, a banner hung between each two.</summary>
    public static List<Shape> Colonnade(float reach, float spacing, float height, float width, (Color Stone, Color Dark, Color Lit, Color Cap) stone, Color cloth, Color trim)
    {
        var shapes = new List<Shape>();
        for (float x = -reach + spacing / 4; x < reach; x += spacing)
        {
            Column(shapes, x, -3, height, width, stone.Stone, stone.Dark, stone.Lit, stone.Cap);
            Banner(shapes, new Vector2(x + spacing / 2, height - 1.6f), width, height * 0.4f, cloth, trim);
        }
        return shapes;
    }

    static void Column(List<Shape> shapes, float x, float low, float high, float width, Color stone, Color dark, Color lit, Color cap)
    {
        // Side by side, not stacked: the shaft's strips from left to right, each pixel painted once.
        float middle = (low + high) / 2, tall = high - low;
        ReadOnlySpan<(float Left, float Right, Color Colour)> strips =
            [(-0.5f, -0.36f, stone), (-0.36f, -0.24f, lit), (-0.24f, 0.14f, stone), (0.14f, 0.5f, dark)];
        foreach (var (left, right, colour) in strips)
            shapes.Add(Shape.Box(new Vector2(x + width * (left + right) / 2, middle), new Vector2(width * (right - left), tall), colour));
        shapes.Add(Shape.Box(new Vector2(x, low + 0.25f), new Vector2(width * 1.4f, 0.5f), cap, 0.05f));
        shapes.Add(Shape.Box(new Vector2(x, high - 0.3f), new Vector2(width * 1.5f, 0.35f), cap, 0.05f));
        shapes.Add(Shape.Box(new Vector2(x, high - 0.55f), new Vector2(width * 1.2f, 0.15f), cap));
    }
}
