using System.Globalization;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The rules the two-bar gauges share: the start snap, the tick timer, the front and back bars
/// stepping toward the value, and the "value/maximum" text.
/// </summary>
public static class GaugeSteps
{
    /// <summary>During the first second of a gauge a full value shows full at once instead of climbing from 0.</summary>
    public static void StartSnap(ref bool boolStart, ref float timeStart, float frameTime, int value, int max, ref float a, ref float b)
    {
        if (boolStart) return;
        if (timeStart > 1)
        {
            boolStart = true;
            return;
        }
        timeStart += frameTime;
        if (value == max) a = b = value;
    }

    /// <summary>True when a tick is due; the tick's frame adds no time, so with a loop time of 0 every second frame ticks.</summary>
    public static bool TickDue(ref float time, float loopTime, float frameTime)
    {
        if (time > loopTime)
        {
            time = 0;
            return true;
        }
        time += frameTime;
        return false;
    }

    // Steps stop on the value: a step that would pass it would otherwise swing across it for ever.

    /// <summary>The front bar: one step toward the value.</summary>
    public static float StepFront(float a, int value, float stepUp, float stepDown)
    {
        if (a < value) return MathF.Min(a + stepUp, value);
        if (a > value) return MathF.Max(a - stepDown, value);
        return a;
    }

    /// <summary>The back bar: drains behind the front bar on a loss; on a gain it first joins the front bar, then climbs.</summary>
    public static float StepBack(float b, float a, int value, float stepUp, float stepDown)
    {
        if (b < value)
        {
            if (b < a) b = a;
            return MathF.Min(b + stepUp, value);
        }
        if (b > value) return MathF.Max(b - stepDown, value);
        return b;
    }

    /// <summary>The drawn fraction of a bar; nothing over a maximum of 0.</summary>
    public static float Fill(float shown, int max) => max > 0 ? shown / max : 0;

    /// <summary>Writes "value/maximum", making a new text only when it changes.</summary>
    public static void ShowText(Label? label, int value, int max)
    {
        if (label is null) return;
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        text[length++] = '/';
        max.TryFormat(text[length..], out int maxLength, provider: CultureInfo.InvariantCulture);
        length += maxLength;
        if (!label.Text.AsSpan().SequenceEqual(text[..length])) label.Text = new string(text[..length]);
    }
}
