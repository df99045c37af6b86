/*
 * Builds the scenery of one indoor room in a single call to Build. The RoomSet comes first: it
 * says how wide each layer must be, and registers what is added with a view that shows it only
 * while the camera is near. Three backdrop layers then count x from the room's middle, while
 * torches, crates and embers take world x. Within a list, later shapes cover earlier ones.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The hall: stone inside, no sky; arches in the back wall, pillars hung with red banners, torches and the dust turning in their light.</summary>
public static class HallSet
{
    public static readonly GroundMaterial Floor = new(Color.FromHex("#3f3b42"), Color.FromHex("#29262c"), Color.FromHex("#6d6772"), Color.FromHex("#a29aa6"),
        GroundMaterial.Surface.Flagstone, Masonry: true) { Litter = Color.FromHex("#d8d0bc") };
    public static readonly GroundMaterial Walls = new(Color.FromHex("#4a4550"), Color.FromHex("#35313a"), Color.FromHex("#6d6772"), Color.FromHex("#948c98"),
        GroundMaterial.Surface.Rock, Masonry: true);

    /// <summary>
    /// BackWall is both the view's background and the top of the wall's gradient, which ends 2
    /// above the floor; if the two differed, a line would show there.
    /// </summary>
    static readonly Color BackWall = Color.FromHex("#272229"), WallLow = Color.FromHex("#1d1920"), Seam = Color.FromHex("#191519");
    static readonly Color Recess = Color.FromHex("#0e0b10"), ArchRim = Color.FromHex("#332d36");
    static readonly Color Pillar = Color.FromHex("#3b3540"), PillarDark = Color.FromHex("#2a252e"), PillarLit = Color.FromHex("#5a4f50"), Capital = Color.FromHex("#4a434f");
    static readonly Color Cloth = Color.FromHex("#7e2228"), Trim = Color.FromHex("#c9a04a"), Shaft = Color.FromHex("#e8d4a0");
    static readonly Color Flame = Color.FromHex("#f28a2e"), FlameCore = Color.FromHex("#ffe08a"), TorchLight = Color.FromHex("#ff9a40"), Iron = Color.FromHex("#2e2c30");
    static readonly Color Beam = Color.FromHex("#0d0a0e"), Crate = Color.FromHex("#6b4a2e"), CrateDark = Color.FromHex("#4a321e"), Dust = Color.FromHex("#e8d8b0");

    public static void Build(Scene scene, RoomSpan span, float[] torches, float[] crates)
    {
        var set = new RoomSet(scene, "Hall", span, BackWall);
        // The less a layer follows the view, the further it slides and the wider it must be: in a
        // room 40 across these come to 14.8, 18.4 and 22.
        float far = set.Reach(0.85f), middle = set.Reach(0.55f), near = set.Reach(0.25f);

        var wall = SetShapes.InteriorWall(far, BackWall, WallLow, 0.8f, Seam);
        // In a room 40 across, arches stand at -12.8, -5.8, 1.2 and 8.2. They go in after the
        // wall's seams so as to cover them.
        for (float x = -far + 2; x < far; x += 7)
        {
            SetShapes.Arch(wall, new Vector2(x, -1), 2.6f, 6, Recess, ArchRim);
            // Light falling slanted from a slit high up, where the dust shows.
            wall.Add(Shape.Gradient(new Vector2(x + 1.6f, 3.5f), new Vector2(1.1f, 8), Shaft.WithAlpha(0.09f), Shaft.WithAlpha(0)) with { Rotation = 14 });
        }
        set.Layer("Back Wall", 0.85f, FarOrder, wall);

        set.Layer("Pillars", 0.55f, MiddleOrder, SetShapes.Colonnade(middle, 5.5f, 9, 1.0f, (Pillar, PillarDark, PillarLit, Capital), Cloth, Trim));

        var ceiling = new List<Shape> { Shape.Box(new Vector2(0, 8.6f), new Vector2(near * 2, 0.8f), Beam) };
        // Each tooth starts at 8.3, inside the beam that ends at 8.2, so no gap shows.
        for (float x = -near; x < near; x += 4) ceiling.Add(Shape.Polygon(Beam, new(x - 0.9f, 8.3f), new(x + 0.9f, 8.3f), new(x, 7.6f)));
        set.Layer("Ceiling", 0.25f, NearOrder, ceiling);

        var sconces = new List<Shape>();
        // Kept apart from the sconces because LightFlicker tints a whole renderer: in one list,
        // the iron and crates would waver too.
        var lights = new List<Shape>();
        foreach (float x in torches)
        {
            sconces.Add(Shape.Box(new Vector2(x, 2.4f), new Vector2(0.12f, 0.6f), Iron).WithOutline(Palette.Outline, 0.03f));
            sconces.Add(Shape.Polygon(Iron, new(x - 0.2f, 2.75f), new(x + 0.2f, 2.75f), new(x + 0.1f, 2.6f), new(x - 0.1f, 2.6f)));
            // The flame stands on the cup's rim at 2.75 and its tip reaches 3.3, so the embers'
            // source at 3.1 lies within it; move these heights together.
            SetShapes.Fire(sconces, new Vector2(x, 2.75f), 0.55f, Flame, FlameCore);
            lights.AddRange(SetShapes.Light(new Vector2(x, 2.9f), 2.3f, TorchLight, 0.34f));
        }
        foreach (float x in crates) sconces.AddRange(CrateShapes(new Vector2(x, 0), 0.6f));
        set.Props("Torches And Crates", 0, sconces);
        set.Flame("Torchlight", 0, lights);
        set.Motes("Dust", new AmbientMotes
        {
            Count = 36, Colour = Dust.WithAlpha(0.55f), Size = 0.025f, Drift = new Vector2(0.05f, -0.04f), Sway = 0.35f, Twinkle = 0.5f, Low = 0, High = 8, Seed = 21,
        });
        // One field per torch, as each has a single Source. The cast drops the fraction: torches
        // at 4.2 and 4.7 both get seed 4.
        foreach (float x in torches)
            set.Motes($"Torch Embers {x}", new AmbientMotes
            {
                Count = 5, Colour = FlameCore, Size = 0.02f, Source = new Vector2(x, 3.1f), Spread = 0.08f, Drift = new Vector2(0.05f, 0.7f), Sway = 0.1f, Life = 1.2f,
                SortingOrder = 1, Seed = (int)x,
            });
    }

    /// <summary>A crate standing on <paramref name="foot"/>, for the floor's corners.</summary>
    public static List<Shape> CrateShapes(Vector2 foot, float size) =>
    [
        Shape.Box(foot + new Vector2(0, size / 2), new Vector2(size, size), Crate, 0.04f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(foot + new Vector2(0, size / 2), new Vector2(size * 0.9f, 0.08f), CrateDark) with { Rotation = 45 },
        Shape.Box(foot + new Vector2(0, size - 0.05f), new Vector2(size, 0.06f), Trim.WithAlpha(0.35f)),
    ];
}
