using System.Numerics;

namespace Fenmoor.Platform.Tests.Interface;

/// <summary>Gauges show the left part of their picture: what is drawn must be that part, of the right size.</summary>
public class PartFillTests
{
    static Shape ShapeNamed(string name) => name switch
    {
        "box" => Shape.Box(new(0.5f, 0.5f), new(0.6f, 0.5f), Color.White),
        // a box turned by a quarter is still a level box
        "quarter-turned box" => Shape.Box(new(0.5f, 0.5f), new(0.5f, 0.6f), Color.White) with { Rotation = 90 },
        "diamond" => Shape.Box(new(0.5f, 0.5f), new(0.4f, 0.4f), Color.White) with { Rotation = 45 },
        // corners rounder than half the height make a capsule of it
        "rounded bar" => Shape.Box(new(0.5f, 0.5f), new(0.8f, 0.4f), Color.White, corner: 0.3f),
        "rounded box" => Shape.Box(new(0.5f, 0.5f), new(0.8f, 0.6f), Color.White, corner: 0.1f),
        "upright capsule" => Shape.Capsule(new(0.5f, 0.5f), new(0.4f, 0.8f), Color.White),
        "triangle" => Shape.Polygon(Color.White, new(0, 1), new(1, 1), new(0.5f, 0)),
        _ => throw new ArgumentException(name),
    };

    const float Capsule = 0.4f * 0.4f + MathF.PI * 0.2f * 0.2f;

    // The rounded bar less the segment of its right cap (radius 0.2, centre 0.7) beyond x = 0.8.
    // The rounded box (0.8 x 0.6, corners 0.1) less the strip beyond x = 0.85: 0.05 x 0.4 between the
    // corners and, in each right corner, the part of the quarter circle (centre 0.8) beyond it.
    const float RoundedBoxBeforeEightyFiveHundredths =
        (0.48f - (4 - MathF.PI) * 0.01f - 0.05f * 0.4f - (0.01f * 1.0471976f - 0.05f * 0.08660254f)) * 10_000;

    const float CapsuleBeyondEightTenths = (Capsule - (0.04f * 1.0471976f - 0.1f * 0.17320508f)) * 10_000;

    [Theory]
    // shape, cut -> kind drawn, bounds (left, top, right, bottom) and area, in a 100-pixel picture
    [InlineData("box", 0.5f, ShapeKind.Box, 20, 25, 50, 75, 1500)]
    [InlineData("quarter-turned box", 0.5f, ShapeKind.Box, 20, 25, 50, 75, 1500)]
    [InlineData("diamond", 0.5f, ShapeKind.Polygon, 21.716f, 21.716f, 50, 78.284f, 800)]
    [InlineData("rounded bar", 0.5f, ShapeKind.Polygon, 10, 30, 50, 70, Capsule / 2 * 10_000)]
    // cut through the round end: the part of the cap beyond 0.8 (a circular segment) is lost
    [InlineData("rounded bar", 0.8f, ShapeKind.Polygon, 10, 30, 80, 70, CapsuleBeyondEightTenths)]
    [InlineData("rounded box", 0.85f, ShapeKind.Polygon, 10, 20, 85, 80, RoundedBoxBeforeEightyFiveHundredths)]
    [InlineData("upright capsule", 0.5f, ShapeKind.Polygon, 30, 10, 50, 90, Capsule / 2 * 10_000)]
    [InlineData("triangle", 0.5f, ShapeKind.Polygon, 0, 0, 50, 100, 2500)]
    [InlineData("triangle", 0.25f, ShapeKind.Polygon, 0, 50, 25, 100, 625)]
    public void A_partly_filled_shape_keeps_exactly_its_part_left_of_the_cut(
        string shape, float cut, ShapeKind kind, float left, float top, float right, float bottom, float area)
    {
        var stage = new InterfaceStage(640, 360);
        var icon = stage.Element("icon", anchor: Vector2.Zero, size: new(100, 100));
        icon.Pivot = Vector2.Zero;
        var picture = stage.Add<Picture>(icon);
        picture.Sprite = new Sprite("gauge", ShapeNamed(shape));
        picture.FillAmount = cut;
        stage.Frame();

        var drawn = Assert.Single(stage.Draw());
        Assert.Equal(kind, drawn.Shape!.Kind);
        var outline = Outline(drawn);
        Assert.Equal(left, outline.Min(p => p.X), 1);
        Assert.Equal(top, outline.Min(p => p.Y), 1);
        Assert.Equal(right, outline.Max(p => p.X), 1);
        Assert.Equal(bottom, outline.Max(p => p.Y), 1);
        // Round parts are drawn as many-sided outlines: within a percent of the true area.
        Assert.InRange(Area(outline), area * 0.99f, area * 1.001f);
    }

    /// <summary>
    /// A gauge sliding every frame (a lagging health bar) is cut anew each frame: the cut box is moved
    /// rather than made again, and must still be this frame's cut, and the new sprite's once it changes.
    /// </summary>
    [Fact]
    public void A_sliding_gauge_allocates_nothing_and_draws_each_frames_cut()
    {
        var stage = new InterfaceStage(640, 360);
        var gauge = stage.Element("gauge", anchor: Vector2.Zero, size: new(100, 100));
        gauge.Pivot = Vector2.Zero;
        var picture = stage.Add<Picture>(gauge);
        var list = new DrawList();
        void Draw(float fill)
        {
            picture.FillAmount = fill;
            list.Clear();
            stage.Scene.Interface.CollectDrawing(list);
        }
        stage.Frame();
        Draw(0.9f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 30; i++) Draw(0.9f - i * 0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60, InterfaceStage.Bounds(Assert.Single(list.Commands)).Width, 3);

        var red = new Color(1, 0, 0);
        picture.Sprite = new Sprite("red", Shape.Box(new(0.5f, 0.5f), new(0.6f, 0.5f), red));
        Draw(0.4f);
        var drawn = Assert.Single(list.Commands);
        Assert.Equal(red, drawn.Shape!.Fill);
        var bounds = InterfaceStage.Bounds(drawn);
        Assert.Equal((20, 25, 40, 75), (bounds.X, bounds.Y, MathF.Round(bounds.Right, 3), bounds.Bottom));
    }

    static Vector2[] Outline(DrawCommand command)
    {
        var shape = command.Shape!;
        var half = shape.Size / 2;
        Vector2[] points = shape.Kind == ShapeKind.Polygon ? shape.Points : [new(-half.X, -half.Y), new(half.X, -half.Y), half, new(-half.X, half.Y)];
        return points.Select(p => Vector2.Transform(p, command.Transform)).ToArray();
    }

    static float Area(Vector2[] polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}
