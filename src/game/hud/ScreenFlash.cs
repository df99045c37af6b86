using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>A screen flash of its own: the panel shows in <see cref="flashColor"/> for <see cref="time"/> seconds (dimmed when the settings reduce flashes), then goes back to its colour and hides.</summary>
public sealed class ScreenFlash : Component
{
    public Picture? img;
    public float time;
    public Color flashColor;
    public Color defaultColor;
    public SceneObject? SrceenFlash;

    protected override void OnFirstFrame()
    {
        if (SrceenFlash.Exists()) SrceenFlash.SetActive(false);
        if (img.Exists()) defaultColor = img.Color;
    }

    public void FlashScreen()
    {
        if (SrceenFlash.Exists()) SrceenFlash.SetActive(true);
        StartSequence(Flash());
    }

    IEnumerator<Wait> Flash()
    {
        if (img.Exists()) img.Color = Engine.Settings.Flash(flashColor);
        yield return Wait.ForSeconds(time);
        if (img.Exists()) img.Color = defaultColor;
        if (SrceenFlash.Exists()) SrceenFlash.SetActive(false);
    }
}
