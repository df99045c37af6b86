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
}
