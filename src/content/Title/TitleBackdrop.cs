using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Platform;

namespace Fenmoor.Content.Title;

/// <summary>
/// The title's picture, laid out for a still view 16 m across centred on <see cref="ViewCentre"/>: the
/// night over the moor, the moon and its halo, a cottage with one lit window on a rise at the left, a
/// fen pool holding the moon's light at the right, reeds and a dead tree, mist low over the ground.
/// </summary>
public static class TitleBackdrop
{
    public const float ViewWidth = 16;
    public static readonly Vector2 ViewCentre = new(0, 3.5f);
    /// <summary>The logical screen the view fills, in the interface's pixels.</summary>
    public static readonly Vector2 Screen = new(640, 360);
    public const float MetresPerPixel = ViewWidth / 640;

    /// <summary>Where a point of the interface (pixels, y down) lies in the world of this view.</summary>
    public static Vector2 ToWorld(Vector2 pixel) => ViewCentre + new Vector2(pixel.X - Screen.X / 2, Screen.Y / 2 - pixel.Y) * MetresPerPixel;

    const int SkyOrder = WorldPieces.FarOrder, LandOrder = WorldPieces.MiddleOrder, NearOrder = WorldPieces.NearOrder;

    static readonly Vector2 Moon = new(5.3f, 6.3f);

    static readonly Color SkyTop = Color.FromHex("#0c111c");
    static readonly Color SkyLow = Color.FromHex("#2b3852");
    static readonly Color Star = Color.FromHex("#e9e4d0");
    static readonly Color MoonLight = Color.FromHex("#ece4c4");
    static readonly Color FarMoor = Color.FromHex("#1f2938");
    static readonly Color NearMoor = Color.FromHex("#161d26");
    static readonly Color Foreground = Color.FromHex("#10161a");
    static readonly Color MoorGrass = Color.FromHex("#2c3b31");
    static readonly Color Wall = Color.FromHex("#2b2724");
    static readonly Color Roof = Color.FromHex("#1a1715");
    static readonly Color Lamp = Color.FromHex("#f3c96a");
    static readonly Color Water = Color.FromHex("#182638");
    static readonly Color Reed = Color.FromHex("#1b2620");
    static readonly Color Cattail = Color.FromHex("#3a2a1e");
    static readonly Color Mist = Color.FromHex("#c8d2e0");

    public static void Build(Scene scene)
    {
        Layer(scene, "Title Sky", SkyOrder, Sky());
        Layer(scene, "Title Moor", LandOrder, Moor());
        Layer(scene, "Title Cottage", LandOrder + 1, Cottage(new Vector2(-5.3f, 1.05f)));
        Layer(scene, "Title Near", NearOrder, Near());
    }

    static void Layer(Scene scene, string name, int order, List<Shape> shapes) =>
        scene.CreateObject(name).AddComponent(new ShapeRenderer { SortingOrder = order, Shapes = shapes });

    static List<Shape> Sky()
    {
        var shapes = new List<Shape>();
        // Bands from the dark top to the paler horizon.
        const int bands = 24;
        const float top = 8.2f, bottom = 1.2f, step = (top - bottom) / (bands - 1);
        for (int i = 0; i < bands; i++)
            shapes.Add(Shape.Box(new Vector2(0, top - i * step), new Vector2(18, step + 0.02f), Color.Lerp(SkyTop, SkyLow, i / (bands - 1f))));
        // A fixed scatter, thinner toward the horizon and kept off the moon.
        var random = new Random(11);
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(-8 + 16 * random.NextSingle(), 2.6f + 5.6f * MathF.Sqrt(random.NextSingle()));
            if (Vector2.Distance(at, Moon) < 1.6f) continue;
            float size = 0.015f + 0.035f * random.NextSingle() * random.NextSingle();
            shapes.Add(Shape.Circle(at, size, Star.WithAlpha(0.35f + 0.6f * random.NextSingle())));
        }
        Halo(shapes, Moon, 0.75f, 2.6f, MoonLight, 0.11f);
        shapes.Add(Shape.Circle(Moon, 0.72f, MoonLight));
        shapes.Add(Shape.Circle(Moon + new Vector2(-0.22f, 0.16f), 0.16f, Palette.Moon.WithAlpha(0.7f)));
        shapes.Add(Shape.Circle(Moon + new Vector2(0.2f, -0.2f), 0.11f, Palette.Moon.WithAlpha(0.6f)));
        shapes.Add(Shape.Circle(Moon + new Vector2(0.12f, 0.3f), 0.07f, Palette.Moon.WithAlpha(0.5f)));
        return shapes;
    }


    static List<Shape> Moor() =>
    [
        // Far, low hills, then the moor itself rolling toward the cottage's rise.
        Shape.Polygon(FarMoor, new(-9, 0.5f), new(-9, 1.9f), new(-6.5f, 2.5f), new(-3.5f, 2.1f), new(-0.5f, 2.6f), new(2.5f, 2.0f), new(5.5f, 2.4f), new(9, 1.8f), new(9, 0.5f)),
        Shape.Box(new Vector2(0, 1.75f), new Vector2(18, 0.22f), Mist.WithAlpha(0.05f)),
        Shape.Polygon(NearMoor, new(-9, -1), new(-9, 1.1f), new(-6.8f, 1.25f), new(-4.2f, 1.05f), new(-2, 0.75f), new(1.5f, 0.7f), new(4.5f, 0.85f), new(9, 0.65f), new(9, -1)),
        // The pool: flat dark water with the moon's light lying on it in broken strokes.
        Shape.Polygon(Water, new(2.9f, 0.45f), new(3.6f, 0.62f), new(5.2f, 0.66f), new(6.9f, 0.58f), new(7.4f, 0.42f), new(6.6f, 0.28f), new(4.6f, 0.24f), new(3.3f, 0.3f)),
        Shape.Box(new Vector2(5.3f, 0.55f), new Vector2(0.9f, 0.035f), MoonLight.WithAlpha(0.55f)),
        Shape.Box(new Vector2(5.25f, 0.47f), new Vector2(0.6f, 0.03f), MoonLight.WithAlpha(0.4f)),
        Shape.Box(new Vector2(5.35f, 0.39f), new Vector2(0.36f, 0.025f), MoonLight.WithAlpha(0.3f)),
        Shape.Box(new Vector2(5.3f, 0.32f), new Vector2(0.18f, 0.02f), MoonLight.WithAlpha(0.2f)),
    ];

    /// <summary>A low stone cottage standing on <paramref name="foot"/>, its one window lit and throwing a little light on the ground.</summary>
    static List<Shape> Cottage(Vector2 foot)
    {
        var window = foot + new Vector2(0.3f, 0.55f);
        var glow = new List<Shape>();
        Halo(glow, window, 0.2f, 1.4f, Lamp, 0.12f);
        return
        [
            .. glow,
            Shape.Polygon(Lamp.WithAlpha(0.08f), foot + new Vector2(0.05f, 0.02f), foot + new Vector2(0.55f, 0.02f), foot + new Vector2(1.6f, -0.35f), foot + new Vector2(-0.2f, -0.35f)),
            Shape.Box(foot + new Vector2(0.55f, 1.55f), new Vector2(0.22f, 0.5f), Roof),
            Shape.Box(foot + new Vector2(0, 0.5f), new Vector2(1.8f, 1.0f), Wall).WithOutline(Roof, 0.04f),
            Shape.Polygon(Roof, foot + new Vector2(-1.1f, 0.95f), foot + new Vector2(0, 1.75f), foot + new Vector2(1.1f, 0.95f)),
            Shape.Box(foot + new Vector2(-0.45f, 0.36f), new Vector2(0.34f, 0.72f), Roof),
            Shape.Box(window, new Vector2(0.4f, 0.34f), Lamp),
            Shape.Box(window, new Vector2(0.04f, 0.34f), Wall),
            Shape.Box(window, new Vector2(0.4f, 0.04f), Wall),
            // A fence running down from the door.
            Shape.Box(foot + new Vector2(-1.6f, 0.12f), new Vector2(1.0f, 0.04f), Roof),
            Shape.Box(foot + new Vector2(-1.15f, 0.12f), new Vector2(0.05f, 0.32f), Roof),
            Shape.Box(foot + new Vector2(-1.55f, 0.1f), new Vector2(0.05f, 0.3f), Roof),
            Shape.Box(foot + new Vector2(-1.95f, 0.08f), new Vector2(0.05f, 0.28f), Roof),
        ];
    }

    static List<Shape> Near()
    {
        var shapes = new List<Shape>
        {
            Shape.Box(new Vector2(0, 0.9f), new Vector2(18, 0.3f), Mist.WithAlpha(0.04f)),
            Shape.Polygon(Foreground, new(-9, -1.2f), new(-9, 0.25f), new(-4, 0.15f), new(0, 0.3f), new(4, 0.12f), new(9, 0.28f), new(9, -1.2f)),
            Shape.Polygon(MoorGrass, new(-9, 0.25f), new(-4, 0.15f), new(0, 0.3f), new(4, 0.12f), new(9, 0.28f), new(9, 0.2f), new(4, 0.04f), new(0, 0.22f), new(-4, 0.07f), new(-9, 0.17f)),
        };
        // The dead tree at the right edge, bent toward the pool.
        shapes.Add(Shape.Polygon(Reed, new(7.0f, 0.2f), new(7.3f, 0.2f), new(7.25f, 1.6f), new(7.0f, 2.8f), new(6.9f, 2.8f), new(7.05f, 1.6f)));
        shapes.Add(Shape.Box(new Vector2(6.7f, 2.3f), new Vector2(0.07f, 0.9f), Reed) with { Rotation = 40 });
        shapes.Add(Shape.Box(new Vector2(7.35f, 2.1f), new Vector2(0.06f, 0.7f), Reed) with { Rotation = -35 });
        shapes.Add(Shape.Box(new Vector2(6.55f, 2.75f), new Vector2(0.05f, 0.5f), Reed) with { Rotation = 10 });
        // Reeds in clumps at the pool's edge and along the front.
        foreach (var (x, count) in (ReadOnlySpan<(float, int)>)[(2.8f, 6), (7.4f, 5), (-7.4f, 4), (-1.6f, 3), (0.9f, 4)])
            Reeds(shapes, x, count);
        return shapes;
    }

    // Many faint rings between two radii: light that fades out without a visible edge.
    static void Halo(List<Shape> shapes, Vector2 centre, float inner, float outer, Color light, float strength)
    {
        const int rings = 10;
        for (int i = 0; i < rings; i++)
            shapes.Add(Shape.Circle(centre, outer - (outer - inner) * i / rings, light.WithAlpha(strength / rings)));
    }

    static void Reeds(List<Shape> shapes, float x, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float offset = (i - count / 2f) * 0.1f, height = 0.8f + 0.3f * ((i * 7) % 3), lean = (i % 2 == 0 ? 1 : -1) * (4 + i * 2);
            var stem = new Vector2(x + offset, 0.2f + height / 2);
            shapes.Add(Shape.Box(stem, new Vector2(0.035f, height), Reed) with { Rotation = lean });
            if (i % 2 == 1)
            {
                var tip = stem + new Vector2(-MathF.Sin(lean * MathF.PI / 180) * height / 2, height / 2 - 0.06f);
                shapes.Add(Shape.Capsule(tip, new Vector2(0.07f, 0.18f), Cattail, lean));
            }
        }
    }
}
