using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>
/// Lays out the room's screen effects under a 640 x 360 canvas and wires a <see cref="UIEffect"/> to
/// them: the flash, then the warning line, the item pop-up, the death banner, and the black cover over
/// everything. Lay the flash before the rest of the HUD, so the gauges read through a hit, and build
/// the others after it, so that the cover hides it too.
/// </summary>
public static class ScreenEffectsBuilder
{
    static readonly Color WarningRed = Color.FromHex("#ff8a5c");
    static readonly Color PanelFill = Color.FromHex("#231b15");
    static readonly Color Amber = Color.FromHex("#c9a45c");
    static readonly Color DimAmber = Color.FromHex("#6e5632");
    static readonly Color Gold = Color.FromHex("#f0c76a");
    static readonly Color Cream = Color.FromHex("#eadfc4");
    static readonly Color BloodRed = Color.FromHex("#b8322a");

    /// <summary>A hit's red wash: light enough that the gauges under the HUD read through it.</summary>
    public static readonly Color HurtFlash = new(0.85f, 0.12f, 0.1f, 0.25f);

    static readonly Vector2 PopUpSize = new(300, 84);
    const float IconSize = 56;
    const float IconInset = 14;

    /// <summary>The pop-up's title until an item names it.</summary>
    public const string ItemTitle = "获得物品";
    public const string DeathText = "你死了";

    /// <summary>The hurt flash's panel, at the back of what the canvas holds so far.</summary>
    public static SceneObject Flash(SceneObject canvas) => FullScreen(SceneOf(canvas), canvas, "ScreenFlash", Color.Clear);

    /// <param name="flash">The panel <see cref="Flash"/> laid under the HUD; made here, over it, when none was.</param>
    public static UIEffect Build(SceneObject canvas, SceneObject? flash = null)
    {
        var scene = SceneOf(canvas);
        var effect = canvas.AddComponent(new UIEffect
        {
            screenFlash_Time = 0.12f,
            flashColor = HurtFlash,
        });

        effect.screenFlash_UI = flash ?? Flash(canvas);
        effect.warn_Text = Warning(scene, canvas);
        Popup(scene, canvas, effect);
        effect.youDied_UI = DeathBanner(scene, canvas);
        effect.blackBackground_UI = FullScreen(scene, canvas, "BlackBackground", Color.Black);
        return effect;
    }

    static Scene SceneOf(SceneObject canvas) =>
        canvas.Scene ?? throw new ArgumentException($"'{canvas.Name}' is not in a scene.", nameof(canvas));

    internal static SceneObject FullScreen(Scene scene, SceneObject canvas, string name, Color colour)
    {
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<RectElement>().Stretch();
        panel.AddComponent(new Picture { Color = colour });
        return panel;
    }

    /// <summary>Top middle of the screen, clear of the gauges and the banner, with a drop shadow so it reads on any backdrop.</summary>
    internal static Label Warning(Scene scene, SceneObject canvas)
    {
        var place = new Vector2(0, 10);
        var size = new Vector2(420, 28);
        var shadow = scene.CreateObject("WarningShadow", canvas);
        shadow.AddComponent<RectElement>().Place(new Vector2(0.5f, 0), place + new Vector2(1.5f, 1.5f), size);
        shadow.AddComponent(new Label { FontSize = 20, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle, Color = Color.Black });
        var follower = shadow.AddComponent(new FadeFollower { opacity = 0.8f });

        var warning = scene.CreateObject("Warning", canvas);
        warning.AddComponent<RectElement>().Place(new Vector2(0.5f, 0), place, size);
        var label = warning.AddComponent(new Label { FontSize = 20, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle, Color = WarningRed });
        follower.label = label;
        return label;
    }

    /// <summary>A framed panel under the warning line and above the banner: icon in a slot on the left, title and description beside it.</summary>
    static void Popup(Scene scene, SceneObject canvas, UIEffect effect)
    {
        var popup = scene.CreateObject("ItemInfor", canvas);
        popup.AddComponent<RectElement>().Place(new Vector2(0.5f, 0), new Vector2(0, 42), PopUpSize);
        effect.itemInfor_UI = popup;
        effect.itemInfor_Blackground = popup.AddComponent(new Picture { Sprite = PopupFrame() });

        var icon = scene.CreateObject("Icon", popup);
        icon.AddComponent<RectElement>().Place(new Vector2(0, 0.5f), new Vector2(IconInset, 0), new Vector2(IconSize));
        effect.itemInfor_Image = icon.AddComponent<Picture>();

        float textLeft = IconInset + IconSize + 14;
        float textWidth = PopUpSize.X - textLeft - 12;
        var title = scene.CreateObject("Title", popup);
        title.AddComponent<RectElement>().Place(Vector2.Zero, new Vector2(textLeft, 12), new Vector2(textWidth, 20));
        effect.itemInfor_Title = title.AddComponent(new Label { Text = ItemTitle, FontSize = 15, Color = Gold });

        var description = scene.CreateObject("Description", popup);
        description.AddComponent<RectElement>().Place(Vector2.Zero, new Vector2(textLeft, 37), new Vector2(textWidth, 38));
        effect.itemInfor_Description = description.AddComponent(new Label { FontSize = 11, Color = Cream });
    }

    /// <summary>A band across the middle of the screen, darkest at its centre, with the words in blood red.</summary>
    internal static SceneObject DeathBanner(Scene scene, SceneObject canvas)
    {
        var banner = scene.CreateObject("YouDied", canvas);
        var rect = banner.AddComponent<RectElement>();
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Size = new Vector2(0, 96);
        var picture = banner.AddComponent(new Picture
        {
            Sprite = new Sprite("death_banner",
                Band(0.5f, 1f, new Color(0, 0, 0, 0.25f)),
                Band(0.5f, 0.8f, new Color(0, 0, 0, 0.45f)),
                Band(0.5f, 0.6f, new Color(0.04f, 0.01f, 0.01f, 0.7f)),
                Band(0.2f, 0.012f, BloodRed.WithAlpha(0.6f)),
                Band(0.8f, 0.012f, BloodRed.WithAlpha(0.6f))),
        });

        var words = scene.CreateObject("Text", banner);
        words.AddComponent<RectElement>().Stretch();
        words.AddComponent(new Label
        {
            Text = DeathText,
            FontSize = 40,
            Align = TextAlign.Center,
            VerticalAlign = VerticalTextAlign.Middle,
            Color = BloodRed,
        });
        words.AddComponent(new FadeFollower { picture = picture });
        return banner;
    }

    // A full-width strip of the banner's unit box, centred at the given height.
    static Shape Band(float centreY, float height, Color fill) =>
        Shape.Box(new Vector2(0.5f, centreY), new Vector2(1, height), fill);

    /// <summary>Panel, double amber frame and icon slot, sized in pixels for the pop-up so the lines stay even.</summary>
    static Sprite PopupFrame()
    {
        var shapes = new List<Shape> { Box(Vector2.Zero, PopUpSize, PanelFill.WithAlpha(0.94f)) };
        Border(shapes, Vector2.Zero, PopUpSize, 1.5f, Amber);
        Border(shapes, new Vector2(4), PopUpSize - new Vector2(8), 1, DimAmber);
        var slotCorner = new Vector2(IconInset - 3, (PopUpSize.Y - IconSize) / 2 - 3);
        var slotSize = new Vector2(IconSize + 6);
        shapes.Add(Box(slotCorner, slotSize, Color.FromHex("#120d0a")));
        Border(shapes, slotCorner, slotSize, 1, Amber);
        return new Sprite("item_popup", [.. shapes]);
    }

    static void Border(List<Shape> shapes, Vector2 corner, Vector2 size, float width, Color colour)
    {
        shapes.Add(Box(corner, new Vector2(size.X, width), colour));
        shapes.Add(Box(corner + new Vector2(0, size.Y - width), new Vector2(size.X, width), colour));
        shapes.Add(Box(corner, new Vector2(width, size.Y), colour));
        shapes.Add(Box(corner + new Vector2(size.X - width, 0), new Vector2(width, size.Y), colour));
    }

    // A box given in the pop-up's pixels (top left corner and size), mapped into the sprite's unit box.
    static Shape Box(Vector2 corner, Vector2 size, Color fill) =>
        Shape.Box((corner + size / 2) / PopUpSize, size / PopUpSize, fill);
}
