using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Desktop;

/// <summary>
/// Where the fixed logical screen sits in the window: scaled by a whole number when the window is
/// large enough (finer otherwise), or in fill mode as large as fits; centred, with bars around it.
/// </summary>
public readonly record struct ScreenLayout(float X, float Y, float Width, float Height)
{
    public const int LogicalWidth = 640, LogicalHeight = 360;

    public static ScreenLayout Fit(int windowWidth, int windowHeight, ScaleMode mode = ScaleMode.Integer)
    {
        float fit = MathF.Min(windowWidth / (float)LogicalWidth, windowHeight / (float)LogicalHeight);
        float scale = fit >= 1 && mode == ScaleMode.Integer ? MathF.Floor(fit) : fit;
        if (scale <= 0) scale = 1f / LogicalWidth;
        float w = LogicalWidth * scale, h = LogicalHeight * scale;
        // Whole pixels, without letting a rounding error of a fractional scale push the offset to -1.
        return new ScreenLayout(MathF.Floor((windowWidth - w) / 2 + 1e-3f), MathF.Floor((windowHeight - h) / 2 + 1e-3f), w, h);
    }

    /// <summary>Maps world metres (y up) around a camera to window pixels (y down).</summary>
    public Matrix3x2 WorldToScreen(Vector2 cameraCentre, float metresAcross)
    {
        float ppm = Width / metresAcross;
        return Matrix3x2.CreateTranslation(-cameraCentre)
               * Matrix3x2.CreateScale(ppm, -ppm)
               * Matrix3x2.CreateTranslation(X + Width / 2, Y + Height / 2);
    }
}
