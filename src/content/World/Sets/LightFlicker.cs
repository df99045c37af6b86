using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>
/// Makes a flame's light breathe: the renderer's brightness wavers by up to <see cref="Depth"/>,
/// a quarter as much with the reduced flashes setting.
/// </summary>
public sealed class LightFlicker : Component
{
    public ShapeRenderer? Light;
    public float Depth = 0.3f;
    public float Speed = 1;
    public float Phase;

    protected override void OnFrame()
    {
        if (!Light.Exists()) return;
        float t = (float)Time.Time * Speed + Phase;
        // Two waves out of step read as a flame rather than a pulse.
        float wave = 0.5f + 0.3f * MathF.Sin(t * 7.3f) + 0.2f * MathF.Sin(t * 17.9f + 1.3f);
        float dim = Depth * Scene.Engine.Settings.FlashStrength * wave;
        Light.Tint = Color.White.WithAlpha(1 - dim);
    }
}
