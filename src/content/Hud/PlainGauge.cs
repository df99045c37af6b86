using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>A plain HP or MP bar filled from the hub's copies of the player's values.</summary>
public sealed class PlainGauge : Component
{
    public GameManager? hub;
    public Picture? fill;
    public bool showsMP;

    protected override void OnFrame()
    {
        if (hub is null || fill is null) return;
        int value = showsMP ? hub.MP : hub.HP, max = showsMP ? hub.max_MP : hub.max_HP;
        fill.FillAmount = max > 0 ? Math.Clamp(value / (float)max, 0, 1) : 0;
    }
}
