using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>A body's settings changed while it is in the world (a skill that floats a fighter, a platform stopped) take effect at once.</summary>
public class BodySettingChangeTests
{
    [Fact]
    public void Gravity_switched_off_in_the_air_holds_a_body_and_switched_on_again_drops_it()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("leaper", new Vector2(0, 10));
        stage.Run(10);

        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        var held = body.Object.Position.Y;
        stage.Run(30);
        Assert.Equal(held, body.Object.Position.Y, 0.001f);

        body.GravityScale = 1;
        stage.Run(30);
        Assert.True(body.Object.Position.Y < held - 1, $"fell only to {body.Object.Position.Y} from {held}");
    }

    [Theory]
    [InlineData(LayerTable.Player)]
    [InlineData(LayerTable.Default)]
    public void An_object_moved_to_a_layer_that_passes_the_ground_falls_through_it_and_moved_back_lands(int home)
    {
        var stage = new PhysicsStage();
        int ghost = stage.Engine.Layers.Add("Ghost");
        stage.Engine.Layers.SetCollision(ghost, LayerTable.Ground, false);
        stage.Ground();
        stage.Box("lower ground", new Vector2(0, -10.5f), new Vector2(40, 1), LayerTable.Ground);
        var body = stage.Body("crate", new Vector2(0, 0.92f), home);
        stage.Run(20);
        Assert.InRange(body.Object.Position.Y, 0.85f, 0.95f);

        body.Object.Layer = ghost;
        stage.Run(40);
        Assert.True(body.Object.Position.Y < -1, $"held at {body.Object.Position.Y}");
        // Queries find it on its new layer, and no longer on the old one.
        var found = new List<Collider>();
        var at = new Vector2(body.Object.Position.X, body.Object.Position.Y);
        Assert.Equal(1, stage.Physics.OverlapCircle(at, 0.1f, stage.Mask(ghost), found));
        Assert.Equal(0, stage.Physics.OverlapCircle(at, 0.1f, stage.Mask(home), found));

        body.Object.Layer = home;
        stage.Run(90);
        Assert.InRange(body.Object.Position.Y, -9.15f, -9.05f);
    }

    [Theory]
    [InlineData(RigidBodyKind.Kinematic)]
    [InlineData(RigidBodyKind.Static)]
    public void A_body_made_kinematic_or_static_in_the_air_stops_falling_and_made_dynamic_falls_again(RigidBodyKind kind)
    {
        var stage = new PhysicsStage();
        var body = stage.Body("crate", new Vector2(0, 10));
        stage.Run(10);

        body.Kind = kind;
        body.Velocity = Vector2.Zero;
        var held = body.Object.Position.Y;
        stage.Run(30);
        Assert.Equal(held, body.Object.Position.Y, 0.001f);

        body.Kind = RigidBodyKind.Dynamic;
        body.Velocity = Vector2.Zero;
        stage.Run(30);
        Assert.True(body.Object.Position.Y < held - 1, $"fell only to {body.Object.Position.Y} from {held}");
    }

    [Fact]
    public void Rotation_freed_while_a_crate_rests_on_an_edge_lets_it_tip_over()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        var obj = stage.Scene.CreateObject("crate");
        obj.LocalPosition = new Vector3(2.3f, 1, 0);
        var body = obj.AddComponent(new RigidBody { FixedRotation = true });
        obj.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        stage.Run(20);
        Assert.Equal(0, obj.LocalRotation.Z);

        body.FixedRotation = false;
        stage.Run(40);
        Assert.True(MathF.Abs(obj.LocalRotation.Z) > 5, $"turned {obj.LocalRotation.Z} degrees");
    }

    [Fact]
    public void A_body_switched_off_and_on_again_goes_on_at_the_speed_it_had()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("runner", new Vector2(0, 20));
        body.Velocity = new Vector2(3, 0);
        stage.Run(30);
        var speed = body.Velocity;
        Assert.True(speed.Y < -4, $"falling at {speed}");

        body.Enabled = false;
        var held = body.Object.Position;
        stage.Run(30);
        Assert.Equal(held, body.Object.Position);

        body.Enabled = true;
        Assert.Equal(speed, body.Velocity);
        stage.Run(1);
        Assert.Equal(speed.X, body.Velocity.X, 0.001f);
        Assert.Equal(speed.Y, body.Velocity.Y, 0.5f);
    }

    [Fact]
    public void Mass_changed_in_the_world_decides_who_pushes_whom()
    {
        var stage = new PhysicsStage();
        var heavy = stage.Body("heavy", new Vector2(-2, 0), gravityScale: 0);
        var light = stage.Body("light", new Vector2(2, 0), gravityScale: 0);
        stage.Run(1);
        heavy.Mass = 10;
        heavy.Velocity = new Vector2(2, 0);
        light.Velocity = new Vector2(-2, 0);

        stage.Run(90);

        Assert.Equal(18f / 11, heavy.Velocity.X, 0.1f);
        Assert.Equal(18f / 11, light.Velocity.X, 0.1f);
    }

    [Fact]
    public void A_body_given_to_an_object_at_run_time_takes_the_colliders_below_it_along_and_leaves_them_standing_when_taken_away()
    {
        var stage = new PhysicsStage();
        var crate = stage.Scene.CreateObject("crate");
        crate.LocalPosition = new Vector3(0, 10, 0);
        var lid = stage.Scene.CreateObject("lid", crate);
        lid.LocalPosition = new Vector3(0, 0.6f, 0);
        var box = lid.AddComponent(new BoxCollider { Size = new Vector2(1, 0.2f) });
        stage.Run(10);
        Assert.Null(box.AttachedRigidBody);

        var body = crate.AddComponent<RigidBody>();
        stage.Run(30);
        Assert.Same(body, box.AttachedRigidBody);
        Assert.True(crate.Position.Y < 9, $"the crate stayed at {crate.Position.Y}");
        Assert.Equal(crate.Position.Y + 0.6f, box.Bounds.Center.Y, 0.01f);

        body.Enabled = false;
        var left = crate.Position.Y + 0.6f;
        stage.Run(30);
        Assert.Null(box.AttachedRigidBody);
        Assert.Equal(left, box.Bounds.Center.Y, 0.01f);
        Assert.True(stage.Physics.Raycast(new Vector2(0, 20), new Vector2(0, -1), 30, ~0u, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void A_body_allowed_to_sleep_wakes_when_moved_off_its_ledge_and_falls()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        var crate = stage.Body("crate", new Vector2(0, 0.92f));
        crate.SleepingAllowed = true;
        stage.Run(180);
        Assert.False(crate.Object.GetComponent<Collider>()!.Host!.Body.Awake);

        crate.Object.Position = new Vector3(6, 0.92f, 0);
        stage.Run(30);
        Assert.True(crate.Object.Position.Y < 0, $"floats at {crate.Object.Position.Y}");
    }
}
