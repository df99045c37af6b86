using System.Numerics;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.World;

/// <summary>
/// A wooden chest with iron bands and a gold lock. Closed it glows faintly; open, its lid stands up
/// behind it and a beam in the colour of the item's rarity rises from it. Its trigger area and prompt
/// are those of the other interaction points; the chest writes its verb into the prompt.
/// </summary>
public static class ChestBuilder
{
    public const float DefaultRemovalDelay = 1.5f;
    public static readonly Vector2 AreaSize = new(2.2f, 2f);

    static readonly Color Wood = Color.FromHex("#8a5a32");
    static readonly Color WoodDark = Color.FromHex("#5e3b1f");
    static readonly Color Iron = Color.FromHex("#3d3f44");
    static readonly Color Lock = Color.FromHex("#e0b04a");
    static readonly Color Hollow = Color.FromHex("#140e09");
    static readonly Color Ember = new(1f, 0.85f, 0.5f, 0.12f);

    static readonly Color White = Color.FromHex("#fff6e0");
    static readonly Color Purple = Color.FromHex("#b07cff");
    static readonly Color Gold = Color.FromHex("#ffd35a");
    static readonly Color[] Rainbow = [Color.FromHex("#ff6a5a"), Color.FromHex("#ffd35a"), Color.FromHex("#6ee08a"), Color.FromHex("#62a8ff"), Color.FromHex("#c38bff")];

    // The light stops short of the prompt above it, so the prompt stays readable on any colour.
    const float BeamTop = 1.6f, PromptHeight = 1.9f;

    // Back to front: the raised lid, the light, the front of the open chest or the closed chest.
    const int BackOrder = 1, LightOrder = 2, FrontOrder = 3;

    /// <summary>
    /// A closed chest standing on <paramref name="foot"/>, holding <paramref name="item"/> and removed
    /// <paramref name="removalDelay"/> seconds after the item is taken.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, Vector2 foot, Item? item, float removalDelay = DefaultRemovalDelay)
    {
        var chest = scene.CreateObject(name);
        chest.Position = new Vector3(foot, 0);
        var treasure = new Treasure { item = item, deleltTime = removalDelay };
        treasure.message = PointBuilders.MakeInteractive(scene.Engine, chest, AreaSize, Treasure.OpenVerb, PromptHeight);
        treasure.messageText = treasure.message.FindChild("Verb")?.GetComponent<Label>();
        treasure.img_Treasure_Open_Back = Look(scene, chest, "Open Back", BackOrder, OpenBack());
        treasure.img_Treasure_Light_White = Look(scene, chest, "Light White", LightOrder, Beam(White));
        treasure.img_Treasure_Light_Purple = Look(scene, chest, "Light Purple", LightOrder, Beam(Purple));
        treasure.img_Treasure_Light_Gold = Look(scene, chest, "Light Gold", LightOrder, Beam(Gold));
        treasure.img_Treasure_Light_Mult = Look(scene, chest, "Light Mult", LightOrder, ManyColouredBeam());
        treasure.img_Treasure_Open_Front = Look(scene, chest, "Open Front", FrontOrder, OpenFront());
        treasure.img_Treasure_Close = Look(scene, chest, "Closed", FrontOrder, Closed());
        chest.AddComponent(treasure);
        return chest;
    }

    static SceneObject Look(Scene scene, SceneObject chest, string name, int order, List<Shape> shapes)
    {
        var look = scene.CreateObject(name, chest);
        look.AddComponent(new ShapeRenderer { SortingOrder = order, Shapes = shapes });
        return look;
    }

    static List<Shape> Body() =>
    [
        Shape.Box(new Vector2(0, 0.3f), new Vector2(1.1f, 0.56f), Wood, 0.04f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0, 0.31f), new Vector2(1.02f, 0.04f), WoodDark),
        Shape.Box(new Vector2(-0.36f, 0.3f), new Vector2(0.1f, 0.56f), Iron),
        Shape.Box(new Vector2(0.36f, 0.3f), new Vector2(0.1f, 0.56f), Iron),
    ];

    static List<Shape> Closed() =>
    [
        Shape.Circle(new Vector2(0, 0.5f), 0.95f, Ember),
        .. Body(),
        Shape.Box(new Vector2(0, 0.73f), new Vector2(1.16f, 0.3f), WoodDark, 0.1f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(-0.36f, 0.73f), new Vector2(0.1f, 0.3f), Iron),
        Shape.Box(new Vector2(0.36f, 0.73f), new Vector2(0.1f, 0.3f), Iron),
        Shape.Box(new Vector2(0, 0.58f), new Vector2(0.18f, 0.22f), Lock, 0.03f).WithOutline(Palette.Outline, 0.03f),
        Shape.Circle(new Vector2(0, 0.6f), 0.03f, Palette.Outline),
    ];

    // The lid swung back, its inside towards the viewer, above the dark mouth of the chest.
    static List<Shape> OpenBack() =>
    [
        Shape.Box(new Vector2(0, 0.98f), new Vector2(1.16f, 0.44f), WoodDark, 0.08f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0, 0.98f), new Vector2(1.0f, 0.03f), Wood),
        Shape.Box(new Vector2(-0.36f, 0.98f), new Vector2(0.1f, 0.44f), Iron),
        Shape.Box(new Vector2(0.36f, 0.98f), new Vector2(0.1f, 0.44f), Iron),
        Shape.Box(new Vector2(0, 0.6f), new Vector2(1.04f, 0.12f), Hollow),
    ];

    static List<Shape> OpenFront() =>
    [
        .. Body(),
        Shape.Box(new Vector2(0.02f, 0.47f), new Vector2(0.18f, 0.2f), Lock, 0.03f).WithOutline(Palette.Outline, 0.03f) with { Rotation = -18 },
    ];

    static List<Shape> Beam(Color colour) =>
    [
        Shape.Circle(new Vector2(0, 0.8f), 0.85f, colour.WithAlpha(0.18f)),
        Shape.Polygon(colour.WithAlpha(0.3f), new(-0.46f, 0.58f), new(0.46f, 0.58f), new(0.7f, BeamTop), new(-0.7f, BeamTop)),
        Shape.Polygon(colour.WithAlpha(0.45f), new(-0.22f, 0.58f), new(0.22f, 0.58f), new(0.3f, BeamTop - 0.12f), new(-0.3f, BeamTop - 0.12f)),
        Shape.Box(new Vector2(0, 0.63f), new Vector2(0.94f, 0.08f), colour.WithAlpha(0.9f), 0.04f),
        .. Sparkles(colour),
    ];

    // One narrow ray per colour, fanned out from the mouth of the chest.
    static List<Shape> ManyColouredBeam()
    {
        var shapes = new List<Shape> { Shape.Circle(new Vector2(0, 0.8f), 0.85f, White.WithAlpha(0.16f)) };
        for (int i = 0; i < Rainbow.Length; i++)
        {
            float lean = (i - (Rainbow.Length - 1) / 2f) * 0.26f;
            shapes.Add(Shape.Polygon(Rainbow[i].WithAlpha(0.42f),
                new(lean * 0.3f - 0.1f, 0.58f), new(lean * 0.3f + 0.1f, 0.58f), new(lean + 0.14f, BeamTop), new(lean - 0.14f, BeamTop)));
        }
        shapes.Add(Shape.Box(new Vector2(0, 0.63f), new Vector2(0.94f, 0.08f), White.WithAlpha(0.9f), 0.04f));
        for (int i = 0; i < Rainbow.Length; i++) shapes.Add(Shape.Circle(SparklePlaces[i % SparklePlaces.Length], 0.05f, Rainbow[i]));
        return shapes;
    }

    static readonly Vector2[] SparklePlaces = [new(-0.3f, 1.0f), new(0.3f, 1.3f), new(0.05f, 1.5f), new(-0.45f, 1.4f), new(0.5f, 0.95f)];

    static IEnumerable<Shape> Sparkles(Color colour) =>
        SparklePlaces.Take(3).Select(at => Shape.Circle(at, 0.05f, Color.Lerp(colour, Color.White, 0.5f)));
}
