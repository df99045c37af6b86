using System.Numerics;
using Fenmoor.Content.Controls;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.World;

/// <summary>
/// Interaction points: a teleporter gate, the shop by its stall and the template of the money the player
/// drops on dying. Each glows softly, has a trigger area on the "Interaction" layer (which meets only the
/// player) and a prompt with the key and the verb above it, hidden until the player stands there.
/// </summary>
public static class PointBuilders
{
    public const string InteractionLayerName = "Interaction";
    public const string PickUpClip = "Money_Pick_Voice";
    /// <summary>The prompt's key cap: the current key (or pad button) of "Active".</summary>
    public const string ActionHint = "{Active}";

    public static readonly Vector2 GateArea = new(1.6f, 2.6f);
    public static readonly Vector2 ShopArea = new(2.2f, 2.2f);
    public static readonly Vector2 MoneyArea = new(1.2f, 1.6f);

    const int PointOrder = 2, PromptOrder = 30;
    static readonly Vector2 PromptSize = new(150, 40);
    const float PromptPixelsPerMetre = 70;

    /// <summary>
    /// The player may die anywhere, so the money's prompt has a height of its own: over the low
    /// prompts of the rest points, chests and levers (2.3 m at most), under those of the gates and
    /// the shop, so that two prompts shown at once never cover each other.
    /// </summary>
    public const float MoneyPrompt = 2.95f, HighPrompt = 3.6f;

    static readonly Color GateStone = Color.FromHex("#5d6170");
    static readonly Color GateStoneTop = Color.FromHex("#8a90a0");
    static readonly Color PortalRim = Color.FromHex("#9fe3f0");
    static readonly Color PortalCore = new(0.55f, 0.85f, 0.95f, 0.55f);
    static readonly Color PortalGlow = new(0.5f, 0.8f, 1f, 0.16f);
    static readonly Color Awning = Color.FromHex("#a8402a");
    static readonly Color AwningStripe = Color.FromHex("#e8d3a8");
    static readonly Color Coin = Color.FromHex("#e0b04a");
    static readonly Color CoinShine = Color.FromHex("#f6d77e");
    static readonly Color Glass = Color.FromHex("#7fb3c8");
    static readonly Color Potion = Color.FromHex("#b23a2c");
    static readonly Color WarmGlow = new(1f, 0.8f, 0.4f, 0.14f);
    static readonly Color WispOuter = new(0.75f, 0.9f, 1f, 0.14f);
    static readonly Color WispMiddle = new(0.8f, 0.93f, 1f, 0.3f);
    static readonly Color WispCore = new(0.92f, 0.97f, 1f, 0.6f);
    static readonly Color PromptBack = new(0.08f, 0.06f, 0.05f, 0.7f);
    static readonly Color KeyCap = Color.FromHex("#f3e6c8");

    /// <summary>The layer of the points' trigger areas, named on first use: it collides with "Player" and nothing else.</summary>
    public static int InteractionLayer(LayerTable layers) => WorldPieces.AreaLayer(layers, InteractionLayerName, LayerTable.Player);

    /// <summary>
    /// A teleporter gate standing on <paramref name="foot"/> that sends the player to
    /// <paramref name="destination"/> (an object of its own, named after the gate).
    /// </summary>
    public static SceneObject Teleporter(Scene scene, string name, Vector2 foot, Vector2 destination, string transmitType = "进入房间")
    {
        var gate = scene.CreateObject(name);
        gate.Position = new Vector3(foot, 0);
        gate.AddComponent(new ShapeRenderer { SortingOrder = PointOrder, Shapes = GateShapes() });
        var arrival = scene.CreateObject(name + " Arrival");
        arrival.Position = new Vector3(destination, 0);
        var transmit = new Transmit { transmitType = transmitType, transmitPoint = arrival };
        transmit.message = MakeInteractive(scene.Engine, gate, GateArea, transmit.ExchangeStyle, promptHeight: HighPrompt);
        gate.AddComponent(transmit);
        return gate;
    }

    /// <summary>
    /// The shop: a stall sign with a coin and a flask under a striped awning (an object of its own,
    /// named after the shop with " Stall"), and the point that sells, glowing warmly in front of it.
    /// Switching the point off closes the shop and puts its glow out; the stall stays.
    /// </summary>
    public static SceneObject Shop(Scene scene, string name, Vector2 foot)
    {
        var stall = scene.CreateObject(name + " Stall");
        stall.Position = new Vector3(foot, 0);
        stall.AddComponent(new ShapeRenderer { SortingOrder = PointOrder, Shapes = StallShapes() });
        var point = scene.CreateObject(name);
        point.Position = new Vector3(foot, 0);
        point.AddComponent(new ShapeRenderer { SortingOrder = PointOrder - 1, Shapes = [Shape.Circle(new Vector2(0, 1.5f), 1.5f, WarmGlow)] });
        var seller = new Seller();
        seller.message = MakeInteractive(scene.Engine, point, ShopArea, seller.ExchangeStyle, promptHeight: HighPrompt);
        point.AddComponent(seller);
        return point;
    }

    /// <summary>
    /// The template of the dropped money, for the hub's <c>loseSoul</c>: a wisp with a coin in it,
    /// floating above the spot where the player last stood. Its amount comes from the save record.
    /// </summary>
    public static SceneObject DroppedMoney(Engine engine)
    {
        var wisp = new SceneObject("LoseSoul");
        wisp.AddComponent(new ShapeRenderer { SortingOrder = PointOrder, Shapes = WispShapes() });
        var loseSoul = new LoseSoul { voice = engine.Audio.Library.Get(PickUpClip) };
        loseSoul.message = MakeInteractive(engine, wisp, MoneyArea, loseSoul.ExchangeStyle, promptHeight: MoneyPrompt);
        wisp.AddComponent(loseSoul);
        return wisp;
    }

    /// <summary>
    /// Gives a point its trigger area, standing on the point's origin, and the prompt above it; returns the
    /// prompt, hidden, for the point's <c>message</c>. Works on templates too.
    /// </summary>
    public static SceneObject MakeInteractive(Engine engine, SceneObject point, Vector2 areaSize, string verb, float promptHeight)
    {
        point.Layer = InteractionLayer(engine.Layers);
        point.AddComponent(new BoxCollider { Size = areaSize, Offset = new Vector2(0, areaSize.Y / 2), IsTrigger = true });
        return Prompt(point, verb, promptHeight);
    }

    /// <summary>A world label over the point: the action key in a cap, then the verb.</summary>
    public static SceneObject Prompt(SceneObject point, string verb, float height)
    {
        var prompt = new SceneObject("Message");
        prompt.LocalPosition = new Vector3(0, height, 0);
        prompt.AddComponent(new Canvas { WorldSpace = true, ReferenceSize = PromptSize, PixelsPerUnit = PromptPixelsPerMetre, SortOrder = PromptOrder });
        Element(prompt, "Back", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero)
            .AddComponent(new Picture { Sprite = new Sprite("prompt_back", Shape.Box(new Vector2(0.5f), Vector2.One, PromptBack, 0.3f)) });

        var cap = Element(prompt, "Key", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(30, 30));
        cap.AddComponent(new Picture { Sprite = new Sprite("key_cap", Shape.Box(new Vector2(0.5f), new Vector2(0.94f), KeyCap, 0.2f).WithOutline(Palette.Outline, 0.06f)) });
        var key = Element(cap, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var name = key.AddComponent(new Label { FontSize = 22, Color = Palette.Outline, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle });
        BindingHint.Attach(name, ActionHint, fitCharacters: 3);

        var words = Element(prompt, "Verb", new Vector2(0, 0), new Vector2(1, 1), new Vector2(22, 0), new Vector2(-44, 0));
        words.AddComponent(new Label { Text = verb, FontSize = 24, Color = Palette.SignText, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle });

        prompt.SetActive(false);
        prompt.SetParent(point);
        return prompt;
    }

    // Built detached and hung in place, so that the same code serves templates and live points.
    static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name);
        element.AddComponent(new RectElement { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = (anchorMin + anchorMax) / 2, AnchoredPosition = position, Size = size });
        element.SetParent(parent);
        return element;
    }

    // Two pillars under a lintel round a shimmering oval, lit from within.
    static List<Shape> GateShapes() =>
    [
        Shape.Circle(new Vector2(0, 1.4f), 1.8f, PortalGlow),
        Shape.Box(new Vector2(0, 1.3f), new Vector2(1.2f, 2.3f), PortalCore, 0.6f),
        Shape.Box(new Vector2(0, 1.3f), new Vector2(0.8f, 1.8f), PortalRim.WithAlpha(0.45f), 0.4f),
        Shape.Box(new Vector2(0, 1.3f), new Vector2(0.4f, 1.2f), Color.White.WithAlpha(0.5f), 0.2f),
        Shape.Box(new Vector2(-0.85f, 1.25f), new Vector2(0.4f, 2.5f), GateStone, 0.05f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0.85f, 1.25f), new Vector2(0.4f, 2.5f), GateStone, 0.05f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0, 2.7f), new Vector2(2.3f, 0.4f), GateStone, 0.06f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0, 2.86f), new Vector2(2.3f, 0.08f), GateStoneTop),
        Shape.Circle(new Vector2(0, 2.7f), 0.11f, PortalRim),
    ];

    static List<Shape> StallShapes()
    {
        var shapes = new List<Shape>
        {
            Shape.Box(new Vector2(-0.9f, 1.1f), new Vector2(0.12f, 2.2f), Palette.TreeTrunk),
            Shape.Box(new Vector2(0.9f, 1.1f), new Vector2(0.12f, 2.2f), Palette.TreeTrunk),
            Shape.Box(new Vector2(0, 2.15f), new Vector2(2.2f, 0.36f), Awning, 0.05f).WithOutline(Palette.Outline, 0.04f),
        };
        for (int i = 0; i < 5; i++)
            shapes.Add(Shape.Box(new Vector2(-0.8f + i * 0.4f, 2.15f), new Vector2(0.16f, 0.36f), AwningStripe));
        shapes.AddRange(
        [
            Shape.Box(new Vector2(0, 1.3f), new Vector2(1.5f, 0.8f), Palette.SignWood, 0.08f).WithOutline(Palette.Outline, 0.04f),
            Shape.Circle(new Vector2(-0.35f, 1.3f), 0.24f, Coin).WithOutline(Palette.Outline, 0.03f),
            Shape.Box(new Vector2(-0.35f, 1.3f), new Vector2(0.07f, 0.26f), CoinShine, 0.03f),
            Shape.Box(new Vector2(0.35f, 1.52f), new Vector2(0.12f, 0.12f), Glass, 0.02f).WithOutline(Palette.Outline, 0.025f),
            Shape.Circle(new Vector2(0.35f, 1.25f), 0.2f, Glass).WithOutline(Palette.Outline, 0.025f),
            Shape.Circle(new Vector2(0.35f, 1.22f), 0.13f, Potion),
            Shape.Box(new Vector2(0, 0.45f), new Vector2(2.0f, 0.5f), Palette.SignWood, 0.04f).WithOutline(Palette.Outline, 0.04f),
        ]);
        return shapes;
    }

    // Layered soft light round a coin, a little above the ground.
    static List<Shape> WispShapes() =>
    [
        Shape.Circle(new Vector2(0, 0.75f), 0.7f, WispOuter),
        Shape.Polygon(WispMiddle, new(-0.32f, 0.7f), new(-0.1f, 1.35f), new(0.04f, 1.05f), new(0.2f, 1.45f), new(0.34f, 0.7f), new(0, 0.36f)),
        Shape.Circle(new Vector2(0, 0.72f), 0.3f, WispCore),
        Shape.Circle(new Vector2(0, 0.72f), 0.16f, Coin).WithOutline(Palette.Outline, 0.025f),
        Shape.Box(new Vector2(0, 0.72f), new Vector2(0.05f, 0.17f), CoinShine, 0.02f),
    ];
}
