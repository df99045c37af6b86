namespace Fenmoor.Platform;

/// <summary>What a timed sequence waits for before its next step: the next frame, or seconds of game time.</summary>
public readonly struct Wait
{
    Wait(float seconds) => Seconds = seconds;

    /// <summary>Game seconds to wait; 0 means the next frame.</summary>
    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait ForSeconds(float seconds) => new(MathF.Max(0, seconds));
}
