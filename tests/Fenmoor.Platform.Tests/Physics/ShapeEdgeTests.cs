using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class ShapeEdgeTests
{
    public static TheoryData<string> FlatShapes => new() { "thin box", "line polygon", "two corners", "no circle", "flattened capsule" };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void A_shape_without_area_is_in_the_world_as_nothing_that_a_ray_or_a_body_could_meet(string shape)
    {
        var stage = new PhysicsStage();
        Collider collider = shape switch
        {
            "thin box" => stage.Box("flat", Vector2.Zero, new Vector2(4, 0)),
            "line polygon" => stage.Collider<PolygonCollider>("flat", Vector2.Zero),
            "two corners" => stage.Collider<PolygonCollider>("flat", Vector2.Zero),
            "no circle" => stage.Collider<CircleCollider>("flat", Vector2.Zero),
            _ => stage.Collider<CapsuleCollider>("flat", Vector2.Zero),
        };
        switch (collider)
        {
            case PolygonCollider p when shape == "line polygon": p.Points = [new(-2, 0), new(0, 0), new(2, 0)]; break;
            case PolygonCollider p: p.Points = [new(-2, 0), new(2, 0)]; break;
            case CircleCollider c: c.Radius = 0; break;
            case CapsuleCollider: collider.Object.LocalScale = new Vector3(1, 0, 1); break;
        }
        var faller = stage.Body("faller", new Vector2(0, 2));

        stage.Run(60);

        Assert.Empty(collider.Parts);
        Assert.Equal(default, collider.Bounds);
        Assert.False(stage.Physics.Raycast(new Vector2(0, 5), new Vector2(0, -1), 10, 1u << LayerTable.Default, out _));
        Assert.True(faller.Object.Position.Y < -2, $"held at {faller.Object.Position.Y}");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(100)]
    public void An_outline_of_many_corners_stands_whole(int corners)
    {
        var stage = new PhysicsStage();
        var polygon = stage.Collider<PolygonCollider>("wheel", Vector2.Zero);
        polygon.Points = [.. Enumerable.Range(0, corners).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners)) * 2)];

        Assert.Equal(4, polygon.Bounds.Size.X, 0.001f);
        // More corners than one piece of the library takes: split, yet one collider.
        Assert.True(polygon.Parts.Count > 1);
        var found = new List<Collider>();
        foreach (var rim in new[] { new Vector2(1.9f, 0), new Vector2(-1.9f, 0), new Vector2(0, 1.6f), new Vector2(0, -1.6f) })
            Assert.Equal(1, stage.Physics.OverlapCircle(rim, 0.01f, ~0u, found));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_arrowhead_keeps_its_notch_empty_whichever_way_its_corners_run_and_mirrored(bool clockwise, bool mirrored)
    {
        var stage = new PhysicsStage();
        var arrow = stage.Collider<PolygonCollider>("arrow", Vector2.Zero);
        // Pointing right, the notch at its back: (0.4, 1) lies in the notch, outside.
        Vector2[] corners = [new(0, 0), new(2, 1), new(0, 2), new(0.8f, 1)];
        arrow.Points = clockwise ? [.. corners.Reverse()] : corners;
        if (mirrored) arrow.Object.LocalScale = new Vector3(-1, 1, 1);
        float side = mirrored ? -1 : 1;
        var found = new List<Collider>();

        Assert.Equal(0, stage.Physics.OverlapCircle(new Vector2(0.4f * side, 1), 0.05f, ~0u, found));
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(1.5f * side, 1), 0.05f, ~0u, found));
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(0.2f * side, 0.3f), 0.05f, ~0u, found));
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(0.2f * side, 1.7f), 0.05f, ~0u, found));
    }
}
