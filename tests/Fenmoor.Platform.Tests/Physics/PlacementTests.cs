using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class PlacementTests
{
    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.002f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Collider_on_a_child_follows_its_moved_and_turned_parent()
    {
        var stage = new PhysicsStage();
        var enemy = stage.Scene.CreateObject("enemy");
        var hurt = stage.Box("hurt", new Vector2(0.5f, 0), new Vector2(0.2f, 0.2f));
        hurt.Object.SetParent(enemy);
        stage.Run(1);
        AssertNear(new Vector2(0.5f, 0), hurt.Bounds.Center);

        enemy.LocalPosition = new Vector3(5, 1, 0);
        stage.Run(1);
        AssertNear(new Vector2(5.5f, 1), hurt.Bounds.Center);

        enemy.LocalRotation = new Vector3(0, 0, 90);
        stage.Run(1);
        AssertNear(new Vector2(5, 1.5f), hurt.Bounds.Center);
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(5, 1.5f), 0.05f, ~0u, new List<Collider>()));
    }

    [Fact]
    public void Collider_on_a_moving_body_follows_it_and_a_moved_child_is_rebuilt()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("fighter", Vector2.Zero, gravityScale: 0);
        var hand = stage.Box("hand", new Vector2(0.6f, 0.5f), new Vector2(0.2f, 0.2f), trigger: true);
        hand.Object.SetParent(body.Object);
        // Asked at once, before any step: the body it now moves with.
        Assert.Same(body, hand.AttachedRigidBody);
        body.Velocity = new Vector2(1, 0);
        stage.Run(60);
        AssertNear(new Vector2(1.6f, 0.5f), hand.Bounds.Center, 0.03f);

        hand.Object.LocalPosition = new Vector3(-0.6f, 0.5f, 0);
        stage.Run(1);
        float x = body.Object.Position.X;
        AssertNear(new Vector2(x - 0.6f, 0.5f), hand.Bounds.Center);
        Assert.Same(body, hand.AttachedRigidBody);
    }

    public enum Mirror { Yaw180, NegativeScale, DoubleNegativeScale }

    static Vector3 Scale(Mirror m) => m switch
    {
        Mirror.NegativeScale => new Vector3(-1, 1, 1),
        Mirror.DoubleNegativeScale => new Vector3(-2, 1, 1),
        _ => Vector3.One,
    };

    [Theory]
    [InlineData(Mirror.Yaw180, false)]
    [InlineData(Mirror.Yaw180, true)]
    [InlineData(Mirror.NegativeScale, false)]
    [InlineData(Mirror.DoubleNegativeScale, true)]
    public void Mirrored_fighter_mirrors_an_offset_box_and_a_polygon(Mirror mirror, bool afterStart)
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", Vector2.Zero, gravityScale: 0);
        fighter.Kind = RigidBodyKind.Kinematic;
        var hitBox = stage.Box("hitbox", Vector2.Zero, new Vector2(0.4f, 0.2f), trigger: true);
        hitBox.Object.SetParent(fighter.Object);
        hitBox.Offset = new Vector2(1, 0.5f);
        var blade = fighter.Object.AddComponent<PolygonCollider>();
        blade.Points = [new(0.5f, 0), new(1.5f, 0), new(0.5f, 1)];
        void Flip()
        {
            if (mirror == Mirror.Yaw180) fighter.Object.LocalRotation = new Vector3(0, 180, 0);
            else fighter.Object.LocalScale = Scale(mirror);
        }
        if (!afterStart) Flip();
        stage.Run(1);
        if (afterStart)
        {
            Flip();
            stage.Run(1);
        }

        float sx = mirror == Mirror.DoubleNegativeScale ? 2 : 1;
        AssertNear(new Vector2(-1 * sx, 0.5f), hitBox.Bounds.Center);
        AssertNear(new Vector2(0.4f * sx, 0.2f), hitBox.Bounds.Size);
        AssertNear(new Vector2(-1.5f * sx, 0), blade.Bounds.Min);
        AssertNear(new Vector2(-0.5f * sx, 1), blade.Bounds.Max);
        // Inside the mirrored triangle near its right angle, and nothing where it used to be.
        var found = new List<Collider>();
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(-0.6f * sx, 0.1f), 0.05f, ~0u, found));
        Assert.Same(blade, found[0]);
        Assert.Equal(0, stage.Physics.OverlapCircle(new Vector2(0.6f * sx, 0.1f), 0.05f, ~0u, found));
    }

    [Fact]
    public void Turning_a_symmetric_fighter_around_keeps_its_fixtures()
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", Vector2.Zero, gravityScale: 0);
        var capsule = fighter.GetComponent<CapsuleCollider>()!;
        stage.Run(1);
        var fixtures = capsule.Parts.Select(p => p.Fixture).ToList();

        fighter.Object.LocalRotation = new Vector3(0, 180, 0);
        stage.Run(1);

        Assert.Equal(fixtures, capsule.Parts.Select(p => p.Fixture));
        Assert.Equal(3, fixtures.Count);
    }

    [Fact]
    public void Capsule_size_and_direction_shape_its_outline()
    {
        var stage = new PhysicsStage();
        var capsule = stage.Collider<CapsuleCollider>("capsule", Vector2.Zero);
        capsule.Size = new Vector2(0.6f, 1.8f);
        AssertNear(new Vector2(0.6f, 1.8f), capsule.Bounds.Size);

        capsule.Direction = CapsuleDirection.Horizontal;
        capsule.Size = new Vector2(2, 0.5f);
        AssertNear(new Vector2(2, 0.5f), capsule.Bounds.Size);
        Assert.Equal(0, stage.Physics.OverlapCircle(new Vector2(0.98f, 0.23f), 0.01f, ~0u, new List<Collider>()));
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(0.9f, 0), 0.01f, ~0u, new List<Collider>()));

        // Shorter than wide: a circle.
        capsule.Size = new Vector2(1, 2);
        Assert.Single(capsule.Parts);
        AssertNear(new Vector2(2, 2), capsule.Bounds.Size);
    }

    [Fact]
    public void Concave_polygon_is_split_into_convex_pieces_that_count_as_one_collider()
    {
        var stage = new PhysicsStage();
        var ell = stage.Collider<PolygonCollider>("ell", Vector2.Zero);
        // An L: clockwise, concave at (1, 1).
        ell.Points = [new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0)];
        var found = new List<Collider>();

        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(0.5f, 0.5f), 1, ~0u, found));
        Assert.True(ell.Parts.Count >= 2);
        Assert.Equal(1, stage.Physics.OverlapCircle(new Vector2(2.5f, 0.5f), 0.1f, ~0u, found));
        Assert.Equal(0, stage.Physics.OverlapCircle(new Vector2(2, 2), 0.5f, ~0u, found));
    }

    [Fact]
    public void Debug_drawing_outlines_each_fixture_in_its_kind_colour()
    {
        var stage = new PhysicsStage();
        stage.Collider<CapsuleCollider>("capsule", new Vector2(3, 0));
        stage.Box("area", Vector2.Zero, Vector2.One, trigger: true);
        var list = new DrawList();

        stage.Physics.CollectDebugDrawing(list);

        Assert.Equal(4, list.Commands.Count);
        Assert.Equal(3, list.Commands.Count(c => c.Tint == PhysicsWorld.SolidOutline));
        var area = list.Commands.Single(c => c.Tint == PhysicsWorld.TriggerOutline);
        Assert.Equal(ShapeKind.Polygon, area.Shape!.Kind);
        Assert.Equal(new Vector2(0.5f, 0.5f), Vector2.Transform(area.Shape.Points[2], area.Transform));
    }
}
