using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// How a logical resolution sits in a window: scaled to fit, centred, the rest left as bars. A whole
/// number scale keeps pixel art crisp; below 1 the scale is fractional so that everything stays visible.
/// </summary>
public readonly record struct ScreenFit(float Scale, Vector2 Offset)
{
    public static ScreenFit Compute(Vector2 logicalSize, Vector2 screenSize, bool wholeNumberScale)
    {
        if (logicalSize.X <= 0 || logicalSize.Y <= 0) return new ScreenFit(1, Vector2.Zero);
        float scale = MathF.Max(0, MathF.Min(screenSize.X / logicalSize.X, screenSize.Y / logicalSize.Y));
        if (wholeNumberScale && scale >= 1) scale = MathF.Floor(scale);
        // Whole pixels, without letting a rounding error of the scale push the offset to -1.
        var offset = (screenSize - logicalSize * scale) / 2 + new Vector2(1e-3f);
        return new ScreenFit(scale, new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)));
    }

    /// <summary>From logical pixels to window pixels.</summary>
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);
}
