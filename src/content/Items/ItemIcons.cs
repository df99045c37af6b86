using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Items;

/// <summary>
/// The pictures of the catalogue's items, drawn in a unit box with y down like the other icons. Every
/// polygon is convex: the window fills polygons as a fan from their first corner.
/// </summary>
public static class ItemIcons
{
    static readonly Color Ink = Color.FromHex("#1a140f");
    static readonly Color Steel = Color.FromHex("#aeb6bf");
    static readonly Color SteelLight = Color.FromHex("#dde3e8");
    static readonly Color Leather = Color.FromHex("#7a4e2d");
    static readonly Color LeatherDark = Color.FromHex("#51321c");
    static readonly Color Feather = Color.FromHex("#efe9dc");
    static readonly Color Stone = Color.FromHex("#8e3b2e");
    static readonly Color Ember = Color.FromHex("#ff7a45");
    static readonly Color Gold = Color.FromHex("#f0c76a");
    static readonly Color Celadon = Color.FromHex("#8fc4b0");
    static readonly Color CeladonDark = Color.FromHex("#5e9482");
    static readonly Color Remedy = Color.FromHex("#b23a2c");
    static readonly Color Cream = Color.FromHex("#f3e6c8");

    /// <summary>A soldier's bronze badge on a red ribbon.</summary>
    public static readonly Sprite SoldierBadge = new("soldier_badge",
        Shape.Polygon(Remedy, new(0.36f, 0.08f), new(0.64f, 0.08f), new(0.58f, 0.46f), new(0.42f, 0.46f)),
        Shape.Circle(new Vector2(0.5f, 0.62f), 0.28f, Gold).WithOutline(Ink, 0.04f),
        Shape.Polygon(Stone, new(0.5f, 0.44f), new(0.66f, 0.62f), new(0.5f, 0.8f), new(0.34f, 0.62f)));

    /// <summary>A round breast plate on crossed straps with a red stud.</summary>
    public static readonly Sprite GuardMirror = new("guard_mirror",
        Shape.Box(new Vector2(0.5f), new Vector2(0.9f, 0.1f), LeatherDark, 0.04f) with { Rotation = 45 },
        Shape.Box(new Vector2(0.5f), new Vector2(0.9f, 0.1f), LeatherDark, 0.04f) with { Rotation = -45 },
        Shape.Circle(new Vector2(0.5f), 0.34f, Steel).WithOutline(Ink, 0.04f),
        Shape.Circle(new Vector2(0.5f), 0.22f, SteelLight).WithOutline(Ink, 0.02f),
        Shape.Circle(new Vector2(0.5f), 0.07f, Remedy).WithOutline(Ink, 0.02f));

    /// <summary>A soft boot with a feather tucked in its cuff.</summary>
    public static readonly Sprite FeatherBoots = new("feather_boots",
        Shape.Polygon(Feather, new(0.52f, 0.34f), new(0.78f, 0.06f), new(0.86f, 0.1f), new(0.62f, 0.4f)).WithOutline(Ink, 0.02f),
        Shape.Box(new Vector2(0.58f, 0.76f), new Vector2(0.6f, 0.2f), Leather, 0.08f).WithOutline(Ink, 0.035f),
        Shape.Box(new Vector2(0.44f, 0.54f), new Vector2(0.3f, 0.56f), Leather, 0.04f).WithOutline(Ink, 0.035f),
        Shape.Box(new Vector2(0.46f, 0.32f), new Vector2(0.32f, 0.08f), LeatherDark, 0.03f),
        Shape.Box(new Vector2(0.57f, 0.86f), new Vector2(0.64f, 0.06f), LeatherDark, 0.02f));

    /// <summary>A blade's edge laid on a glowing red whetstone.</summary>
    public static readonly Sprite RedWhetstone = new("red_whetstone",
        Shape.Box(new Vector2(0.5f, 0.7f), new Vector2(0.8f, 0.26f), Stone, 0.08f).WithOutline(Ink, 0.035f),
        Shape.Box(new Vector2(0.5f, 0.62f), new Vector2(0.66f, 0.05f), Ember, 0.02f),
        Shape.Polygon(SteelLight, new(0.12f, 0.5f), new(0.8f, 0.22f), new(0.9f, 0.24f), new(0.84f, 0.32f), new(0.16f, 0.56f)).WithOutline(Ink, 0.025f),
        Shape.Polygon(Gold, new(0.76f, 0.06f), new(0.8f, 0.19f), new(0.76f, 0.32f), new(0.72f, 0.19f)),
        Shape.Polygon(Gold, new(0.63f, 0.19f), new(0.76f, 0.15f), new(0.89f, 0.19f), new(0.76f, 0.23f)));

    /// <summary>A pale green pot with a stopper and a red draught showing at its mouth.</summary>
    public static readonly Sprite CeladonPot = new("celadon_pot",
        Shape.Circle(new Vector2(0.5f, 0.62f), 0.3f, Celadon).WithOutline(Ink, 0.04f),
        Shape.Box(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.05f), CeladonDark, 0.02f),
        Shape.Box(new Vector2(0.5f, 0.26f), new Vector2(0.26f, 0.16f), Celadon, 0.04f).WithOutline(Ink, 0.035f),
        Shape.Box(new Vector2(0.5f, 0.2f), new Vector2(0.2f, 0.05f), Remedy),
        Shape.Box(new Vector2(0.5f, 0.12f), new Vector2(0.16f, 0.1f), Leather, 0.03f).WithOutline(Ink, 0.025f));

    /// <summary>A cut crystal whose facets each catch another colour.</summary>
    public static readonly Sprite PrismHeart = new("prism_heart",
        Shape.Circle(new Vector2(0.5f), 0.46f, Cream.WithAlpha(0.18f)),
        Shape.Polygon(Color.FromHex("#e8584a"), new(0.5f, 0.08f), new(0.3f, 0.36f), new(0.5f, 0.44f)),
        Shape.Polygon(Color.FromHex("#f0c23a"), new(0.5f, 0.08f), new(0.7f, 0.36f), new(0.5f, 0.44f)),
        Shape.Polygon(Color.FromHex("#5bc46a"), new(0.3f, 0.36f), new(0.5f, 0.92f), new(0.5f, 0.44f)),
        Shape.Polygon(Color.FromHex("#4a8fe0"), new(0.7f, 0.36f), new(0.5f, 0.92f), new(0.5f, 0.44f)),
        Shape.Polygon(Color.Clear, new(0.5f, 0.08f), new(0.7f, 0.36f), new(0.5f, 0.92f), new(0.3f, 0.36f)).WithOutline(Ink, 0.035f),
        Shape.Circle(new Vector2(0.44f, 0.3f), 0.04f, Cream));
}
