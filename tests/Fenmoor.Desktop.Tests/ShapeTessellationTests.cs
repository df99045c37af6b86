/*
 * Checks ShapePainter in two ways: the point count of a circle is tested as plain arithmetic,
 * while outlined shapes are painted into the fixture's window, read back and sorted pixel by
 * pixel. Each outlined shape is placed twice, once plainly and once mirrored, and both copies are
 * scanned for black pixels between painted ones. Without a window the painted cases return early
 * and pass unchecked.
 */
using System.Numerics;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// Curves take as many points as their size on screen needs, and an outline is a band around its
/// fill: every pixel of the shape painted, none left between the two.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class ShapeTessellationTests(DrawingWindowFixture fixture)
{
    /// <summary>
    /// The smallest radius still gets 8 points and the largest stops at 36. At radius 10, 15 points
    /// stray 0.22 pixel from the curve, where 14 would stray just over 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 8)]
    [InlineData(3f, 8)]
    [InlineData(10f, 15)]
    [InlineData(40f, 29)]
    [InlineData(200f, 36)]
    public void A_circle_takes_points_by_its_radius_on_screen(float radius, int segments) =>
        Assert.Equal(segments, ShapePainter.CircleSegments(radius));

    /// <summary>
    /// An edge strays furthest at its middle, by r * (1 - cos(pi / n)): radius 40 with 29 edges
    /// gives about 0.23. Counts of 36 are skipped, since there the error grows with the radius, to
    /// about 0.57 at 149.
    /// </summary>
    [Fact]
    public void Every_edge_stays_within_a_quarter_pixel_of_the_curve_below_the_cap()
    {
        for (float r = 1; r < 150; r += 0.5f)
        {
            int n = ShapePainter.CircleSegments(r);
            if (n < 36) Assert.True(r * (1 - MathF.Cos(MathF.PI / n)) <= 0.2501f, $"radius {r}: {n} edges");
        }
    }

    /// <summary>
    /// Pure blue and pure red share no channel, so a pixel's R and B alone tell fill from outline.
    /// </summary>
    static readonly Color Fill = new(0, 0, 1), Edge = new(1, 0, 0);

    /// <summary>
    /// Each name needs its own arm in the switch below; an unmatched one would be painted as the
    /// sliver.
    /// </summary>
    public static TheoryData<string> Outlined => new() { "box", "small box", "small circle", "rounded box", "capsule", "circle", "turned box", "kite", "sliver" };

    [Theory]
    [MemberData(nameof(Outlined))]
    public void An_outlined_shape_leaves_no_pixel_between_its_outline_and_its_fill(string kind)
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            var centre = new Vector2(300, 300);
            var shape = kind switch
            {
                "box" => Shape.Box(centre, new Vector2(120, 80), Fill),
                "small box" => Shape.Box(centre, new Vector2(30, 20), Fill),
                "small circle" => Shape.Circle(centre, 12, Fill),
                "rounded box" => Shape.Box(centre, new Vector2(120, 80), Fill, corner: 14),
                "capsule" => Shape.Capsule(centre, new Vector2(140, 50), Fill),
                "circle" => Shape.Circle(centre, 45, Fill),
                "turned box" => Shape.Box(centre, new Vector2(120, 80), Fill) with { Rotation = 33 },
                // Sharp corners, where the grown outline is cut short.
                "kite" => Shape.Polygon(Fill, new(90, 20), new(100, 0), new(90, -20), new(-30, -18), new(-90, 0), new(-30, 18)) with { Center = centre },
                // Thinner than its outline: shrunk, it would turn inside out.
                _ => Shape.Polygon(Fill, new(-80, 2), new(80, 2), new(80, -2), new(-80, -2)) with { Center = centre },
            };
            var list = new DrawList();
            // The world's y flip as well as a plain placement, so both windings are painted.
            list.Add(shape.WithOutline(Edge, 5), Matrix3x2.Identity, Color.White, 0);
            // The flip maps (x, y) to (x + 300, 300 - y), so the centre (300, 0) lands at (600,
            // 300), 300 pixels right of the first copy.
            list.Add(shape.WithOutline(Edge, 5) with { Center = new Vector2(300, 0) }, Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(300, 300), Color.White, 1);
            var painter = new ShapePainter(new FontBook(AppContext.BaseDirectory));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            painter.Paint(list, Matrix3x2.Identity, 1, new Rectangle(0, 0, 1280, 720));
            // Flushes what Raylib still holds in its batch, so that the read-back sees it.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var (inside, outlined, gaps) = (0, 0, 0);
            foreach (var dx in new[] { 0, 300 })
                for (int y = 220; y <= 380; y++)
                    for (int x = 200 + dx; x <= 400 + dx; x++)
                    {
                        var p = Raylib.GetImageColor(image, x, y);
                        if (p.B > 0 && p.R == 0) inside++;
                        else if (p.R > 0 && p.B == 0) outlined++;
                        // Black with painted pixels on both sides along the row: a seam.
                        else if (p.R == 0 && p.B == 0 && Painted(image, x - 1, y) && Painted(image, x + 1, y)) gaps++;
                    }
            // The image is unmanaged memory, freed only after the last Painted call has read it.
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            // The sliver is 4 high under an outline of 5, so no pure fill may remain.
            if (kind == "sliver") Assert.True(inside == 0 && outlined > 0, $"fill {inside}, outline {outlined}");
            else Assert.True(inside > 0 && outlined > 0, $"fill {inside}, outline {outlined}");
            Assert.Equal(0, gaps);
        });
    }

    static bool Painted(Image image, int x, int y)
    {
        var p = Raylib.GetImageColor(image, x, y);
        return p.R > 0 || p.B > 0;
    }
}
