/*
 * Paints a backdrop seen from high ground, then a cairn and two fields of drifting motes. Build
 * fills each layer's list from back to front, since later shapes cover earlier ones. One seeded
 * Random runs through the ranges and then the spires, so the same span gives the same shapes, but
 * one more draw in the first loop changes the spires as well. Only cairnX is a world position; the
 * layers count x from the room's middle.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The heights: a cold pale sky, snowy ranges and a sea of cloud far below the path, cliff spires rising out of the mist, the wind going past.</summary>
public static class HeightsSet
{
    /// <summary>
    /// Litter must stay set: the cairn takes its stone colour from it through .Value, which throws
    /// on null.
    /// </summary>
    public static readonly GroundMaterial Rock = new(Color.FromHex("#5a616b"), Color.FromHex("#454b54"), Color.FromHex("#6f8a5a"), Color.FromHex("#a8c088"),
        GroundMaterial.Surface.Moss, Masonry: false) { Litter = Color.FromHex("#8a9098") };

    static readonly Color SkyTop = Color.FromHex("#587493"), SkyLow = Color.FromHex("#d6dee4"), Range = Color.FromHex("#9aa9b8"), Snow = Color.FromHex("#eef2f5");
    /// <summary>
    /// CloudSea's 0.8 serves as a mixing weight: Over turns it into an opaque colour before
    /// anything is painted.
    /// </summary>
    static readonly Color CloudSea = Color.FromHex("#f2f4f6").WithAlpha(0.8f), Spire = Color.FromHex("#4a5566"), SpireLit = Color.FromHex("#76849a");
    static readonly Color Mist = Color.FromHex("#d6dee4"), Crag = Color.FromHex("#2f3742"), Bird = Color.FromHex("#2a323c"), Wind = Color.White;

    public static void Build(Scene scene, RoomSpan span, float cairnX)
    {
        var set = new RoomSet(scene, "Heights", span, SkyTop);
        float far = set.Reach(0.94f), middle = set.Reach(0.7f), near = set.Reach(0.4f);

        // The ranges stand below the path's height: the eye is above them.
        var sky = new List<Shape> { SetShapes.Sky(far, -3.5f, 7, SkyTop, SkyLow) };
        var random = new Random(41);
        for (float x = -far; x < far; x += 3.2f)
        {
            // Peaks lie between -0.6 and 0.8. Bases are 4.8 wide at a step of 3.2, so neighbours
            // overlap and leave no gap at the foot.
            float top = -0.6f + 1.4f * random.NextSingle();
            sky.Add(Shape.Polygon(Range, new(x - 2.4f, -3.5f), new(x + 2.4f, -3.5f), new(x, top)));
            sky.Add(Shape.Polygon(Snow, new(x - 0.45f, top - 0.6f), new(x + 0.45f, top - 0.6f), new(x, top)));
        }
        // The sea of cloud is opaque, as it shows over the sky's foot: it hides most of the sky's width.
        var sea = SetShapes.Over(CloudSea, SetShapes.SkyAt(-2.4f, -3.5f, 7, SkyTop, SkyLow));
        // Clouds 5 wide every 4 join into one band, and the opaque colour keeps their overlaps
        // from showing. It is mixed for the sky at -2.4, about a tenth of the way from SkyLow to
        // SkyTop, so change that height in both places.
        for (float x = -far; x < far; x += 4) SetShapes.Cloud(sky, new Vector2(x, -2.4f), 5, sea);
        set.Layer("Sky", 0.94f, FarOrder, sky);

        var spires = new List<Shape>();
        for (float x = -middle + 1; x < middle; x += 6.5f)
        {
            // Tops run from 0.5 to 3 and half-widths from 1.4 to 2.4, so at a step of 6.5 the feet
            // never touch.
            float top = 0.5f + 2.5f * random.NextSingle(), width = 1.4f + random.NextSingle();
            spires.Add(Shape.Polygon(Spire, new(x - width, -4), new(x + width, -4), new(x + width * 0.45f, top), new(x - width * 0.35f, top + 0.3f)));
            spires.Add(Shape.Polygon(SpireLit, new(x - width, -4), new(x - width * 0.55f, -4), new(x - width * 0.25f, top + 0.25f), new(x - width * 0.35f, top + 0.3f)));
            spires.Add(Shape.Capsule(new Vector2(x, top + 0.3f), new Vector2(width * 1.1f, 0.2f), Rock.Top));
        }
        // Goes in last to veil the spires' flat feet at -4, fading to nothing at -2.
        spires.Add(Shape.Gradient(new Vector2(0, -3f), new Vector2(middle * 2, 2), Mist.WithAlpha(0), Mist.WithAlpha(0.9f)));
        set.Layer("Spires", 0.7f, MiddleOrder, spires);

        var crags = new List<Shape>();
        for (float x = -near; x < near; x += 12)
        {
            crags.Add(Shape.Polygon(Crag, new(x - 2, -4), new(x + 1.5f, -4), new(x + 0.8f, -0.4f), new(x - 1.2f, 0.2f)));
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector2(x + 4 + i * 0.9f, 5.5f + i * 0.35f);
                crags.Add(Shape.Box(at + new Vector2(-0.12f, 0), new Vector2(0.28f, 0.05f), Bird) with { Rotation = 25 });
                crags.Add(Shape.Box(at + new Vector2(0.12f, 0), new Vector2(0.28f, 0.05f), Bird) with { Rotation = -25 });
            }
        }
        set.Layer("Crags", 0.4f, NearOrder, crags);

        // Each stone sinks 0.01 into the one below, so no gap shows: the first ends at 0.36, the
        // second starts at 0.35.
        set.Props("Cairn", 1,
        [
            Shape.Box(new Vector2(cairnX, 0.18f), new Vector2(0.9f, 0.36f), Rock.Litter!.Value, 0.12f).WithOutline(Palette.Outline, 0.03f),
            Shape.Box(new Vector2(cairnX + 0.05f, 0.5f), new Vector2(0.65f, 0.3f), Rock.Body, 0.1f).WithOutline(Palette.Outline, 0.03f),
            Shape.Box(new Vector2(cairnX - 0.02f, 0.76f), new Vector2(0.42f, 0.24f), Rock.Litter!.Value, 0.08f).WithOutline(Palette.Outline, 0.03f),
            Shape.Box(new Vector2(cairnX + 0.1f, 1.2f), new Vector2(0.05f, 0.9f), Crag),
            Shape.Polygon(Color.FromHex("#b8443a"), new(cairnX + 0.12f, 1.6f), new(cairnX + 0.7f, 1.5f), new(cairnX + 0.12f, 1.35f)),
        ]);
        set.Motes("Wind", new AmbientMotes
        {
            Count = 22, Colour = Wind.WithAlpha(0.35f), Size = 0.018f, Stretch = 28, Drift = new Vector2(8, 0), Sway = 0.15f, Low = -2, High = 9, Across = 34, Seed = 43,
        });
        // Drifts the same way as the wind, only slower; turn both together.
        set.Motes("Snow", new AmbientMotes
        {
            Count = 24, Colour = Snow.WithAlpha(0.8f), Size = 0.03f, Drift = new Vector2(2.2f, -0.6f), Sway = 0.3f, Low = -2, High = 9, Across = 30, Seed = 44,
        });
    }
}
