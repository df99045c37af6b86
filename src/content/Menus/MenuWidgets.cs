using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Menus;

/// <summary>
/// The menu's building blocks: placed elements, texts, page titles and buttons with a Chinese label
/// over an English hint. The English lines are glosses: shown in English, the label says it alone.
/// </summary>
internal static class MenuWidgets
{
    public static readonly Vector2 ButtonSize = new(200, 26);
    public const float ButtonStep = 31;

    // The plates are drawn bright and dimmed by the tint, so the focused one can light up.
    static readonly Color NormalTint = new(0.62f, 0.6f, 0.58f);
    static readonly Color FocusedTint = new(1f, 0.93f, 0.78f);
    static readonly Color PressedTint = new(0.45f, 0.43f, 0.4f);

    /// <summary>An element pinned to one point of its parent (anchor and pivot alike), at an offset, of a size.</summary>
    public static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = scene.CreateObject(name, parent);
        element.AddComponent<RectElement>().Place(anchor, position, size);
        return element;
    }

    public static Label Text(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color colour, TextAlign align = TextAlign.Center)
    {
        var element = Element(scene, parent, name, anchor, position, size);
        return element.AddComponent(new Label { Text = text, FontSize = fontSize, Color = colour, Align = align, VerticalAlign = VerticalTextAlign.Middle });
    }

    /// <summary>A page filling the panel, with its title, English subtitle and a rule under them.</summary>
    public static SceneObject Page(Scene scene, SceneObject panel, string name, string title, string subtitle)
    {
        var page = scene.CreateObject(name, panel);
        page.AddComponent<RectElement>().Stretch();
        Heading(scene, page, title, subtitle);
        return page;
    }

    /// <param name="width">How wide the title and its rule run: narrower than the page, so the rule stays inside its frame.</param>
    public static void Heading(Scene scene, SceneObject page, string title, string subtitle, float width = 300)
    {
        var top = new Vector2(0.5f, 0);
        Text(scene, page, "Title", top, new Vector2(0, 12), new Vector2(width, 22), title, 20, MenuArt.Gold);
        Text(scene, page, "Subtitle", top, new Vector2(0, 34), new Vector2(width, 12), subtitle, 10, MenuArt.DimCream).Gloss = true;
        var rule = Element(scene, page, "Rule", top, new Vector2(0, 50), new Vector2(width, 1));
        rule.AddComponent(new Picture { Sprite = MenuArt.Divider });
    }

    /// <summary>Two centred lines under the heading: what the page does, in Chinese and in English.</summary>
    public static void Note(Scene scene, SceneObject page, float y, string text, string hint)
    {
        var top = new Vector2(0.5f, 0);
        Text(scene, page, "Note", top, new Vector2(0, y), new Vector2(340, 14), text, 11, MenuArt.Cream);
        Text(scene, page, "Note Hint", top, new Vector2(0, y + 15), new Vector2(340, 10), hint, 8, MenuArt.DimCream).Gloss = true;
    }

    /// <summary>A button centred across its parent at a height, its handler bound.</summary>
    public static Button MenuButton(Scene scene, SceneObject parent, string name, float y, string text, string hint, Action onClick) =>
        MenuButton(scene, parent, name, new Vector2(0, y), ButtonSize, text, hint, onClick);

    public static Button MenuButton(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size,
        string text, string hint, Action onClick)
    {
        var element = Element(scene, parent, name, new Vector2(0.5f, 0), position, size);
        element.AddComponent(new Picture { Sprite = MenuArt.ButtonPlate(size) });
        var button = Tinted(element.AddComponent<Button>());
        button.OnClick.Add(onClick);
        var labels = new Vector2(size.X - 8, 0);
        const float labelTop = 2, labelHeight = 14;
        var label = Text(scene, element, "Label", new Vector2(0.5f, 0), new Vector2(0, labelTop), labels + new Vector2(0, labelHeight), text, 13, MenuArt.Cream);
        label.TranslatedShift = new Vector2(0, (size.Y - labelHeight) / 2 - labelTop);
        Text(scene, element, "Hint", new Vector2(0.5f, 1), new Vector2(0, -2), labels + new Vector2(0, 9), hint, 8, MenuArt.DimCream).Gloss = true;
        return button;
    }

    /// <summary>Gives a button (or another control) the menu's dim, lit-when-focused and pressed tints.</summary>
    public static T Tinted<T>(T control) where T : Selectable
    {
        control.NormalTint = NormalTint;
        control.FocusedTint = FocusedTint;
        control.PressedTint = PressedTint;
        return control;
    }
}
