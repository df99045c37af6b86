using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>Removes a short-lived object (an effect, a spark) a fixed time after it begins.</summary>
public sealed class TimeToDestroy : Component
{
    /// <summary>Seconds from the object's first frame to its removal; 0 removes it at the end of that frame.</summary>
    public float timeToDestory;

    protected override void OnFirstFrame() => Remove(Object, timeToDestory);
}
