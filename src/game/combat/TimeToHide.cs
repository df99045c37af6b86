using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Switches a short effect off a fixed time after each time it is switched on: for an effect that is
/// shown again and again from one copy (an enemy's blood) instead of being copied and removed each time.
/// </summary>
public sealed class TimeToHide : Component
{
    /// <summary>Seconds from each switching on to the switching off.</summary>
    public float life;

    readonly Action hide;

    public TimeToHide() => hide = Hide;

    protected override void OnEnable() => CallLater(hide, life);

    void Hide() => Object.SetActive(false);
}
