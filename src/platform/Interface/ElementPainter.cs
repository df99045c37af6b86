using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>Puts one element's picture or label into a draw list at its laid-out place.</summary>
internal static class ElementPainter
{
    public static void Paint(Picture picture, Color tint, in Matrix3x2 toScreen, Vector2 size, DrawList list, int order)
    {
        if (!picture.Visible || picture.FillAmount <= 0 || size.X <= 0 || size.Y <= 0) return;
        var colour = Saturate(picture.Color * tint);
        if (colour.A <= 0) return;
        var unitToScreen = Matrix3x2.CreateScale(size) * toScreen;
        var shapes = picture.ShapesToDraw();
        for (int i = 0; i < shapes.Count; i++) list.Add(shapes[i], unitToScreen, colour, order);
    }

    /// <summary>
    /// The text's point is the top of its first line, at the left, middle or right of the rectangle.
    /// Through a language the text is shown translated, glosses left out.
    /// </summary>
    public static void Paint(Label label, ITextLanguage? language, in Matrix3x2 toScreen, Vector2 size, DrawList list, int order)
    {
        if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0) return;
        var colour = Saturate(label.Color);
        if (colour.A <= 0) return;
        var text = label.Text;
        var shift = Vector2.Zero;
        if (language is not null)
        {
            if (label.Gloss) return;
            text = language.Show(text);
            if (text.Length == 0) return;
            shift = label.TranslatedShift;
        }
        int lines = 1;
        foreach (char c in text)
            if (c == '\n') lines++;
        float block = lines * label.FontSize;
        float x = label.Align switch { TextAlign.Center => size.X / 2, TextAlign.Right => size.X, _ => 0 };
        float y = label.VerticalAlign switch
        {
            VerticalTextAlign.Middle => (size.Y - block) / 2,
            VerticalTextAlign.Bottom => size.Y - block,
            _ => 0,
        };
        float scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        list.AddText(text, Vector2.Transform(new Vector2(x, y) + shift, toScreen), label.FontSize * scale, colour, order, label.Align);
    }

    // Colours set above 1 (a white of 255) show as full white.
    static Color Saturate(Color c) =>
        new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));
}
