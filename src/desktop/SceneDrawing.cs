using System.Numerics;
using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// One frame's picture of a scene: the world through its camera inside the letterboxed screen, then
/// the interface on top at the window's resolution. The lists are kept from frame to frame.
/// </summary>
public sealed class SceneDrawing(FontBook fonts)
{
    readonly ShapePainter painter = new(fonts);
    readonly DrawList world = new();
    readonly DrawList screen = new();

    public void Draw(Scene? scene, ScreenLayout layout, bool debugView)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (scene is null) return;
        var camera = scene.FindComponent<ViewCamera>();
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Object.Position.X, camera.Object.Position.Y);
        float across = camera?.Width ?? 20;
        Raylib.BeginScissorMode((int)layout.X, (int)layout.Y, (int)layout.Width, (int)layout.Height);
        Raylib.DrawRectangle((int)layout.X, (int)layout.Y, (int)layout.Width, (int)layout.Height,
            ShapePainter.ToRaylib(camera?.Background ?? Platform.Color.Black));
        scene.Drawables.Collect(world);
        if (debugView) scene.Physics.CollectDebugDrawing(world);
        var toScreen = layout.WorldToScreen(centre, across);
        painter.Paint(world, toScreen, layout.Width / across);
        Raylib.EndScissorMode();

        screen.Clear();
        scene.Interface.CollectDrawing(screen);
        painter.Paint(screen, Matrix3x2.Identity, 1);
    }
}
