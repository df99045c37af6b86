using System.Numerics;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// Shapes go to the driver as the painter's own indexed mesh: a run too large for 16-bit indices is
/// drawn in parts without losing a shape, and the fallback through Raylib's batch paints the same picture.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class ShapeBatchTests(DrawingWindowFixture fixture)
{
    static readonly Rectangle Window = new(0, 0, 1280, 720);

    /// <summary>Paints the list on black and reads the window back.</summary>
    static Raylib_cs.Color[] Picture(ShapePainter painter, DrawList list)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        painter.Paint(list, Matrix3x2.Identity, 1, Window);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    static (int, int, int) Rgb(Raylib_cs.Color[] pixels, int x, int y) => (pixels[y * 1280 + x].R, pixels[y * 1280 + x].G, pixels[y * 1280 + x].B);

    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.85f)]
    public void A_see_through_colour_painted_opaque_as_it_shows_over_its_backdrop_looks_the_same(float alpha)
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            // The rooms' clouds: a dusk sky behind, the cloud blended on the left and painted opaque on the right.
            var sky = Color.FromHex("#7a4a5c");
            var cloud = Color.FromHex("#f2c4b0").WithAlpha(alpha);
            var list = new DrawList();
            list.Add(Shape.Box(new Vector2(640, 360), new Vector2(1280, 720), sky), Matrix3x2.Identity, Color.White, 0);
            list.Add(Shape.Box(new Vector2(320, 360), new Vector2(400, 400), cloud), Matrix3x2.Identity, Color.White, 1);
            list.Add(Shape.Box(new Vector2(960, 360), new Vector2(400, 400), Content.World.Sets.SetShapes.Over(cloud, sky)), Matrix3x2.Identity, Color.White, 2);
            using var painter = new ShapePainter(new FontBook(AppContext.BaseDirectory));
            var pixels = Picture(painter, list);
            var (blended, opaque) = (Rgb(pixels, 320, 360), Rgb(pixels, 960, 360));
            Assert.NotEqual(Rgb(pixels, 640, 100), blended);
            Assert.InRange(blended.Item1 - opaque.Item1, -1, 1);
            Assert.InRange(blended.Item2 - opaque.Item2, -1, 1);
            Assert.InRange(blended.Item3 - opaque.Item3, -1, 1);
        });
    }

    [Fact]
    public void A_run_of_more_vertices_than_one_part_holds_is_drawn_whole()
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            // 4,000 discs of 36 points: more than twice what 16-bit indices reach, all in one run; the
            // last one green over the others, then a red box.
            var list = new DrawList();
            for (int i = 0; i < 4000; i++)
                list.Add(Shape.Circle(new Vector2(20 + i % 80 * 15, 20 + i / 80 * 13), 60, i == 3999 ? new Color(0, 1, 0) : new Color(0, 0, 1)), Matrix3x2.Identity, Color.White, i);
            list.Add(Shape.Box(new Vector2(1200, 700), new Vector2(20, 20), new Color(1, 0, 0)), Matrix3x2.Identity, Color.White, 4000);
            using var painter = new ShapePainter(new FontBook(AppContext.BaseDirectory));
            var pixels = Picture(painter, list);
            Assert.True(painter.OwnBuffers);
            // The last disc and the box after it, in the last part, both show.
            Assert.Equal((0, 255, 0), Rgb(pixels, 1205, 657));
            Assert.Equal((255, 0, 0), Rgb(pixels, 1200, 700));
            Assert.Equal((0, 0, 255), Rgb(pixels, 400, 300));
        });
    }

    [Fact]
    public void The_fallback_through_Raylibs_batch_paints_the_same_picture()
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            var list = new DrawList();
            var flip = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 720);
            var shapes = new[]
            {
                Shape.Gradient(new Vector2(640, 360), new Vector2(1200, 600), new Color(0.2f, 0.1f, 0.4f), new Color(0.9f, 0.5f, 0.3f)),
                Shape.Glow(new Vector2(300, 300), 120, new Color(1, 0.8f, 0.5f, 0.5f)),
                Shape.Circle(new Vector2(500, 400), 70, new Color(0.2f, 0.6f, 0.3f)).WithOutline(new Color(0.1f, 0.1f, 0.1f), 4),
                Shape.Box(new Vector2(800, 300), new Vector2(160, 90), new Color(0.5f, 0.4f, 0.3f), corner: 12).WithOutline(new Color(0, 0, 0), 3),
                Shape.Box(new Vector2(1000, 450), new Vector2(100, 60), new Color(0.3f, 0.3f, 0.9f, 0.5f)).WithOutline(new Color(1, 1, 1), 2),
                Shape.Capsule(new Vector2(700, 550), new Vector2(220, 40), new Color(0.8f, 0.2f, 0.2f), rotation: 25),
                Shape.Polygon(new Color(0.9f, 0.9f, 0.2f), new(100, 600), new(250, 650), new(180, 700), new(90, 680)),
            };
            for (int i = 0; i < shapes.Length; i++)
            {
                list.Add(shapes[i], Matrix3x2.Identity, Color.White, 2 * i);
                // Each again through the world's y flip, which turns every winding.
                list.Add(shapes[i], flip, new Color(1, 1, 1, 0.5f), 2 * i + 1);
            }
            using var own = new ShapePainter(new FontBook(AppContext.BaseDirectory));
            using var fallback = new ShapePainter(new FontBook(AppContext.BaseDirectory), allowOwnBuffers: false);
            var expected = Picture(fallback, list);
            var actual = Picture(own, list);
            Assert.True(own.OwnBuffers);
            Assert.False(fallback.OwnBuffers);
            Assert.Equal(0, expected.Zip(actual).Count(p => p.First.R != p.Second.R || p.First.G != p.Second.G || p.First.B != p.Second.B));
            Assert.True(actual.Count(p => p.R + p.G + p.B > 0) > 300_000, "the shapes were painted");
        });
    }
}
