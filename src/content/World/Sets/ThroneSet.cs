using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The throne room: dark stone and gold, great arches, columns hung with the king's purple, braziers burning, mist over the spike pits, the golden throne at the far end.</summary>
public static class ThroneSet
{
    public static readonly GroundMaterial Floor = new(Color.FromHex("#2c2630"), Color.FromHex("#1b171f"), Color.FromHex("#4a4150"), Color.FromHex("#d9a441"),
        GroundMaterial.Surface.Flagstone, Masonry: true);

    static readonly Color BackWall = Color.FromHex("#251b24"), WallLow = Color.FromHex("#140f15"), Seam = Color.FromHex("#1a1219");
    static readonly Color Recess = Color.FromHex("#0a070b"), Gilt = Color.FromHex("#b08a3a"), GiltLit = Color.FromHex("#f0c860"), Window = Color.FromHex("#f2c070");
    static readonly Color Column = Color.FromHex("#2e2632"), ColumnDark = Color.FromHex("#1f1a23"), ColumnLit = Color.FromHex("#5a4636");
    static readonly Color Purple = Color.FromHex("#4e2060"), Velvet = Color.FromHex("#7a2a3a");
    static readonly Color Flame = Color.FromHex("#f2862a"), FlameCore = Color.FromHex("#ffe28a"), FireLight = Color.FromHex("#ff9a40"), Iron = Color.FromHex("#2a2428");
    static readonly Color PitMist = Color.FromHex("#b9a3c8");

    public static void Build(Scene scene, RoomSpan span, float[] braziers, float throneX, (float West, float East)[] pits)
    {
        var set = new RoomSet(scene, "Throne", span, BackWall);
        float far = set.Reach(0.85f), middle = set.Reach(0.55f), near = set.Reach(0.25f);

        var wall = SetShapes.InteriorWall(far, BackWall, WallLow, 1.0f, Seam);
        for (float x = -far + 3; x < far; x += 8)
        {
            SetShapes.Arch(wall, new Vector2(x, -1), 3.2f, 8, Recess, Gilt.WithAlpha(0.35f));
            // A tall window of warm light in the arch's head.
            wall.Add(Shape.Box(new Vector2(x, 4.8f), new Vector2(0.6f, 2.4f), Window.WithAlpha(0.55f), 0.3f));
            wall.Add(Shape.Gradient(new Vector2(x + 0.8f, 2.4f), new Vector2(1.2f, 5), Window.WithAlpha(0.1f), Window.WithAlpha(0)) with { Rotation = 12 });
        }
        set.Layer("Back Wall", 0.85f, FarOrder, wall);

        set.Layer("Columns", 0.55f, MiddleOrder, SetShapes.Colonnade(middle, 6, 9.5f, 1.2f, (Column, ColumnDark, ColumnLit, Gilt), Purple, GiltLit));

        var lamps = new List<Shape> { Shape.Box(new Vector2(0, 8.8f), new Vector2(near * 2, 0.6f), Recess) };
        for (float x = -near + 4; x < near; x += 10)
        {
            lamps.Add(Shape.Box(new Vector2(x, 7.9f), new Vector2(0.04f, 1.4f), Gilt));
            lamps.Add(Shape.Polygon(Gilt, new(x - 0.6f, 7.2f), new(x + 0.6f, 7.2f), new(x + 0.3f, 6.9f), new(x - 0.3f, 6.9f)));
            lamps.AddRange(SetShapes.Light(new Vector2(x, 7.2f), 1.5f, FireLight, 0.3f));
            lamps.Add(Shape.Circle(new Vector2(x, 7.25f), 0.12f, FlameCore));
        }
        set.Layer("Lamps", 0.25f, NearOrder, lamps);

        set.Props("Throne", 0, Throne(throneX));
        var stands = new List<Shape>();
        var lights = new List<Shape>();
        foreach (float x in braziers)
        {
            float foot = x is > ThroneBankWest and < ThroneBankEast ? 4 : 0;
            Brazier(stands, new Vector2(x, foot));
            lights.AddRange(SetShapes.Light(new Vector2(x, foot + 1.5f), 2.6f, FireLight, 0.36f));
            set.Motes($"Brazier Embers {x}", new AmbientMotes
            {
                Count = 8, Colour = FlameCore, Size = 0.025f, GlowRadius = 3, Source = new Vector2(x, foot + 1.4f), Spread = 0.25f, Drift = new Vector2(0.1f, 1.2f), Sway = 0.2f,
                Life = 1.6f, SortingOrder = 2, Seed = (int)x,
            });
        }
        set.Props("Braziers", 1, stands);
        set.Flame("Brazier Light", 1, lights);
        foreach (var (west, east) in pits)
            set.Motes($"Pit Mist {west}", new AmbientMotes
            {
                Count = 5, Colour = PitMist.WithAlpha(0.05f), Size = 0.3f, Stretch = 5, Drift = new Vector2(0.2f, 0), Sway = 0.3f, Low = 0.5f, High = 2.2f,
                Across = east - west, Anchor = (west + east) / 2, SortingOrder = GroundOrder + 2, Seed = (int)west,
            });
        set.Motes("Gold Dust", new AmbientMotes
        {
            Count = 24, Colour = GiltLit.WithAlpha(0.5f), Size = 0.02f, Drift = new Vector2(0.04f, 0.05f), Sway = 0.3f, Twinkle = 0.6f, Low = 0, High = 9, Seed = 52,
        });
    }

    // The banks' span, where a brazier stands on the bank's top rather than the floor.
    const float ThroneBankWest = 510, ThroneBankEast = 542;

    static void Brazier(List<Shape> shapes, Vector2 foot)
    {
        shapes.Add(Shape.Box(foot + new Vector2(0, 0.05f), new Vector2(0.6f, 0.1f), Iron));
        shapes.Add(Shape.Box(foot + new Vector2(0, 0.55f), new Vector2(0.14f, 1.0f), Iron).WithOutline(Palette.Outline, 0.03f));
        shapes.Add(Shape.Polygon(Gilt, foot + new Vector2(-0.5f, 1.35f), foot + new Vector2(0.5f, 1.35f), foot + new Vector2(0.3f, 1.0f), foot + new Vector2(-0.3f, 1.0f)).WithOutline(Palette.Outline, 0.03f));
        shapes.Add(Shape.Box(foot + new Vector2(0, 1.32f), new Vector2(1.0f, 0.05f), GiltLit));
        SetShapes.Fire(shapes, foot + new Vector2(0, 1.33f), 0.9f, Flame, FlameCore);
    }

    // A high-backed golden seat on a stepped dais, a purple cloth hanging behind it.
    static List<Shape> Throne(float x) =>
    [
        Shape.Box(new Vector2(x, 3.6f), new Vector2(2.4f, 5), Purple),
        Shape.Box(new Vector2(x, 6.15f), new Vector2(2.7f, 0.14f), GiltLit),
        Shape.Box(new Vector2(x, 0.2f), new Vector2(4, 0.4f), Gilt, 0.04f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x, 0.55f), new Vector2(3, 0.3f), Gilt, 0.04f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x, 0.68f), new Vector2(3, 0.05f), GiltLit),
        Shape.Box(new Vector2(x, 2.5f), new Vector2(1.4f, 3.6f), Gilt, 0.2f).WithOutline(Palette.Outline, 0.05f),
        Shape.Box(new Vector2(x, 2.6f), new Vector2(1.0f, 2.8f), Velvet, 0.15f),
        Shape.Circle(new Vector2(x, 4.3f), 0.32f, GiltLit).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x, 1.4f), new Vector2(1.8f, 0.3f), Gilt, 0.06f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x - 0.85f, 1.7f), new Vector2(0.25f, 0.9f), Gilt, 0.06f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x + 0.85f, 1.7f), new Vector2(0.25f, 0.9f), Gilt, 0.06f).WithOutline(Palette.Outline, 0.04f),
    ];
}
