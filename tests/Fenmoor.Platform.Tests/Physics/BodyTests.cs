using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Falling_body_comes_to_rest_on_static_ground_and_writes_its_place_back()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var body = stage.Body("fighter", new Vector2(2, 4));

        stage.Run(150);

        var p = body.Object.Position;
        Assert.Equal(2, p.X, 0.01f);
        Assert.InRange(p.Y, 0.9f, 0.93f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Same(body, body.GetComponent<Collider>()!.AttachedRigidBody);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fixed_rotation_keeps_a_body_upright_when_it_lands_on_an_edge(bool fixedRotation)
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        // Centre beyond the ground's right edge at x = 2, so a free box tips over it.
        var obj = stage.Scene.CreateObject("crate");
        obj.LocalPosition = new Vector3(2.3f, 1, 0);
        var body = obj.AddComponent<RigidBody>();
        body.FixedRotation = fixedRotation;
        obj.AddComponent<BoxCollider>().Size = new Vector2(1, 1);

        stage.Run(40);

        if (fixedRotation) Assert.Equal(0, obj.LocalRotation.Z);
        else Assert.True(MathF.Abs(obj.LocalRotation.Z) > 5, $"turned {obj.LocalRotation.Z} degrees");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale)
    {
        var stage = new PhysicsStage();
        var reference = stage.Body("reference", new Vector2(-5, 0));
        var body = stage.Body("scaled", new Vector2(5, 0), gravityScale: scale);

        stage.Run(30);

        float referenceDrop = -reference.Object.Position.Y;
        Assert.Equal(scale * referenceDrop, -body.Object.Position.Y, 0.02f);
        Assert.Equal(scale * reference.Velocity.Y, body.Velocity.Y, 0.02f);
    }

    [Fact]
    public void Velocity_set_before_the_object_joins_the_scene_moves_it_and_can_be_changed()
    {
        var stage = new PhysicsStage();
        var obj = new SceneObject("runner");
        var body = obj.AddComponent(new RigidBody { GravityScale = 0, Velocity = new Vector2(3, 0) });
        obj.AddComponent<CircleCollider>();
        stage.Scene.Add(obj);

        stage.Run(60);

        Assert.Equal(3, obj.Position.X, 0.05f);
        Assert.Equal(new Vector2(3, 0), body.Velocity);
        body.Velocity = new Vector2(0, -2);
        stage.Run(30);
        Assert.Equal(3, obj.Position.X, 0.05f);
        Assert.Equal(-1, obj.Position.Y, 0.05f);
    }

    public enum Reshaped { Nothing, KinematicAndBack, RotationFreedAndFixed, ColliderAddedAndSwitchedOff, ColliderResized }

    [Theory]
    [InlineData(Reshaped.Nothing)]
    [InlineData(Reshaped.KinematicAndBack)]
    [InlineData(Reshaped.RotationFreedAndFixed)]
    [InlineData(Reshaped.ColliderAddedAndSwitchedOff)]
    [InlineData(Reshaped.ColliderResized)]
    public void Mass_decides_who_pushes_whom_whatever_the_shape_size(Reshaped change)
    {
        var stage = new PhysicsStage();
        // The small body is the heavy one: mass must not come from the area of the shapes.
        var heavy = stage.Body("heavy", new Vector2(-2, 0), gravityScale: 0);
        heavy.Object.GetComponent<CapsuleCollider>()!.Size = new Vector2(0.3f, 0.6f);
        heavy.Mass = 10;
        stage.Run(1);
        // A body changed in the world keeps the mass it was given.
        switch (change)
        {
            case Reshaped.KinematicAndBack:
                heavy.Kind = RigidBodyKind.Kinematic;
                heavy.Kind = RigidBodyKind.Dynamic;
                break;
            case Reshaped.RotationFreedAndFixed:
                heavy.FixedRotation = false;
                heavy.FixedRotation = true;
                break;
            case Reshaped.ColliderAddedAndSwitchedOff:
                var shield = heavy.Object.AddComponent(new BoxCollider { Size = new Vector2(2, 2), Offset = new Vector2(-3, 0) });
                stage.Run(1);
                shield.Enabled = false;
                break;
            case Reshaped.ColliderResized:
                heavy.Object.GetComponent<CapsuleCollider>()!.Size = new Vector2(0.25f, 0.5f);
                break;
        }
        var light = stage.Body("light", new Vector2(2, 0), gravityScale: 0);
        light.Object.GetComponent<CapsuleCollider>()!.Size = new Vector2(1.2f, 1.8f);
        heavy.Velocity = new Vector2(2, 0);
        light.Velocity = new Vector2(-2, 0);

        stage.Run(90);

        // No bounce: both go on together at about (10 * 2 - 2) / 11 m/s.
        Assert.Equal(18f / 11, heavy.Velocity.X, 0.1f);
        Assert.Equal(18f / 11, light.Velocity.X, 0.1f);
    }

    [Fact]
    public void Moving_the_object_by_position_moves_the_body_without_losing_its_fall()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 100);
        var walker = stage.Body("walker", new Vector2(0, 0.92f));
        stage.Run(10);

        for (int i = 0; i < 60; i++)
        {
            walker.Object.Position += new Vector3(0.05f, 0, 0);
            stage.Run(1);
        }
        Assert.Equal(3, walker.Object.Position.X, 0.01f);
        Assert.InRange(walker.Object.Position.Y, 0.9f, 0.93f);

        // A teleport into the air: the body falls from there.
        walker.Object.Position = new Vector3(10, 5, 0);
        stage.Run(1);
        Assert.Equal(10, walker.Object.Position.X, 0.001f);
        Assert.InRange(walker.Object.Position.Y, 4.9f, 5);
        stage.Run(120);
        Assert.InRange(walker.Object.Position.Y, 0.9f, 0.93f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(80f)]
    public void Fast_small_body_lands_on_a_thin_floor_instead_of_passing_through(float speed)
    {
        var stage = new PhysicsStage();
        stage.Box("floor", new Vector2(0, -0.05f), new Vector2(4, 0.1f), LayerTable.Ground);
        // Slow walkers elsewhere keep the world busy; they must not stop the fast body being watched.
        stage.Ground(width: 10, top: -20);
        stage.Body("walker", new Vector2(0, -19));
        var obj = stage.Scene.CreateObject("pebble");
        obj.LocalPosition = new Vector3(0, 3, 0);
        var pebble = obj.AddComponent(new RigidBody { Velocity = new Vector2(0, -speed) });
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);

        stage.Run(60);

        Assert.InRange(obj.Position.Y, 0.05f, 0.2f);
        Assert.True(pebble.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void Fast_thin_kinematic_platform_pushes_a_resting_crate_instead_of_passing_through()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var crate = stage.Scene.CreateObject("crate");
        crate.LocalPosition = new Vector3(0, 0.25f, 0);
        crate.AddComponent(new RigidBody { FixedRotation = true });
        crate.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        var platform = stage.Scene.CreateObject("platform");
        platform.LocalPosition = new Vector3(-6, 0.6f, 0);
        platform.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic, Velocity = new Vector2(90, 0) });
        platform.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 1f);

        stage.Run(15);

        Assert.True(crate.Position.X > platform.Position.X, $"crate at {crate.Position.X}, platform at {platform.Position.X}");
    }

    [Fact]
    public void A_crowd_standing_on_the_ground_is_not_swept_while_one_body_falls_fast()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 200);
        for (int i = 0; i < 60; i++) stage.Body("walker " + i, new Vector2(-90 + 3 * i, 0.92f));
        var obj = stage.Scene.CreateObject("pebble");
        obj.LocalPosition = new Vector3(95, 40, 0);
        obj.AddComponent(new RigidBody { Velocity = new Vector2(0, -30) });
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        stage.Run(30);

        // Each sweep costs the library an allocation; sweeping the crowd's ground contacts on every
        // step of the fall would allocate hundreds of kilobytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Run(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(obj.Position.Y, 0.05f, 0.2f);
        Assert.True(allocated < 16_000, $"{allocated} bytes allocated");
    }

    [Fact]
    public void Contact_layers_narrow_what_a_collider_pushes_but_not_what_touch_tests_see()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var ledge = stage.Box("ledge", new Vector2(0, 2), new Vector2(4, 0.2f), LayerTable.Enemy);
        var obj = stage.Scene.CreateObject("crate");
        obj.LocalPosition = new Vector3(0, 3, 0);
        obj.AddComponent<RigidBody>().FixedRotation = true;
        var box = obj.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), ContactLayers = ~stage.Mask(LayerTable.Enemy) });
        bool touchedLedge = false;

        for (int i = 0; i < 90; i++)
        {
            stage.Run(1);
            touchedLedge |= box.TouchingCollider(stage.Mask(LayerTable.Enemy)) == ledge;
        }

        Assert.True(touchedLedge);
        Assert.InRange(obj.Position.Y, 0.24f, 0.27f);
        // Opened to the ledge's layer again, it stands on the ledge once it is put back there.
        box.ContactLayers = uint.MaxValue;
        obj.Position = new Vector3(0, 2.5f, 0);
        stage.Run(60);
        Assert.InRange(obj.Position.Y, 2.34f, 2.37f);
    }

    [Fact]
    public void Layer_matrix_change_at_run_time_lets_a_resting_body_fall_through()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var body = stage.Body("fighter", new Vector2(0, 0.92f));
        stage.Run(30);
        Assert.InRange(body.Object.Position.Y, 0.9f, 0.93f);

        stage.Engine.Layers.SetCollision(LayerTable.Player, LayerTable.Ground, false);
        stage.Run(30);

        Assert.True(body.Object.Position.Y < 0, $"still at {body.Object.Position.Y}");
    }

    [Fact]
    public void Ground_reshaped_in_the_world_keeps_to_the_layer_matrix()
    {
        var stage = new PhysicsStage();
        stage.Engine.Layers.SetCollision(LayerTable.Player, LayerTable.Ground, false);
        var ground = stage.Ground(width: 10);
        stage.Run(1);
        ground.Size = new Vector2(20, 1);
        var body = stage.Body("fighter", new Vector2(0, 0.92f));

        stage.Run(30);

        Assert.True(body.Object.Position.Y < 0, $"held at {body.Object.Position.Y}");
    }

    [Fact]
    public void Template_copies_get_bodies_of_their_own()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var template = new SceneObject("fighter") { Layer = LayerTable.Player };
        template.AddComponent<RigidBody>().FixedRotation = true;
        template.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Friction = 0 });
        var feet = new SceneObject("feet") { LocalPosition = new Vector3(0, -0.9f, 0) };
        feet.SetParent(template);
        feet.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.1f), IsTrigger = true });

        var a = stage.Scene.Copy(template, new Vector3(-3, 2, 0));
        var b = stage.Scene.Copy(template, new Vector3(3, 4, 0));
        a.GetComponent<RigidBody>()!.Velocity = new Vector2(1, 0);
        stage.Run(120);

        Assert.Equal(5, stage.Physics.Colliders.Count);
        Assert.Equal(-1, a.Position.X, 0.05f);
        Assert.Equal(3, b.Position.X, 0.01f);
        Assert.InRange(b.Position.Y, 0.9f, 0.93f);
        var feetOfA = a.FindChild("feet")!.GetComponent<BoxCollider>()!;
        Assert.Same(a.GetComponent<RigidBody>(), feetOfA.AttachedRigidBody);
        Assert.True(feetOfA.IsTouchingLayers(stage.Mask(LayerTable.Ground)));
    }
}
