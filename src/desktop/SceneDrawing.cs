using System.Numerics;
using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// One frame's picture of a scene: the world through its camera inside the letterboxed screen (scaled as the settings say), then
/// the interface on top at the window's resolution. The lists are kept from frame to frame.
/// </summary>
/// <param name="report">Where a fallback of the drawing is told; standard error by default.</param>
public sealed class SceneDrawing(FontBook fonts, Action<string>? report = null) : IDisposable
{
    readonly FontBook fonts = fonts;
    readonly ShapePainter painter = new(fonts, report);
    readonly DrawList world = new();
    readonly DrawList screen = new();

    public void Draw(Scene? scene, int windowWidth, int windowHeight, bool debugView, ScaleMode scaleMode = ScaleMode.Integer)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (scene is null) return;
        var layout = ScreenLayout.Fit(windowWidth, windowHeight, scaleMode);
        var camera = scene.FindComponent<ViewCamera>();
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Object.Position.X, camera.Object.Position.Y);
        float across = camera?.Width ?? 20;
        var background = camera?.Background ?? Platform.Color.Black;
        Raylib.BeginScissorMode((int)layout.X, (int)layout.Y, (int)layout.Width, (int)layout.Height);
        // Cleared inside the scissor rather than painted: the same colour over black, without filling
        // every pixel through the blender once more.
        Raylib.ClearBackground(ShapePainter.ToRaylib(Platform.Color.Lerp(Platform.Color.Black, background with { A = 1 }, background.A)));
        scene.Drawables.Collect(world);
        if (debugView)
        {
            scene.Physics.CollectDebugDrawing(world);
            scene.Drawables.CollectDebug(world);
        }
        screen.Clear();
        scene.Interface.CollectDrawing(screen);
        // Glyphs new to this frame are made before any text is drawn with the fonts they replace.
        float worldTextScale = layout.Width / across;
        painter.RequireGlyphs(world, worldTextScale);
        painter.RequireGlyphs(screen, 1);
        fonts.Build();

        var toScreen = layout.WorldToScreen(centre, across);
        painter.Paint(world, toScreen, worldTextScale, new Rectangle(layout.X, layout.Y, layout.Width, layout.Height));
        Raylib.EndScissorMode();
        painter.Paint(screen, Matrix3x2.Identity, 1, new Rectangle(0, 0, windowWidth, windowHeight));
    }

    public void Dispose() => painter.Dispose();
}
