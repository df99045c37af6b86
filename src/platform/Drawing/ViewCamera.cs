namespace Fenmoor.Platform;

/// <summary>
/// The view the window draws the world through: centred on its object, <see cref="Width"/> metres
/// across. The window uses the first one switched on in the active scene.
/// </summary>
public sealed class ViewCamera : Component
{
    /// <summary>Metres of world shown across the logical screen.</summary>
    public float Width = 20;

    public Color Background = new(0.08f, 0.09f, 0.12f);
}
