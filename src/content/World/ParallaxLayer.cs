using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>
/// Moves a background layer with the view by a share of the view's movement: 0 stays with the
/// world, 1 stays with the screen. Runs late, after the camera has followed the player.
/// </summary>
public sealed class ParallaxLayer : Component
{
    public float Follow = 0.5f;
    [NotCopied] Vector3 anchor;
    [NotCopied] ViewCamera? view;

    protected override void OnFirstFrame()
    {
        anchor = Object.Position;
        view = Scene.FindComponent<ViewCamera>();
    }

    protected override void OnLateFrame()
    {
        if (!view.Exists()) return;
        var camera = view.Object.Position;
        Object.Position = new Vector3(anchor.X + camera.X * Follow, anchor.Y + camera.Y * Follow, anchor.Z);
    }
}
