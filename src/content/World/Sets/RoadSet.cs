/*
 * Sets out an open-air room: sky, fields and fence as three backdrop layers, then a stone in the
 * room itself and leaves in the air. Build works from far to near, and within each list later
 * shapes cover earlier ones, so the order of the calls matters. The backdrop's only random part is
 * Ridge, whose seeds are fixed, so the same span gives the same hills.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The road: an open afternoon sky over fields of wheat and fallow, fences along the way, a waystone where it starts, leaves on the wind.</summary>
public static class RoadSet
{
    public static readonly GroundMaterial Floor = new(Color.FromHex("#6a5034"), Color.FromHex("#54402a"), Color.FromHex("#8db04c"), Color.FromHex("#cde47c"),
        GroundMaterial.Surface.Grass, Masonry: false) { Litter = Color.FromHex("#8f8a7c") };

    static readonly Color SkyTop = Color.FromHex("#5d8fc4"), SkyLow = Color.FromHex("#f1dca4"), SunLight = Color.FromHex("#fff4c8");
    /// <summary>
    /// Over uses these alphas as mixing weights, so the clouds themselves are painted opaque.
    /// </summary>
    static readonly Color CloudWhite = Color.FromHex("#f7f3e8").WithAlpha(0.85f), CloudShade = Color.FromHex("#c9cfd8").WithAlpha(0.8f);
    static readonly Color FarHill = Color.FromHex("#8aa3a0"), Hill = Color.FromHex("#6f9064");
    /// <summary>
    /// Order matters: each row of fields starts at its own index, and the bales take entry 2 for
    /// their foot.
    /// </summary>
    static readonly Color[] Fields = [Color.FromHex("#d6b25a"), Color.FromHex("#a6b85c"), Color.FromHex("#c49a4a"), Color.FromHex("#8fa855")];
    static readonly Color Hay = Color.FromHex("#e0bc62"), HayShade = Color.FromHex("#b08a3e"), Fence = Color.FromHex("#6b4a2e"), FenceLit = Color.FromHex("#9a7048");
    static readonly Color Bush = Color.FromHex("#4e6d36"), BushLit = Color.FromHex("#6f8f45"), Trunk = Color.FromHex("#4a3524");
    static readonly Color Waystone = Color.FromHex("#8d8c84"), WaystoneLit = Color.FromHex("#b9b7ac"), Rune = Color.FromHex("#3e5a66"), Moss = Color.FromHex("#6f8a45"), Leaf = Color.FromHex("#c9842f");

    public static void Build(Scene scene, RoomSpan span, float waystoneX)
    {
        var set = new RoomSet(scene, "Road", span, SkyTop);
        float far = set.Reach(0.92f), middle = set.Reach(0.65f), near = set.Reach(0.3f);

        var sky = new List<Shape> { SetShapes.Sky(far, -1, 7, SkyTop, SkyLow) };
        // The sun's centre at 7.2 lies above the gradient's end at 7, where the background takes
        // over; with SkyTop on both sides, no edge crosses the glow.
        sky.AddRange(SetShapes.Light(new Vector2(-5, 7.2f), 4, SunLight, 0.55f));
        sky.Add(Shape.Circle(new Vector2(-5, 7.2f), 0.7f, SunLight));
        for (float x = -far + 2; x < far; x += 7.5f)
        {
            // The remainder keeps the sign of x, so clouds lie between 3.5 and 6.5: x = -11.96
            // gives -3.47 % 1.5 = -0.47 and a height of 4.53, while x = 10.54 gives 5.06.
            var at = new Vector2(x, 5 + (x * 0.29f % 1.5f));
            // Opaque, as they show over the sky at their height and the white over its shade.
            var shade = SetShapes.Over(CloudShade, SetShapes.SkyAt(at.Y, -1, 7, SkyTop, SkyLow));
            // Lower by 0.12 and wider by 0.2 than the white cloud, so a rim of shade stays in
            // sight beneath it.
            SetShapes.Cloud(sky, at - new Vector2(0, 0.12f), 3.2f, shade);
            SetShapes.Cloud(sky, at, 3, SetShapes.Over(CloudWhite, shade));
        }
        // Crests lie between 1.5 and 2.9, below the lowest cloud, and the slices reach down to -3
        // to hide the sky's end at -1.
        SetShapes.Ridge(sky, far, -3, 2.2f, 0.7f, 3.5f, FarHill, seed: 12);
        set.Layer("Sky", 0.92f, FarOrder, sky);

        var fields = new List<Shape>();
        SetShapes.Ridge(fields, middle, -3, 1.4f, 0.25f, 4, Hill, seed: 14);
        // Rows of fields, each nearer one taller, in patches of their own colour.
        float[] rows = [1.2f, 0.85f, 0.4f];
        for (int row = 0; row < rows.Length; row++)
        {
            // The rows span 1.05 to 1.35, 0.6 to 1.1 and 0.05 to 0.75, so each laps over the foot
            // of the one behind.
            float height = 0.3f + row * 0.2f;
            // Starting one entry further on in each row keeps like colours from stacking: the
            // first column reads 0, 1, 2 and the next 1, 2, 3. After 3 the index wraps to 0.
            int colour = row;
            for (float x = -middle; x < middle; x += 6)
                fields.Add(Shape.Box(new Vector2(x + 3, rows[row]), new Vector2(6.05f, height), Fields[colour++ % Fields.Length]));
            fields.Add(Shape.Box(new Vector2(0, rows[row] + height / 2), new Vector2(middle * 2, 0.04f), Color.Black.WithAlpha(0.12f)));
        }
        for (float x = -middle + 3; x < middle; x += 9)
        {
            fields.Add(Shape.Circle(new Vector2(x, 0.75f), 0.45f, HayShade));
            // Shifted up and left, it leaves 0.02 of shade on the left and 0.12 on the right, as
            // if lit from the left.
            fields.Add(Shape.Circle(new Vector2(x - 0.05f, 0.8f), 0.38f, Hay));
            // Covers the discs below 0.6, which gives the round bale a flat foot.
            fields.Add(Shape.Box(new Vector2(x, 0.45f), new Vector2(1, 0.3f), Fields[2]));
        }
        set.Layer("Fields", 0.65f, MiddleOrder, fields);

        var fence = new List<Shape>();
        for (float x = -near; x < near; x += 1.6f)
        {
            fence.Add(Shape.Box(new Vector2(x, 0.45f), new Vector2(0.14f, 0.95f), Fence));
            fence.Add(Shape.Box(new Vector2(x - 0.03f, 0.45f), new Vector2(0.04f, 0.95f), FenceLit));
        }
        // Added after the posts, so that the rails run across them.
        fence.Add(Shape.Box(new Vector2(0, 0.75f), new Vector2(near * 2, 0.08f), Fence));
        fence.Add(Shape.Box(new Vector2(0, 0.4f), new Vector2(near * 2, 0.08f), Fence));
        for (float x = -near + 4; x < near; x += 11)
        {
            SetShapes.RoundTree(fence, new Vector2(x, -0.2f), 4.8f, Trunk, Bush, BushLit);
            fence.Add(Shape.Circle(new Vector2(x + 3, 0.3f), 0.6f, Bush));
            fence.Add(Shape.Circle(new Vector2(x + 3.5f, 0.35f), 0.45f, BushLit));
        }
        set.Layer("Fence", 0.3f, NearOrder, fence);

        // This x is a world place: in a room from 100 to 140, a stone near the west end is at 102,
        // where a layer would say -18.
        set.Props("Waystone", 1, WaystoneShapes(waystoneX));
        set.Motes("Leaves", new AmbientMotes
        {
            Count = 16, Colour = Leaf, Size = 0.05f, Stretch = 1.8f, Drift = new Vector2(0.9f, -0.3f), Sway = 0.5f, Twinkle = 0.3f, Low = -0.5f, High = 8, Seed = 9,
        });
    }

    // A standing stone with the way carved in it, moss on its head.
    static List<Shape> WaystoneShapes(float x) =>
    [
        Shape.Box(new Vector2(x, 0.8f), new Vector2(0.75f, 1.6f), Waystone, 0.18f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(x - 0.22f, 0.8f), new Vector2(0.12f, 1.4f), WaystoneLit, 0.05f),
        Shape.Capsule(new Vector2(x + 0.05f, 1.58f), new Vector2(0.6f, 0.16f), Moss),
        Shape.Box(new Vector2(x + 0.05f, 1.05f), new Vector2(0.32f, 0.06f), Rune),
        Shape.Polygon(Rune, new(x + 0.2f, 1.14f), new(x + 0.34f, 1.05f), new(x + 0.2f, 0.96f)),
        Shape.Box(new Vector2(x + 0.05f, 0.7f), new Vector2(0.06f, 0.4f), Rune),
        Shape.Box(new Vector2(x + 0.05f, 0.7f), new Vector2(0.26f, 0.06f), Rune),
        Shape.Capsule(new Vector2(x, 0.05f), new Vector2(1.1f, 0.2f), Moss),
    ];
}
