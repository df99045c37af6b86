/*
 * Builds the backdrop of one room in a single call to Build, working from back to front. Reach
 * gives, for each factor, a half-width about x = 0 that bounds the shapes drawn for it. Each list
 * is filled first and then handed to Layer under the factor its Reach was asked for, so the two
 * numbers must change together. Within a list, later shapes cover earlier ones, which makes the
 * order of the Add calls matter. The drifting motes and the vignette come last.
 */
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;
using static Fenmoor.Content.World.WorldPieces;

namespace Fenmoor.Content.World.Sets;

/// <summary>The arena's moor behind its standing stones: a high cold moon, barrows and far stones on the skyline, heather and mist in front, the soft edge of the view.</summary>
public static class ArenaSet
{
    static readonly Color SkyTop = Color.FromHex("#0d1320"), SkyLow = Color.FromHex("#34405a"), Star = Color.FromHex("#e9e4d0"), Moon = Color.FromHex("#ece4c4");
    static readonly Color FarMoor = Color.FromHex("#222b3b"), Barrow = Color.FromHex("#1a2130"), Heather = Color.FromHex("#3a2c3e"), HeatherLit = Color.FromHex("#5a4660");
    static readonly Color Mist = Color.FromHex("#c8d2e0");

    public static void Build(Scene scene, RoomSpan floor)
    {
        var set = new RoomSet(scene, "Arena", floor, SkyTop);
        float far = set.Reach(0.9f), middle = set.Reach(0.6f), near = set.Reach(0.3f);

        var sky = new List<Shape> { SetShapes.Sky(far, 0, 7, SkyTop, SkyLow) };
        SetShapes.Stars(sky, far, 3.5f, 9, 70, Star, seed: 61);
        sky.AddRange(SetShapes.Light(new Vector2(5, 6.2f), 2.2f, Moon, 0.16f));
        sky.Add(Shape.Circle(new Vector2(5, 6.2f), 0.5f, Moon));
        SetShapes.Ridge(sky, far, -3, 1.8f, 0.6f, 3, FarMoor, seed: 62);
        set.Layer("Sky", 0.9f, FarOrder, sky);

        var skyline = new List<Shape>();
        SetShapes.Ridge(skyline, middle, -3, 1.0f, 0.3f, 4, Barrow, seed: 63);
        for (float x = -middle + 3; x < middle; x += 11)
        {
            // A barrow with a far ring of stones on it.
            skyline.Add(Shape.Capsule(new Vector2(x, 1.1f), new Vector2(5, 1.4f), Barrow));
            // Four stones 0.8 m apart, centred on the barrow; i % 2 makes their heights alternate
            // between 0.7 and 0.9 m.
            for (int i = 0; i < 4; i++) skyline.Add(Shape.Box(new Vector2(x - 1.2f + i * 0.8f, 2.0f), new Vector2(0.3f, 0.7f + 0.2f * (i % 2)), Barrow, 0.08f));
        }
        skyline.Add(Shape.Box(new Vector2(0, 1.2f), new Vector2(middle * 2, 0.5f), Mist.WithAlpha(0.05f)));
        set.Layer("Skyline", 0.6f, MiddleOrder, skyline);

        var heather = new List<Shape>();
        for (float x = -near; x < near; x += 1.3f)
        {
            // Tufts 1.2 m wide at steps of 1.3 m leave gaps of 0.1 m between neighbours.
            heather.Add(Shape.Capsule(new Vector2(x, 0.15f), new Vector2(1.2f, 0.5f), Heather));
            heather.Add(Shape.Capsule(new Vector2(x + 0.3f, 0.3f), new Vector2(0.5f, 0.2f), HeatherLit));
        }
        set.Layer("Heather", 0.3f, NearOrder, heather);

        // The dot is 2 units across, so Size 0.4 and Stretch 5 make each mote a veil 4 m long and
        // 0.8 m high.
        set.Motes("Mist", new AmbientMotes
        {
            Count = 10, Colour = Mist.WithAlpha(0.05f), Size = 0.4f, Stretch = 5, Drift = new Vector2(0.3f, 0), Sway = 0.3f, Low = 0.2f, High = 1.6f, Across = 30, Seed = 64,
        });
        set.Motes("Fireflies", new AmbientMotes
        {
            Count = 14, Colour = Color.FromHex("#f0c870"), Size = 0.03f, GlowRadius = 4, Drift = new Vector2(0.05f, 0.05f), Sway = 0.4f, Twinkle = 0.8f, Low = 0.5f, High = 5, Seed = 65,
        });
        Vignette.Build(scene);
    }
}
