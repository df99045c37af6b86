/*
 * Lays out a night clearing in two parts. Sky, wood and the far row of tents repeat at fixed steps
 * across the half-widths from Reach, and go to Layer under the same factors. The camp itself
 * stands at the x positions the caller passes and goes to Props, which takes a sorting order and
 * no factor. Logs, stones, flame, firelight and sparks are all placed from fireX, so the fire
 * moves as one. Tent draws both the far row and the large tent.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The camp: a clearing in a pine wood at night, tents lit by the fire, sparks going up, crates by the merchant's stall.</summary>
public static class CampSet
{
    public static readonly GroundMaterial Floor = new(Color.FromHex("#3b2e24"), Color.FromHex("#2c221a"), Color.FromHex("#4d6a36"), Color.FromHex("#84a458"),
        GroundMaterial.Surface.Grass, Masonry: false) { Litter = Color.FromHex("#6a5a4a") };

    static readonly Color SkyTop = Color.FromHex("#0b1321"), SkyLow = Color.FromHex("#23444c"), Star = Color.FromHex("#e9e4d0"), Moon = Color.FromHex("#e8e0c0");
    static readonly Color FarPine = Color.FromHex("#17302f"), Pine = Color.FromHex("#0f1f20");
    static readonly Color Canvas = Color.FromHex("#6a5238"), CanvasLit = Color.FromHex("#b0834c"), Opening = Color.FromHex("#1a120c"), Pole = Color.FromHex("#3a2a1c");
    static readonly Color Flame = Color.FromHex("#f27a22"), FlameCore = Color.FromHex("#ffe28a"), FireLight = Color.FromHex("#ff9440");
    static readonly Color Stone = Color.FromHex("#5a5650"), Log = Color.FromHex("#4a2e1a"), Barrel = Color.FromHex("#6a4428"), Hoop = Color.FromHex("#2e2a26");

    /// <summary>
    /// Needs at least one entry in crates: the barrel stands 0.8 m to the right of the last one,
    /// and crates[^1] throws on an empty array. List the crates so that the last has room beside
    /// it.
    /// </summary>
    public static void Build(Scene scene, RoomSpan span, float fireX, float[] crates, float tentX)
    {
        var set = new RoomSet(scene, "Camp", span, SkyTop);
        float far = set.Reach(0.92f), middle = set.Reach(0.6f), near = set.Reach(0.3f);

        var sky = new List<Shape> { SetShapes.Sky(far, -1, 6.5f, SkyTop, SkyLow) };
        SetShapes.Stars(sky, far, 3, 9, 60, Star, seed: 31);
        sky.AddRange(SetShapes.Light(new Vector2(6, 6.8f), 1.8f, Moon, 0.18f));
        sky.Add(Shape.Circle(new Vector2(6, 6.8f), 0.5f, Moon));
        // A second disc in the sky's colour bites a crescent out of the moon. Its centre lies
        // about 0.25 m up and to the right, which leaves a sliver some 0.31 m thick at the lower
        // left (0.5 + 0.25 - 0.44).
        sky.Add(Shape.Circle(new Vector2(6.22f, 6.92f), 0.44f, SkyTop));
        // The remainder varies the size without random numbers, and in C# it takes the sign of x.
        // At x = 10 it is 3.7 % 1.4 = 0.9, giving 4.1; at x = -10 it is -0.9, giving 2.3. Sizes
        // thus stay between 1.8 and 4.6.
        for (float x = -far; x < far; x += 1.7f) SetShapes.Pine(sky, new Vector2(x, -0.5f), 3.2f + (x * 0.37f % 1.4f), FarPine);
        set.Layer("Sky", 0.92f, FarOrder, sky);

        var wood = new List<Shape>();
        // The same trick with a wider swing: sizes stay between 2.8 and 7.2.
        for (float x = -middle; x < middle; x += 2.3f) SetShapes.Pine(wood, new Vector2(x, -0.8f), 5 + (x * 0.53f % 2.2f), Pine);
        set.Layer("Wood", 0.6f, MiddleOrder, wood);

        var tents = new List<Shape>();
        for (float x = -near + 3; x < near; x += 9) Tent(tents, new Vector2(x, 0), 2.6f);
        set.Layer("Tents", 0.3f, NearOrder, tents);

        var camp = new List<Shape>();
        Tent(camp, new Vector2(tentX, 0), 3.2f);
        foreach (float x in crates) camp.AddRange(HallSet.CrateShapes(new Vector2(x, 0), 0.6f));
        camp.Add(Shape.Box(new Vector2(crates[^1] + 0.8f, 0.4f), new Vector2(0.6f, 0.8f), Barrel, 0.12f).WithOutline(Palette.Outline, 0.04f));
        // The hoops are 0.02 m wider than the barrel, so that they stand out a little on both
        // sides.
        camp.Add(Shape.Box(new Vector2(crates[^1] + 0.8f, 0.62f), new Vector2(0.62f, 0.06f), Hoop));
        camp.Add(Shape.Box(new Vector2(crates[^1] + 0.8f, 0.18f), new Vector2(0.62f, 0.06f), Hoop));
        camp.Add(Shape.Box(new Vector2(fireX - 0.25f, 0.1f), new Vector2(1.2f, 0.16f), Log, 0.05f).WithOutline(Palette.Outline, 0.03f) with { Rotation = 14 });
        camp.Add(Shape.Box(new Vector2(fireX + 0.25f, 0.1f), new Vector2(1.2f, 0.16f), Log, 0.05f).WithOutline(Palette.Outline, 0.03f) with { Rotation = -14 });
        // Six stones from 0.75 m left of the fire to 0.75 m right of it. They follow the logs in
        // the list and so lie in front of them, and the flame added next covers both.
        for (int i = 0; i < 6; i++) camp.Add(Shape.Box(new Vector2(fireX - 0.75f + i * 0.3f, 0.05f), new Vector2(0.26f, 0.18f), Stone, 0.07f).WithOutline(Palette.Outline, 0.025f));
        SetShapes.Fire(camp, new Vector2(fireX, 0.1f), 1.1f, Flame, FlameCore);
        set.Props("Camp", 1, camp);
        set.Flame("Firelight", 1, [Shape.Glow(new Vector2(fireX, 0.6f), 3.2f, FireLight.WithAlpha(0.4f)), Shape.Glow(new Vector2(fireX, 0.4f), 1.4f, FlameCore.WithAlpha(0.35f))], depth: 0.35f);
        // With Source set, the height band is not used: a spark starts within 0.3 m of fireX,
        // climbs 1.5 m/s for 2 s, so about 3 m, and fades out on the way. Order 2 puts the sparks
        // over the camp's props at 1.
        set.Motes("Sparks", new AmbientMotes
        {
            Count = 22, Colour = FlameCore, Size = 0.03f, GlowRadius = 3, Source = new Vector2(fireX, 0.6f), Spread = 0.3f, Drift = new Vector2(0.15f, 1.5f), Sway = 0.3f,
            Twinkle = 0.5f, Life = 2, SortingOrder = 2, Seed = 33,
        });
        set.Motes("Fireflies", new AmbientMotes
        {
            Count = 10, Colour = Color.FromHex("#cfe886"), Size = 0.03f, GlowRadius = 5, Drift = new Vector2(-0.05f, 0.02f), Sway = 0.5f, Twinkle = 0.85f, Low = 0.5f, High = 5, Seed = 34,
        });
    }

    // A ridge tent: its fire-facing side lit, the flap open on the dark inside.
    static void Tent(List<Shape> shapes, Vector2 foot, float size)
    {
        shapes.Add(Shape.Polygon(Canvas, foot + new Vector2(-size * 0.6f, 0), foot + new Vector2(0, 0), foot + new Vector2(0, size * 0.7f)));
        // The lit half is the right one at any position, so a tent faces the fire when it stands
        // to the left of it.
        shapes.Add(Shape.Polygon(CanvasLit, foot + new Vector2(0, 0), foot + new Vector2(size * 0.6f, 0), foot + new Vector2(0, size * 0.7f)));
        shapes.Add(Shape.Polygon(Opening, foot + new Vector2(-size * 0.05f, 0), foot + new Vector2(size * 0.22f, 0), foot + new Vector2(0, size * 0.4f)));
        // The pole reaches 0.84 of the size and the ridge 0.7, so its tip shows above the canvas:
        // by about 0.45 m on the large tent of size 3.2.
        shapes.Add(Shape.Box(foot + new Vector2(0, size * 0.42f), new Vector2(0.06f, size * 0.84f), Pole));
    }
}
