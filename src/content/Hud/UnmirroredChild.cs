using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>
/// Keeps its object facing the viewer the right way round while its parent turns about the vertical
/// axis: a bar over a fighter then drains the same way whichever way the fighter faces. Late in the
/// frame, after the fighter's turn, so the drawing never sees a mirrored frame.
/// </summary>
public sealed class UnmirroredChild : Component
{
    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } parent) return;
        // A parent whose x axis points left in the world is mirrored; the same turn undoes it.
        bool mirrored = Vector3.TransformNormal(Vector3.UnitX, parent.WorldMatrix).X < 0;
        Object.LocalRotation = new Vector3(0, mirrored ? 180 : 0, 0);
    }
}
