using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>
/// The action button bottom right of the room's screen: shown while the player stands at an
/// interaction point, with the icon of its verb; pressing it counts as the named button "Active".
/// </summary>
public static class ExchangeButtonBuilder
{
    public const string ButtonName = "Exchange Button";
    public static readonly Vector2 Place = new(-70, -112);
    public const float Size = 32;

    static readonly Color Ink = Color.FromHex("#1a140f");
    static readonly Color Cream = Color.FromHex("#f3e6c8");
    static readonly Color Amber = Color.FromHex("#d99a3a");
    static readonly Color Gold = Color.FromHex("#f1c46a");
    static readonly Color Steel = Color.FromHex("#d8dde3");
    static readonly Color Wood = Color.FromHex("#8a5a32");
    static readonly Color Flame = Color.FromHex("#f2b84b");
    static readonly Color Portal = Color.FromHex("#9fe3f0");
    static readonly Color Plate = new(0.12f, 0.1f, 0.09f, 0.55f);

    /// <summary>Puts the button under <paramref name="ui"/> and the component that drives it on <paramref name="ui"/> itself.</summary>
    public static ExchangeButton Build(Scene scene, SceneObject ui)
    {
        var button = scene.CreateObject(ButtonName, ui);
        button.AddComponent<RectElement>().Place(new Vector2(1, 1), Place, new Vector2(Size));
        button.AddComponent(new Picture { Sprite = Active });
        button.AddComponent<Button>().OnClick.Add(() => scene.Engine.Input.PressVirtual("Active"));
        button.SetActive(false);
        return ui.AddComponent(new ExchangeButton
        {
            exchangeButton = button,
            image_Operate = Operate,
            image_SwitchOn = SwitchOn,
            image_Talk = Talk,
            image_PickUp = PickUp,
            image_Active = Active,
            image_Relax = Relax,
            image_Buy = Buy,
            image_Open = Open,
            image_Transmit = Transmit,
        });
    }

    // Each icon sits on the button's round plate, drawn in a unit box with y down.
    static Sprite OnPlate(string name, params Shape[] glyph) =>
        new(name, [Shape.Circle(new Vector2(0.5f), 0.5f, Plate).WithOutline(Cream.WithAlpha(0.6f), 0.05f), .. glyph]);

    // A cog: six teeth round a ring.
    static readonly Sprite Operate = OnPlate("verb_operate",
    [
        .. Enumerable.Range(0, 6).Select(i => Shape.Box(new Vector2(0.5f), new Vector2(0.14f, 0.62f), Steel, 0.03f) with { Rotation = i * 30 }),
        Shape.Circle(new Vector2(0.5f), 0.22f, Steel).WithOutline(Ink, 0.03f),
        Shape.Circle(new Vector2(0.5f), 0.08f, Ink),
    ]);

    // A lever thrown over on its base.
    static readonly Sprite SwitchOn = OnPlate("verb_switch_on",
        Shape.Box(new Vector2(0.58f, 0.46f), new Vector2(0.08f, 0.42f), Steel, 0.03f) with { Rotation = -30 },
        Shape.Circle(new Vector2(0.68f, 0.28f), 0.08f, Amber),
        Shape.Box(new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.14f), Wood, 0.04f).WithOutline(Ink, 0.03f));

    // A speech bubble with three dots.
    static readonly Sprite Talk = OnPlate("verb_talk",
        Shape.Polygon(Cream, new(0.34f, 0.6f), new(0.46f, 0.6f), new(0.3f, 0.76f)),
        Shape.Box(new Vector2(0.5f, 0.46f), new Vector2(0.56f, 0.36f), Cream, 0.12f),
        Shape.Circle(new Vector2(0.36f, 0.46f), 0.04f, Ink),
        Shape.Circle(new Vector2(0.5f, 0.46f), 0.04f, Ink),
        Shape.Circle(new Vector2(0.64f, 0.46f), 0.04f, Ink));

    // A coin above a cupped hand.
    static readonly Sprite PickUp = OnPlate("verb_pick_up",
        Shape.Circle(new Vector2(0.5f, 0.36f), 0.15f, Amber).WithOutline(Ink, 0.03f),
        Shape.Box(new Vector2(0.5f, 0.36f), new Vector2(0.05f, 0.16f), Gold, 0.02f),
        Shape.Polygon(Cream, new(0.22f, 0.56f), new(0.78f, 0.56f), new(0.7f, 0.74f), new(0.3f, 0.74f)));

    // A four-pointed spark.
    static readonly Sprite Active = OnPlate("verb_active",
        Shape.Polygon(Gold, new(0.5f, 0.16f), new(0.58f, 0.42f), new(0.84f, 0.5f), new(0.58f, 0.58f), new(0.5f, 0.84f), new(0.42f, 0.58f), new(0.16f, 0.5f), new(0.42f, 0.42f)).WithOutline(Ink, 0.02f));

    // The rest point's flame over its stone.
    static readonly Sprite Relax = OnPlate("verb_relax",
        Shape.Polygon(Flame, new(0.36f, 0.56f), new(0.44f, 0.3f), new(0.5f, 0.4f), new(0.56f, 0.18f), new(0.66f, 0.56f)),
        Shape.Box(new Vector2(0.5f, 0.68f), new Vector2(0.46f, 0.16f), Steel, 0.04f).WithOutline(Ink, 0.03f));

    // A money pouch with a coin.
    static readonly Sprite Buy = OnPlate("verb_buy",
        Shape.Circle(new Vector2(0.46f, 0.58f), 0.2f, Wood).WithOutline(Ink, 0.03f),
        Shape.Box(new Vector2(0.46f, 0.34f), new Vector2(0.16f, 0.08f), Wood, 0.03f).WithOutline(Ink, 0.03f),
        Shape.Circle(new Vector2(0.66f, 0.66f), 0.11f, Amber).WithOutline(Ink, 0.03f));

    // A chest with its lid raised.
    static readonly Sprite Open = OnPlate("verb_open",
        Shape.Box(new Vector2(0.5f, 0.32f), new Vector2(0.5f, 0.14f), Wood, 0.04f).WithOutline(Ink, 0.03f) with { Rotation = 12 },
        Shape.Box(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.26f), Wood, 0.04f).WithOutline(Ink, 0.03f),
        Shape.Box(new Vector2(0.5f, 0.52f), new Vector2(0.1f, 0.1f), Gold, 0.02f));

    // The gate: an arch round a glowing oval.
    static readonly Sprite Transmit = OnPlate("verb_transmit",
        Shape.Box(new Vector2(0.5f, 0.52f), new Vector2(0.3f, 0.44f), Portal.WithAlpha(0.8f), 0.15f),
        Shape.Box(new Vector2(0.3f, 0.54f), new Vector2(0.09f, 0.46f), Steel, 0.02f),
        Shape.Box(new Vector2(0.7f, 0.54f), new Vector2(0.09f, 0.46f), Steel, 0.02f),
        Shape.Box(new Vector2(0.5f, 0.28f), new Vector2(0.52f, 0.1f), Steel, 0.02f));
}
