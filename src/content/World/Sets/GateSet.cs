/*
 * Paints a village's edge at dusk and dresses two places on the ground, the shrine and the pit.
 * Build fills one list of shapes per distance, sky, village and near edge, and gives each to Layer
 * with the factor its Reach was asked for. What belongs to shrineX and pitX goes to Props, Flame
 * and Motes instead, with sorting orders that decide what covers what. Houses, clouds and steps
 * vary by remainders of x rather than random numbers, so the same reach gives the same village.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The gate: a village's edge at dusk, the sun just down behind the hills, warm windows, fireflies over the grass, the shrine at the first rest point.</summary>
public static class GateSet
{
    public static readonly GroundMaterial Floor = GroundMaterial.Meadow;

    static readonly Color SkyTop = Color.FromHex("#272443"), SkyLow = Color.FromHex("#e38b5c"), Sun = Color.FromHex("#ffd39a");
    static readonly Color Cloud = Color.FromHex("#b96870").WithAlpha(0.45f);
    static readonly Color FarHill = Color.FromHex("#5a3c56"), Hill = Color.FromHex("#3d2a42"), House = Color.FromHex("#2b1f30"), Roof = Color.FromHex("#1e1523");
    static readonly Color Window = Color.FromHex("#ffc66e"), Near = Color.FromHex("#1f1826"), NearLit = Color.FromHex("#3a2a36");
    static readonly Color Wood = Color.FromHex("#5a3a26"), ShrineRoof = Color.FromHex("#8c3b2a"), ShrineRoofDark = Color.FromHex("#5e271d"), Paper = Color.FromHex("#efe2c2");
    static readonly Color Firefly = Color.FromHex("#dff27e");

    public static void Build(Scene scene, RoomSpan span, float shrineX, float pitX)
    {
        var set = new RoomSet(scene, "Gate", span, SkyTop);
        float far = set.Reach(0.9f), middle = set.Reach(0.65f), near = set.Reach(0.3f);

        // The bounds 0.5 and 6 and the two colours are repeated in the SkyAt call for the clouds;
        // change them together, or the clouds are blended with a sky that is not behind them.
        var sky = new List<Shape> { SetShapes.Sky(far, 0.5f, 6, SkyTop, SkyLow) };
        SetShapes.Stars(sky, far, 6, 9, 30, Paper, seed: 3);
        sky.AddRange(SetShapes.Light(new Vector2(3, 1.2f), 3.5f, Sun, 0.55f));
        sky.Add(Shape.Circle(new Vector2(3, 0.9f), 0.9f, Sun));
        // Clouds painted as they show over the sky at their height, opaque: nothing shows through them but the stars.
        for (float x = -far + 3; x < far; x += 9)
        {
            // The remainder keeps the sign of x, so heights run from 3.0 to 5.4, inside the sky's
            // gradient. At x = 10, 3.7 % 1.2 = 0.1 puts the cloud at 4.3.
            var at = new Vector2(x, 4.2f + (x * 0.37f % 1.2f));
            SetShapes.Cloud(sky, at, 3.5f, SetShapes.Over(Cloud, SetShapes.SkyAt(at.Y, 0.5f, 6, SkyTop, SkyLow)));
        }
        // Added after the sun and the clouds, so that the hills stand in front of both.
        SetShapes.Ridge(sky, far, -4, 1.6f, 0.5f, 2.5f, FarHill, seed: 5);
        set.Layer("Sky", 0.9f, FarOrder, sky);

        var village = new List<Shape>();
        SetShapes.Ridge(village, middle, -4, 0.9f, 0.2f, 3, Hill, seed: 8);
        // Window glows are gathered apart and added after the last house, or the next house in the
        // row would be painted over its neighbour's light.
        var lights = new List<Shape>();
        // The step varies between 3.5 and 7.5 m and never reaches zero, so the loop ends. At x =
        // 20 it is 5.5 + 0.6 = 6.1, at x = -20 it is 4.9: the houses stand closer together on the
        // left.
        for (float x = -middle + 2; x < middle; x += 5.5f + (x * 0.13f % 2))
        {
            // Between 0.8 and 2.4 m. With eaves of 0.25 m on each side a roof is at most 2.9 m
            // wide, less than the shortest step, so houses do not overlap.
            float width = 1.6f + (x * 0.31f % 0.8f);
            village.Add(Shape.Box(new Vector2(x, 1.4f), new Vector2(width, 1.4f), House));
            village.Add(Shape.Polygon(Roof, new(x - width / 2 - 0.25f, 2.05f), new(x + width / 2 + 0.25f, 2.05f), new(x, 3.0f)));
            village.Add(Shape.Box(new Vector2(x + width * 0.3f, 2.9f), new Vector2(0.2f, 0.5f), Roof));
            // Placed as a share of the width, which keeps the window within the wall even on the
            // narrowest house.
            var window = new Vector2(x - width * 0.2f, 1.5f);
            lights.AddRange(SetShapes.Light(window, 0.8f, Window, 0.35f));
            village.Add(Shape.Box(window, new Vector2(0.32f, 0.3f), Window));
        }
        village.AddRange(lights);
        set.Layer("Village", 0.65f, MiddleOrder, village);

        var edge = new List<Shape>();
        for (float x = -near; x < near; x += 8.5f)
        {
            // Poplars along the village's edge.
            edge.Add(Shape.Box(new Vector2(x, 0.6f), new Vector2(0.18f, 1.4f), Near));
            edge.Add(Shape.Capsule(new Vector2(x, 3.2f), new Vector2(1.3f, 4.6f), Near));
            edge.Add(Shape.Capsule(new Vector2(x - 0.25f, 3.6f), new Vector2(0.4f, 2.8f), NearLit));
            // Five posts, from x + 2 to x + 6.4. The two rails below run from x + 1.9 to x + 6.5,
            // just past the end posts, and leave the fence open round each poplar.
            for (float post = x + 2; post < x + 6.5f; post += 1.1f) edge.Add(Shape.Box(new Vector2(post, 0.35f), new Vector2(0.1f, 0.9f), Near));
            edge.Add(Shape.Box(new Vector2(x + 4.2f, 0.6f), new Vector2(4.6f, 0.07f), Near));
            edge.Add(Shape.Box(new Vector2(x + 4.2f, 0.3f), new Vector2(4.6f, 0.07f), Near));
        }
        set.Layer("Edge", 0.3f, NearOrder, edge);

        set.Props("Shrine", 1, Shrine(shrineX));
        // The lights share the 1.3 m offset of the posts and lantern boxes in Shrine; move them
        // together.
        set.Flame("Shrine Lanterns", 1, [.. SetShapes.Light(new Vector2(shrineX - 1.3f, 2.2f), 0.9f, Window, 0.35f), .. SetShapes.Light(new Vector2(shrineX + 1.3f, 2.2f), 0.9f, Window, 0.35f)]);
        // The pit's throat darkens downward, so that it reads as deep.
        set.Props("Pit Shadow", GroundOrder + 1, [Shape.Gradient(new Vector2(pitX, -2), new Vector2(2, 4), Color.Black.WithAlpha(0.2f), Color.Black.WithAlpha(0.9f))]);
        // No Anchor, so the band of 24 m follows the view and the fireflies are not used up as the
        // player walks on.
        set.Motes("Fireflies", new AmbientMotes
        {
            Count = 26, Colour = Firefly, Size = 0.035f, GlowRadius = 5, Drift = new Vector2(0.06f, 0.02f), Sway = 0.45f, Twinkle = 0.85f, Low = 0.3f, High = 4, Seed = 4,
        });
        // Anchor and Across hold the mist within 1.2 m of the pit's middle, and the band lies
        // below the ground line. Sway is added only when drawing, so a veil's centre may rise to
        // -0.15, 0.6 of the sway above High. The order is one above the pit's shadow, which would
        // otherwise darken the mist.
        set.Motes("Pit Mist", new AmbientMotes
        {
            Count = 4, Colour = Paper.WithAlpha(0.05f), Size = 0.3f, Stretch = 3, Drift = new Vector2(0.1f, 0), Sway = 0.25f, Low = -2.5f, High = -0.3f, Across = 2.4f,
            Anchor = pitX, SortingOrder = GroundOrder + 2, Seed = 6,
        });
    }

    // A small roofed shrine over the rest point, lanterns hanging from its eaves, a paper streamer on its rope.
    static List<Shape> Shrine(float x) =>
    [
        Shape.Box(new Vector2(x - 1.3f, 1.3f), new Vector2(0.16f, 2.6f), Wood).WithOutline(Palette.Outline, 0.03f),
        Shape.Box(new Vector2(x + 1.3f, 1.3f), new Vector2(0.16f, 2.6f), Wood).WithOutline(Palette.Outline, 0.03f),
        Shape.Polygon(ShrineRoofDark, new(x - 1.9f, 2.55f), new(x + 1.9f, 2.55f), new(x + 1.5f, 2.85f), new(x - 1.5f, 2.85f)),
        Shape.Polygon(ShrineRoof, new(x - 1.6f, 2.85f), new(x + 1.6f, 2.85f), new(x + 0.9f, 3.35f), new(x - 0.9f, 3.35f)),
        Shape.Box(new Vector2(x, 3.38f), new Vector2(1.9f, 0.08f), Sun.WithAlpha(0.6f)),
        Shape.Box(new Vector2(x, 2.4f), new Vector2(2.6f, 0.05f), Paper),
        Shape.Polygon(Paper, new(x - 0.5f, 2.4f), new(x - 0.35f, 2.4f), new(x - 0.4f, 2.0f)),
        Shape.Polygon(Paper, new(x + 0.35f, 2.4f), new(x + 0.5f, 2.4f), new(x + 0.42f, 2.05f)),
        Shape.Box(new Vector2(x - 1.3f, 2.15f), new Vector2(0.22f, 0.3f), Window, 0.08f).WithOutline(Palette.Outline, 0.03f),
        Shape.Box(new Vector2(x + 1.3f, 2.15f), new Vector2(0.22f, 0.3f), Window, 0.08f).WithOutline(Palette.Outline, 0.03f),
    ];
}
