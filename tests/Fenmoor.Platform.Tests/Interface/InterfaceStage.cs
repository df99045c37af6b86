using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Interface;

/// <summary>A live scene with one 640 x 360 screen canvas, scripted input and helpers to build elements.</summary>
sealed class InterfaceStage
{
    public readonly Engine Engine = new();
    public readonly Scene Scene;
    public readonly ScriptedInputSource Input = new();
    public readonly Canvas Canvas;

    public InterfaceStage(int screenWidth = 1280, int screenHeight = 720)
    {
        Engine.Input.Source = Input;
        Scene = Engine.Start(new Scene(Engine, "Test"));
        Canvas = Scene.CreateObject("UI").AddComponent<Canvas>();
        Scene.Interface.SetScreen(screenWidth, screenHeight);
    }

    public SceneObject Root => Canvas.Object;

    public RectElement Element(string name, SceneObject? parent = null, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = Scene.CreateObject(name, parent ?? Root).AddComponent<RectElement>();
        rect.Place(anchor ?? new Vector2(0.5f), position, size ?? new Vector2(100, 100));
        return rect;
    }

    public T Add<T>(RectElement element) where T : Component, new() => element.Object.AddComponent<T>();

    public void Frame() => Engine.RunFrame(TestEngine.Frame);

    public IReadOnlyList<DrawCommand> Draw()
    {
        var list = new DrawList();
        Scene.Interface.CollectDrawing(list);
        return list.Commands;
    }

    /// <summary>The window-pixel bounds of a drawn box or polygon.</summary>
    public static InterfaceRect Bounds(DrawCommand command)
    {
        var shape = command.Shape!;
        // The command's transform already holds the shape's own centre and turn.
        Vector2[] corners = shape.Kind == ShapeKind.Polygon
            ? shape.Points
            : [-shape.Size / 2, shape.Size / 2, new(shape.Size.X / 2, -shape.Size.Y / 2), new(-shape.Size.X / 2, shape.Size.Y / 2)];
        var points = corners.Select(p => Vector2.Transform(p, command.Transform)).ToArray();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new InterfaceRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
