using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>How much of the world a view shows: its width across the window's 16:9 logical screen.</summary>
public static class ViewExtent
{
    public const float HeightPerWidth = 9f / 16;

    public static Vector2 HalfSize(float width) => new(width / 2, width * HeightPerWidth / 2);

    /// <summary>The point itself when inside the view less <paramref name="inset"/>, else the nearest point that is.</summary>
    public static Vector2 KeepInside(ViewCamera view, Vector2 point, float inset)
    {
        var centre = new Vector2(view.Object.Position.X, view.Object.Position.Y);
        var half = Vector2.Max(HalfSize(view.Width) - new Vector2(inset), Vector2.Zero);
        return Vector2.Clamp(point, centre - half, centre + half);
    }
}
