using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Keys of one or two numbers over time, kept in time order. Before the first key the curve holds the
/// first value, after the last key the last value. Angle curves keep their value in X.
/// </summary>
public sealed class KeyCurve
{
    readonly float[] times;
    readonly Vector2[] values;

    KeyCurve(float[] times, Vector2[] values, Interpolation interpolation, bool isAngle)
    {
        if (times.Length == 0) throw new ArgumentException("A curve needs at least one key.");
        foreach (var t in times)
            if (!float.IsFinite(t)) throw new ArgumentException($"Key time {t} is not a number of seconds.");
        SortByTime(times, values);
        this.times = times;
        this.values = values;
        Interpolation = interpolation;
        IsAngle = isAngle;
    }

    public Interpolation Interpolation { get; }

    /// <summary>Angles in degrees, blended the shorter way round.</summary>
    public bool IsAngle { get; }

    public int Count => times.Length;

    public float TimeAt(int index) => times[index];

    public Vector2 ValueAt(int index) => values[index];

    public static KeyCurve Angles(ReadOnlySpan<(float Time, float Degrees)> keys, Interpolation interpolation = Interpolation.Linear)
    {
        var times = new float[keys.Length];
        var values = new Vector2[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = new Vector2(keys[i].Degrees, 0);
        }
        return new KeyCurve(times, values, interpolation, isAngle: true);
    }

    public static KeyCurve Points(ReadOnlySpan<(float Time, float X, float Y)> keys, Interpolation interpolation = Interpolation.Linear)
    {
        var times = new float[keys.Length];
        var values = new Vector2[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = new Vector2(keys[i].X, keys[i].Y);
        }
        return new KeyCurve(times, values, interpolation, isAngle: false);
    }

    public Vector2 Sample(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int i = LastKeyAtOrBefore(time);
        if (Interpolation == Interpolation.Stepped) return values[i];
        float span = times[i + 1] - times[i];
        float f = (time - times[i]) / span;
        var a = values[i];
        var b = values[i + 1];
        if (IsAngle) return new Vector2(a.X + ShortestTurn(b.X - a.X) * f, 0);
        return Vector2.Lerp(a, b, f);
    }

    /// <summary>The turn of the same end direction that lies within half a circle.</summary>
    static float ShortestTurn(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    // Only called strictly inside the key range, so times[0] <= time < times[^1].
    int LastKeyAtOrBefore(float time)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    // Insertion sort: stable, so keys written at the same time keep their order (a jump).
    static void SortByTime(float[] times, Vector2[] values)
    {
        for (int i = 1; i < times.Length; i++)
        {
            float t = times[i];
            var v = values[i];
            int j = i - 1;
            while (j >= 0 && times[j] > t)
            {
                times[j + 1] = times[j];
                values[j + 1] = values[j];
                j--;
            }
            times[j + 1] = t;
            values[j + 1] = v;
        }
    }
}
