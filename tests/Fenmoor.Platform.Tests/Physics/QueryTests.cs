using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>Three slabs under a downward ray from (0, 5): a trigger, an Enemy box, a Ground box.</summary>
    static PhysicsStage Slabs()
    {
        var stage = new PhysicsStage();
        var size = new Vector2(2, 0.5f);
        stage.Box("trigger", new Vector2(0, 3), size, trigger: true);
        stage.Box("enemy", new Vector2(0, 2), size, LayerTable.Enemy);
        stage.Box("floor", new Vector2(0, 1), size, LayerTable.Ground);
        return stage;
    }

    [Theory]
    [InlineData(~0u, 10f, "enemy", 2.75f)]
    [InlineData(1u << LayerTable.Ground, 10f, "floor", 3.75f)]
    [InlineData(1u << LayerTable.Ground, 3.7f, null, 0f)]
    [InlineData(1u << LayerTable.Default, 10f, null, 0f)]
    public void Raycast_finds_the_nearest_solid_hit_of_the_mask_within_the_distance(uint mask, float distance, string? expected, float expectedDistance)
    {
        var stage = Slabs();

        bool hit = stage.Physics.Raycast(new Vector2(0, 5), new Vector2(0, -2), distance, mask, out var h);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Object.Name);
        Assert.Equal(expectedDistance, h.Distance, 0.001f);
        Assert.Equal(expectedDistance / distance, h.Fraction, 0.001f);
        Assert.Equal(new Vector2(0, 5 - expectedDistance), h.Point, new Vector2Comparer(0.001f));
        Assert.Equal(new Vector2(0, 1), h.Normal, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void OverlapCircle_lists_each_overlapping_collider_of_the_mask_once()
    {
        var stage = new PhysicsStage();
        var capsule = stage.Collider<CapsuleCollider>("capsule", new Vector2(0.5f, 0));
        capsule.Size = new Vector2(0.6f, 1.8f);
        stage.Box("near box", new Vector2(1.4f, 0), new Vector2(1, 1));
        stage.Box("trigger", new Vector2(-0.5f, 0), new Vector2(0.5f, 0.5f), trigger: true);
        stage.Box("far box", new Vector2(3, 0), new Vector2(1, 1));
        // Its box meets the circle's box, but its nearest corner is 1.13 from the centre.
        stage.Box("corner box", new Vector2(0.9f, 0.9f), new Vector2(0.2f, 0.2f));
        stage.Collider<CircleCollider>("circle above", new Vector2(0, 1.8f)).Radius = 0.5f;
        stage.Box("other layer", Vector2.Zero, new Vector2(0.2f, 0.2f), LayerTable.Enemy);
        var results = new List<Collider> { capsule };

        int count = stage.Physics.OverlapCircle(Vector2.Zero, 1, stage.Mask(LayerTable.Default), results);

        Assert.Equal(3, count);
        Assert.Equal(["capsule", "near box", "trigger"], results.Select(c => c.Object.Name).Order());
        // Asked object by object, the circle finds the same ones (of any layer).
        var found = stage.Scene.Roots.Where(o => stage.Physics.OverlapsCircle(o, Vector2.Zero, 1)).Select(o => o.Name);
        Assert.Equal(["capsule", "near box", "other layer", "trigger"], found.Order());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.015f, true)]
    [InlineData(0.05f, false)]
    public void IsTouchingLayers_counts_a_foot_within_the_tolerance_of_the_ground(float gap, bool touching)
    {
        var stage = new PhysicsStage();
        stage.Ground();
        stage.Box("wall", new Vector2(5, 1), new Vector2(1, 2), LayerTable.Enemy);
        var foot = stage.Box("foot", new Vector2(0, 3), new Vector2(0.5f, 0.1f), LayerTable.Player, trigger: true);
        stage.Run(1);

        // Moved after the step and asked at once: the answer is for where the foot is now.
        foot.Object.Position = new Vector3(0, gap + 0.05f, 0);

        Assert.Equal(touching, foot.IsTouchingLayers(stage.Mask(LayerTable.Ground)));
        Assert.False(foot.IsTouchingLayers(stage.Mask(LayerTable.Enemy)));
    }

    [Fact]
    public void A_resting_fighters_foot_touches_the_ground_and_a_jumping_one_does_not()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var body = stage.Body("fighter", new Vector2(0, 2));
        var foot = stage.Collider<BoxCollider>("feet", new Vector2(0, -0.9f), LayerTable.Player, body.Object);
        foot.Size = new Vector2(0.5f, 0.1f);
        foot.IsTrigger = true;
        uint ground = stage.Mask(LayerTable.Ground);
        stage.Run(90);
        Assert.True(foot.IsTouchingLayers(ground));
        // The capsule on the same body is of the Player layer, but a collider never touches its own body.
        Assert.False(foot.IsTouchingLayers(stage.Mask(LayerTable.Player)));

        body.Velocity = new Vector2(0, 5);
        stage.Run(5);
        Assert.False(foot.IsTouchingLayers(ground));
    }

    /// <summary>A fighter held still at a height over the ground, as an animation or a script places one.</summary>
    static (PhysicsStage Stage, RigidBody Body) HeldFighter(float y)
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var body = stage.Body("fighter", new Vector2(0, y), gravityScale: 0);
        body.Kind = RigidBodyKind.Kinematic;
        return (stage, body);
    }

    [Fact]
    public void A_foot_moved_on_its_body_between_steps_is_asked_where_it_is_now()
    {
        var (stage, body) = HeldFighter(2);
        var foot = stage.Collider<BoxCollider>("feet", new Vector2(0, -0.9f), LayerTable.Player, body.Object);
        foot.Size = new Vector2(0.5f, 0.1f);
        foot.IsTrigger = true;
        uint ground = stage.Mask(LayerTable.Ground);
        stage.Run(1);
        Assert.False(foot.IsTouchingLayers(ground));

        // Stretched down to the floor by an animation after the step: asked at once, it touches.
        foot.Object.LocalPosition = new Vector3(0, -1.95f, 0);
        Assert.True(foot.IsTouchingLayers(ground));
        foot.Object.LocalPosition = new Vector3(0, -0.9f, 0);
        Assert.False(foot.IsTouchingLayers(ground));
    }

    [Fact]
    public void A_foot_on_a_moving_platform_touches_it_among_standing_ground()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        var platform = stage.Box("platform", new Vector2(10, -0.5f), new Vector2(4, 1), LayerTable.MovingPlatform);
        platform.Object.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic, Velocity = new Vector2(0.5f, 0) });
        var foot = stage.Box("feet", new Vector2(10, 0.06f), new Vector2(0.5f, 0.1f), LayerTable.Player, trigger: true);
        uint floors = stage.Mask(LayerTable.Ground, LayerTable.MovingPlatform);
        stage.Run(1);

        Assert.Same(platform, foot.TouchingCollider(floors));
        Assert.False(foot.IsTouchingLayers(stage.Mask(LayerTable.Ground)));
    }

    // A ledge just out of reach under one end of the foot, the floor under the other: whichever the
    // look meets first, the floor counts.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_foot_touches_the_floor_past_a_ledge_just_out_of_reach(bool ledgeFirst)
    {
        var stage = new PhysicsStage();
        void Ledge() => stage.Box("ledge", new Vector2(-1.2f, -0.55f), new Vector2(2, 1), LayerTable.Ground);
        if (ledgeFirst) Ledge();
        var floor = stage.Box("floor", new Vector2(1.2f, -0.5f), new Vector2(2, 1), LayerTable.Ground);
        if (!ledgeFirst) Ledge();
        var foot = stage.Box("feet", new Vector2(0, 0.05f), new Vector2(0.6f, 0.1f), LayerTable.Player, trigger: true);
        stage.Run(1);

        Assert.Same(floor, foot.TouchingCollider(stage.Mask(LayerTable.Ground)));
    }

    [Fact]
    public void A_resting_capsule_touches_the_ground_by_its_round_end()
    {
        var (stage, body) = HeldFighter(0.9f);
        stage.Run(1);

        Assert.True(body.Object.GetComponent<CapsuleCollider>()!.IsTouchingLayers(stage.Mask(LayerTable.Ground)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Queries_see_a_collider_switched_off_or_on_at_once(bool byObject)
    {
        var stage = Slabs();
        var floor = stage.Scene.Find("floor")!.GetComponent<BoxCollider>()!;
        stage.Run(1);
        uint ground = stage.Mask(LayerTable.Ground);
        void Switch(bool on)
        {
            if (byObject) floor.Object.SetActive(on);
            else floor.Enabled = on;
        }

        Switch(false);
        Assert.False(stage.Physics.Raycast(new Vector2(0, 5), new Vector2(0, -1), 10, ground, out _));
        Assert.Equal(0, stage.Physics.OverlapCircle(new Vector2(0, 1), 0.1f, ground, new List<Collider>()));
        Assert.Equal(default, floor.Bounds);

        Switch(true);
        Assert.True(stage.Physics.Raycast(new Vector2(0, 5), new Vector2(0, -1), 10, ground, out var hit));
        Assert.Same(floor, hit.Collider);
    }

    public enum GroundChange { SlabMoved, BodyOnGroundLayer, SlabGivenRigidBody, BodyMovedToGroundLayer }

    /// <summary>
    /// A ground query finds the ground wherever game code moved it, and a body that moves on the
    /// ground's layer (the ground's own layer holding no moving body is what lets a query skip the crowd).
    /// </summary>
    [Theory]
    [InlineData(GroundChange.SlabMoved, "slab", 3.25f)]
    [InlineData(GroundChange.BodyOnGroundLayer, "body", 3.4f)]
    [InlineData(GroundChange.SlabGivenRigidBody, "slab", 2.25f)]
    [InlineData(GroundChange.BodyMovedToGroundLayer, "body", 3.4f)]
    public void Ground_queries_follow_the_ground_and_bodies_on_its_layer(GroundChange change, string expected, float top)
    {
        var stage = new PhysicsStage();
        var slab = stage.Box("slab", new Vector2(0, 1), new Vector2(2, 0.5f), LayerTable.Ground);
        uint ground = stage.Mask(LayerTable.Ground);
        stage.Run(1);
        switch (change)
        {
            case GroundChange.SlabMoved:
                slab.Object.Position = new Vector3(0, 3, 0);
                break;
            case GroundChange.BodyOnGroundLayer:
                stage.Body("body", new Vector2(0, 2.5f), LayerTable.Ground, gravityScale: 0);
                break;
            case GroundChange.SlabGivenRigidBody:
                slab.Object.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic, Velocity = new Vector2(0, 2) });
                break;
            case GroundChange.BodyMovedToGroundLayer:
                stage.Body("body", new Vector2(0, 2.5f), LayerTable.Default, gravityScale: 0).Object.Layer = LayerTable.Ground;
                break;
        }

        stage.Run(30);

        Assert.True(stage.Physics.Raycast(new Vector2(0, 6), new Vector2(0, -1), 10, ground, out var hit));
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(top, hit.Point.Y, 0.05f);
        var found = new List<Collider>();
        stage.Physics.OverlapCircle(new Vector2(0, top - 0.1f), 0.05f, ground, found);
        Assert.Equal([expected], found.Select(c => c.Object.Name));
    }

    [Fact]
    public void Queries_do_not_allocate_in_steady_state()
    {
        var stage = Slabs();
        var foot = stage.Box("foot", new Vector2(0, 1.3f), new Vector2(0.5f, 0.1f), LayerTable.Player, trigger: true);
        var results = new List<Collider>(8);
        uint all = ~0u;
        void Ask()
        {
            stage.Physics.Raycast(new Vector2(0, 5), new Vector2(0, -1), 10, all, out _);
            stage.Physics.OverlapCircle(new Vector2(0, 2), 1.5f, all, results);
            foot.IsTouchingLayers(all);
        }
        Ask();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Ask();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
