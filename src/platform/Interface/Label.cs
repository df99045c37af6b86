using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>A text in its element's rectangle; lines break at '\n' only, one font size apart.</summary>
public sealed class Label : Component
{
    public string Text = "";

    /// <summary>Line height in reference pixels; drawn scaled with the canvas.</summary>
    public float FontSize = 16;

    public Color Color = Color.White;

    public TextAlign Align = TextAlign.Left;

    public VerticalTextAlign VerticalAlign = VerticalTextAlign.Top;

    /// <summary>
    /// A gloss: this line says a neighbouring text again in the language the player may read instead
    /// (the English line under a Chinese title). It is not drawn while the texts are shown translated.
    /// </summary>
    public bool Gloss;

    /// <summary>Where the text moves while the texts are shown translated, in reference pixels: a line over a hidden gloss takes the middle of both.</summary>
    public Vector2 TranslatedShift;
}
