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
}
