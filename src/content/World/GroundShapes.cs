/*
 * Turns a block's size, material and seed into a list of shapes around the block's centre, so y
 * runs from -size.Y / 2 at the foot to size.Y / 2 at the top edge. For creates the list and one
 * Random and passes them to helpers that append to the list. The helpers draw from that generator
 * in turn, so equal arguments give an equal picture, while an added or moved draw changes the
 * random details after it.
 */
using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>
/// The picture of a solid block round its centre: the body darkening with depth, soil strata or courses
/// of masonry, the lit top of its material, and a few things lying on it that break the line.
/// </summary>
public static class GroundShapes
{
    public static List<Shape> For(Vector2 size, GroundMaterial material, int seed)
    {
        var random = new Random(seed);
        var half = size / 2;
        var shapes = new List<Shape>
        {
            Shape.Box(Vector2.Zero, size, material.Body).WithOutline(Palette.Outline, 0.04f),
        };
        // Only Strata draws random numbers here; how many depends on the size, so resizing an
        // unmasoned block also rearranges its surface and litter.
        if (material.Masonry) Courses(shapes, size, material.Seam);
        else Strata(shapes, size, material.Seam, random);

        // The bands have fixed thickness: with a height of 2 the top colour fills y 0.82 to 1, the
        // shadow lies under it from 0.64 to 0.82, and the light edge covers 0.95 to 1.
        float top = half.Y;
        shapes.Add(Shape.Box(new Vector2(0, top - 0.09f), new Vector2(size.X, 0.18f), material.Top));
        shapes.Add(Shape.Gradient(new Vector2(0, top - 0.27f), new Vector2(size.X, 0.18f), Color.Black.WithAlpha(0.3f), Color.Clear));
        shapes.Add(Shape.Box(new Vector2(0, top - 0.025f), new Vector2(size.X, 0.05f), material.TopLight));
        Surface(shapes, size, material, random);
        // Drawn last, so giving a material litter leaves its other random details as they were.
        if (material.Litter is { } litter) Litter(shapes, size, litter, material.TopLight, random);
        return shapes;
    }

    static void Strata(List<Shape> shapes, Vector2 size, Color seam, Random random)
    {
        var half = size / 2;
        // Seams start 0.7 below the top and stop 0.2 above the foot, so a block 0.9 high or less
        // gets none.
        for (float y = half.Y - 0.7f; y > -half.Y + 0.2f; y -= 0.65f + 0.3f * random.NextSingle())
            for (float x = -half.X; x < half.X;)
            {
                // Cut at the right edge, so that no seam sticks out of the block.
                float length = MathF.Min(2 + 5 * random.NextSingle(), half.X - x);
                shapes.Add(Shape.Box(new Vector2(x + length / 2, y), new Vector2(length, 0.07f + 0.06f * random.NextSingle()), seam, 0.03f));
                x += length + 0.6f + 2 * random.NextSingle();
            }
        // Pebbles held in the soil.
        int pebbles = (int)(size.X * size.Y / 6);
        // One pebble per 6 square units, rounded down: a 6 by 2 block gets two.
        for (int i = 0; i < pebbles; i++)
        {
            float across = 0.1f + 0.12f * random.NextSingle();
            shapes.Add(Shape.Box(new Vector2((random.NextSingle() - 0.5f) * (size.X - 0.4f), (random.NextSingle() - 0.5f) * (size.Y - 0.8f) - 0.2f),
                new Vector2(across, across * 0.7f), seam));
        }
    }

    static void Courses(List<Shape> shapes, Vector2 size, Color seam)
    {
        var half = size / 2;
        const float course = 0.5f, block = 1.1f;
        int row = 0;
        // Rows are counted from under the top band. A height of 2 puts lines at 0.32, -0.18 and
        // -0.68, each with its joints in the course above it.
        for (float y = half.Y - 0.18f - course; y > -half.Y; y -= course, row++)
        {
            shapes.Add(Shape.Box(new Vector2(0, y), new Vector2(size.X, 0.04f), seam));
            // Even rows start half a block in and odd rows a whole one, which staggers the joints.
            for (float x = -half.X + (row % 2 == 0 ? block / 2 : block); x < half.X - 0.1f; x += block)
                shapes.Add(Shape.Box(new Vector2(x, y + course / 2), new Vector2(0.04f, course), seam));
        }
    }

    static void Surface(List<Shape> shapes, Vector2 size, GroundMaterial material, Random random)
    {
        var half = size / 2;
        switch (material.TopKind)
        {
            case GroundMaterial.Surface.Grass:
                for (float x = -half.X + 0.2f; x < half.X - 0.2f; x += 0.35f + 0.4f * random.NextSingle())
                {
                    // Tips rise 0.1 to 0.26 above the edge, outside the block's size.
                    float height = 0.1f + 0.16f * random.NextSingle(), lean = (random.NextSingle() - 0.5f) * 0.12f;
                    var colour = random.Next(3) == 0 ? material.TopLight : material.Top;
                    shapes.Add(Shape.Polygon(colour, new(x - 0.07f, half.Y - 0.02f), new(x + lean, half.Y + height), new(x + 0.07f, half.Y - 0.02f)));
                }
                break;
            case GroundMaterial.Surface.Moss:
                // Each tuft has the top band's colour and reaches 0.05 below it, breaking its
                // lower edge.
                for (float x = -half.X + 0.3f; x < half.X - 0.3f; x += 0.6f + 0.9f * random.NextSingle())
                    shapes.Add(Shape.Capsule(new Vector2(x, half.Y - 0.16f), new Vector2(0.3f + 0.5f * random.NextSingle(), 0.14f), material.Top));
                break;
            case GroundMaterial.Surface.Flagstone:
                for (float x = -half.X + 0.9f; x < half.X; x += 0.9f + 0.3f * random.NextSingle())
                    shapes.Add(Shape.Box(new Vector2(x, half.Y - 0.1f), new Vector2(0.035f, 0.18f), material.Seam));
                break;
            case GroundMaterial.Surface.Rock:
                for (float x = -half.X + 0.4f; x < half.X - 0.3f; x += 0.9f + 1.5f * random.NextSingle())
                    shapes.Add(Shape.Box(new Vector2(x, half.Y - 0.12f), new Vector2(0.25f + 0.3f * random.NextSingle(), 0.05f), material.Seam, 0.02f));
                break;
        }
    }

    // Half-sunk stones along the top, lit from above.
    static void Litter(List<Shape> shapes, Vector2 size, Color stone, Color light, Random random)
    {
        var half = size / 2;
        // The first stone lies 1 to 4 from the left end, so blocks up to 1.8 wide stay bare.
        for (float x = -half.X + 1 + 3 * random.NextSingle(); x < half.X - 0.8f; x += 3 + 6 * random.NextSingle())
        {
            float width = 0.25f + 0.35f * random.NextSingle();
            shapes.Add(Shape.Box(new Vector2(x, half.Y + 0.04f), new Vector2(width, width * 0.55f), stone, width * 0.25f).WithOutline(Palette.Outline, 0.025f));
            shapes.Add(Shape.Box(new Vector2(x - width * 0.1f, half.Y + 0.04f + width * 0.2f), new Vector2(width * 0.5f, 0.035f), light.WithAlpha(0.6f), 0.015f));
        }
    }
}
