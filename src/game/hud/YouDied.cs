using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>A death banner of its own: hidden until <see cref="YouDiedUI"/>, then fading in at <see cref="AnimSpeed"/> alpha a second.</summary>
public sealed class YouDied : Component
{
    public Picture? img;
    public float colorAlpha;
    public float AnimSpeed;
    public SceneObject? youDied;
    public bool AnimPlay;

    protected override void OnFirstFrame()
    {
        Paint();
        if (youDied.Exists()) youDied.SetActive(false);
        AnimPlay = false;
    }

    public void YouDiedUI()
    {
        if (youDied.Exists()) youDied.SetActive(true);
        AnimPlay = true;
    }

    protected override void OnFrame()
    {
        if (!AnimPlay || colorAlpha > 1) return;
        colorAlpha += Time.DeltaTime * AnimSpeed;
        Paint();
    }

    // Channels above 1 show as full white; the alpha is what fades.
    void Paint()
    {
        if (img.Exists()) img.Color = new Color(255, 255, 255, colorAlpha);
    }
}
