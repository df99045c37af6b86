using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>
/// Keeps a label in step with an element that the screen effects fade, since they fade one element
/// each: it takes the followed picture's alpha, or the followed label's alpha and text (a drop shadow).
/// </summary>
public sealed class FadeFollower : Component
{
    public Picture? picture;
    public Label? label;
    /// <summary>Fraction of the followed alpha that this label shows.</summary>
    public float opacity = 1f;

    protected override void OnLateFrame()
    {
        var own = GetComponent<Label>();
        if (own is null) return;
        if (label.Exists())
        {
            own.Text = label.Text;
            own.Color = own.Color.WithAlpha(label.Color.A * opacity);
        }
        else if (picture.Exists())
        {
            own.Color = own.Color.WithAlpha(picture.Color.A * opacity);
        }
    }
}
