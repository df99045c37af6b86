using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Drawing;

public class SceneDrawingTests
{
    [Fact]
    public void A_drawable_with_more_shapes_than_its_orders_hold_stays_behind_the_next_sorting_order()
    {
        var (engine, scene) = TestEngine.Start();
        var sign = scene.CreateObject("sign").AddComponent<ShapeRenderer>();
        sign.SortingOrder = 1;
        sign.Shapes.Add(Shape.Box(Vector2.Zero, Vector2.One, Color.Red));
        var backdrop = scene.CreateObject("backdrop").AddComponent<ShapeRenderer>();
        for (int i = 0; i < WorldDrawing.OrdersPerSortingOrder + 200; i++)
            backdrop.Shapes.Add(Shape.Box(new Vector2(0, i * 0.01f), new Vector2(20, 0.01f), Color.Black));
        engine.RunFrame(TestEngine.Frame);

        var list = new DrawList();
        scene.Drawables.Collect(list);

        Assert.Same(sign.Shapes[0], list.Commands[^1].Shape);
        // The backdrop's own shapes still come in their order, bottom band first.
        Assert.Equal(Enumerable.Range(0, backdrop.Shapes.Count).Select(i => i * 0.01f),
            list.Commands.Take(backdrop.Shapes.Count).Select(c => c.Transform.Translation.Y));
    }

    sealed class SensorView : Component, IDebugDrawable
    {
        public void CollectDebugDrawing(DrawList list) => list.Add(Shape.Circle(Vector2.Zero, 1, Color.Red), Matrix3x2.Identity, Color.White, 0);
    }

    [Fact]
    public void The_debug_view_adds_each_debug_drawable_once_over_the_world()
    {
        var (engine, scene) = TestEngine.Start();
        var ground = scene.CreateObject("ground").AddComponent<ShapeRenderer>();
        ground.Shapes.Add(Shape.Box(Vector2.Zero, new Vector2(20, 1), Color.Black));
        var sensor = scene.CreateObject("sensor").AddComponent<SensorView>();
        scene.Drawables.AddDebug(sensor);
        scene.Drawables.AddDebug(sensor);
        engine.RunFrame(TestEngine.Frame);

        var list = new DrawList();
        scene.Drawables.Collect(list);
        scene.Drawables.CollectDebug(list);
        Assert.Equal([ShapeKind.Box, ShapeKind.Circle], list.Commands.Select(c => c.Shape!.Kind));

        scene.Drawables.RemoveDebug(sensor);
        scene.Drawables.Collect(list);
        scene.Drawables.CollectDebug(list);
        Assert.Single(list.Commands);
    }

    [Fact]
    public void A_glow_reaches_its_radius_and_fades_to_nothing_there()
    {
        var glow = Shape.Glow(new Vector2(1, 2), 0.75f, new Color(1, 0.8f, 0.3f, 0.6f));
        Assert.Equal(new Vector2(1.5f), glow.Size);
        Assert.Equal(new Color(1, 0.8f, 0.3f, 0), glow.FadeTo);
    }
}
