/*
 * Colliders are altered after they have joined the world, and the tests look at what follows.
 * Where a solid floor becomes a trigger or the reverse, bodies are dropped and steps are run, as
 * only the simulation shows whether the floor holds. Where size, offset, radius, direction or
 * corners change, Bounds is read straight after the assignment with no step between, so a setting
 * that waited for the next step would fail.
 */
using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>A collider's settings changed while it is in the world (a floor that gives way, a hit box that grows) take effect at once.</summary>
public class ColliderChangeTests
{
    [Fact]
    public void A_floor_made_a_trigger_lets_what_rests_on_it_fall_through_and_reports_it_and_made_solid_again_holds()
    {
        var stage = new PhysicsStage();
        var floor = stage.Ground();
        stage.Listen(floor.Object, "floor");
        var crate = stage.Body("crate", new Vector2(0, 0.92f));
        stage.Run(20);
        Assert.InRange(crate.Object.Position.Y, 0.85f, 0.95f);
        // Resting on a solid floor is no trigger event, so nothing may be recorded yet. This also
        // makes sure that the enter event found later comes from the change.
        Assert.Empty(stage.Take());

        floor.IsTrigger = true;
        stage.Run(40);
        Assert.True(crate.Object.Position.Y < 0, $"still at {crate.Object.Position.Y}");
        Assert.Contains("floor.enter(crate:Capsule)", stage.Take());

        floor.IsTrigger = false;
        // A second body is used because the crate has already sunk below the floor and could not
        // show whether it holds again.
        var dropped = stage.Body("dropped", new Vector2(5, 3));
        stage.Run(90);
        Assert.InRange(dropped.Object.Position.Y, 0.85f, 0.95f);
    }

    [Fact]
    public void An_area_made_solid_holds_what_falls_on_it()
    {
        var stage = new PhysicsStage();
        var floor = stage.Ground();
        floor.IsTrigger = true;
        // The steps put the floor into the world as a trigger, so the change to solid acts on a
        // live area, the reverse of the test above.
        stage.Run(2);

        floor.IsTrigger = false;
        var dropped = stage.Body("dropped", new Vector2(0, 3));
        stage.Run(90);

        Assert.InRange(dropped.Object.Position.Y, 0.85f, 0.95f);
    }

    [Fact]
    public void A_box_resized_or_shifted_in_the_world_stands_there_at_once()
    {
        var stage = new PhysicsStage();
        var box = stage.Box("hit box", Vector2.Zero, Vector2.One, trigger: true);
        stage.Run(1);
        var found = new List<Collider>();

        box.Size = new Vector2(4, 2);
        Assert.Equal(new Bounds(new Vector2(-2, -1), new Vector2(2, 1)), box.Bounds);
        // The offset of 3 shifts the x range from -2..2 to 1..5. The circle query at 4.5 then
        // shows that the world's own lookup has moved too, not just the reported box.
        box.Offset = new Vector2(3, 0);
        Assert.Equal(new Bounds(new Vector2(1, -1), new Vector2(5, 1)), box.Bounds);
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(4.5f, 0), 0.2f, ~0u, found));

        box.Enabled = false;
        Assert.Equal(default, box.Bounds);
    }

    [Fact]
    public void A_circle_on_a_stretched_object_stays_round_by_its_longer_axis_and_new_corners_stand_at_once()
    {
        var stage = new PhysicsStage();
        var circle = stage.Collider<CircleCollider>("circle", Vector2.Zero);
        circle.Object.LocalScale = new Vector3(2, 1, 1);
        circle.Radius = 1;
        // Scale 2 by 1 can't make an ellipse: the larger factor is used on both axes, so radius 1
        // becomes 2 in height as well.
        Assert.Equal(new Bounds(new Vector2(-2, -2), new Vector2(2, 2)), circle.Bounds);

        var polygon = stage.Collider<PolygonCollider>("polygon", new Vector2(10, 0));
        stage.Run(1);
        polygon.Points = [new(0, 0), new(2, 0), new(2, 1), new(0, 1)];
        Assert.Equal(new Bounds(new Vector2(10, 0), new Vector2(12, 1)), polygon.Bounds);
    }

    [Fact]
    public void Each_shape_setting_changed_in_the_world_reshapes_the_collider_at_once()
    {
        var stage = new PhysicsStage();
        var circle = stage.Collider<CircleCollider>("circle", Vector2.Zero);
        var capsule = stage.Collider<CapsuleCollider>("capsule", new Vector2(10, 0));
        capsule.Size = new Vector2(0.6f, 1.8f);
        var polygon = stage.Collider<PolygonCollider>("polygon", new Vector2(20, 0));
        polygon.Points = [new(0, 0), new(2, 0), new(0, 1)];
        stage.Run(1);

        circle.Radius = 0.25f;
        Assert.Equal(new Bounds(new Vector2(-0.25f), new Vector2(0.25f)), circle.Bounds);
        // Turned on its side alone, the capsule is now shorter than wide: a circle as wide as it is tall.
        capsule.Direction = CapsuleDirection.Horizontal;
        Assert.Equal(1.8f, capsule.Bounds.Size.X, 0.002f);
        Assert.Equal(1.8f, capsule.Bounds.Size.Y, 0.002f);
        // The triangle's corners span 0..2 by 0..1. Object position 20 plus offset 1 gives x from
        // 21 to 23, and offset -1 gives y from -1 to 0.
        polygon.Offset = new Vector2(1, -1);
        Assert.Equal(new Bounds(new Vector2(21, -1), new Vector2(23, 0)), polygon.Bounds);
    }

    [Fact]
    public void A_collider_outside_any_scene_has_no_box_and_touches_nothing()
    {
        var template = new SceneObject("template");
        var box = template.AddComponent(new BoxCollider { Size = Vector2.One });

        // Without a world the queries must give empty answers instead of throwing, since templates
        // hold colliders that are never simulated.
        Assert.Equal(default, box.Bounds);
        Assert.Null(box.TouchingCollider(~0u));
        Assert.False(box.IsTouchingLayers(~0u));
    }
}
