using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A short movement of one object around its rest placement (a camera shake): position offsets in
/// x and y and a turn about z, over a length of time. Played by an <see cref="Animator"/>.
/// </summary>
public sealed class PlacementClip
{
    public PlacementClip(string name, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}' needs a length of 0 seconds or more.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public KeyCurve? Offset { get; private set; }

    public KeyCurve? Turn { get; private set; }

    public PlacementClip Move(params ReadOnlySpan<(float Time, float X, float Y)> keys)
    {
        Offset = KeyCurve.Points(keys);
        return this;
    }

    /// <summary>Degrees about z, blended the shorter way round.</summary>
    public PlacementClip Rotate(params ReadOnlySpan<(float Time, float Degrees)> keys)
    {
        Turn = KeyCurve.Angles(keys);
        return this;
    }

    internal void Sample(float time, out Vector2 offset, out float turn)
    {
        offset = Offset?.Sample(time) ?? Vector2.Zero;
        turn = Turn?.Sample(time).X ?? 0;
    }
}
