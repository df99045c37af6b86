/*
 * Builds small physics stages, runs them a number of steps, and compares where colliders end up
 * with an answer worked out separately from the object's world matrix or from plain arithmetic.
 * Objects must be placed and given their colliders before the stage runs; the tests of changed
 * placement run it once, alter the object, then run it again. Expected boxes come from Drawn and
 * are checked by AssertNear, while the capsule test also probes the outline with tiny overlap
 * circles. Each test makes its own stage, so nothing carries over between them.
 */
using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>Shapes on turned, stretched and mirrored objects stand in the world where the objects put them.</summary>
public class TurnedPlacementTests
{
    /// <summary>The box the scene's own placement gives a shape's corners: what the player sees drawn.</summary>
    static Bounds Drawn(SceneObject obj, params Vector2[] corners)
    {
        // The corners are in the object's own space, so the caller must have added the collider's
        // offset already. Offset and scale then go through the same matrix as the object, and the
        // smallest and largest coordinates give an axis-aligned box even when the shape is turned.
        var world = corners.Select(c => Vector3.Transform(new Vector3(c, 0), obj.WorldMatrix)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        return new Bounds(world.Aggregate(Vector2.Min), world.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Compares the four edges one by one, so a failure shows which side is off. The slack of 0.002
    /// absorbs float rounding through the chain of turns and scales.
    /// </summary>
    static void AssertNear(Bounds expected, Bounds actual)
    {
        Assert.Equal(expected.Min.X, actual.Min.X, 0.002f);
        Assert.Equal(expected.Min.Y, actual.Min.Y, 0.002f);
        Assert.Equal(expected.Max.X, actual.Max.X, 0.002f);
        Assert.Equal(expected.Max.Y, actual.Max.Y, 0.002f);
    }

    /// <summary>
    /// The rows add one difficulty after another: body turn alone, both turns adding up (90 + 20 =
    /// 110 degrees), a stretch along one axis under turns of -105 degrees, a mirrored child, and a
    /// flattened child on an unturned body.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 1f, 1f)]
    [InlineData(90f, 20f, 1f, 1f)]
    [InlineData(-45f, -60f, 2f, 1f)]
    [InlineData(120f, 10f, -1f, 1f)]
    [InlineData(0f, 35f, 1f, 0.5f)]
    public void A_shape_on_a_child_of_a_turned_body_stands_where_the_child_is(float bodyTurn, float childTurn, float scaleX, float scaleY)
    {
        var stage = new PhysicsStage();
        var body = stage.Body("crate", new Vector2(3, 2), gravityScale: 0);
        // Kinematic and without gravity, the body stays at (3, 2), so a difference in the boxes
        // can only come from the child's placement.
        body.Kind = RigidBodyKind.Kinematic;
        body.Object.LocalRotation = new Vector3(0, 0, bodyTurn);
        var arm = stage.Scene.CreateObject("arm", body.Object);
        arm.LocalPosition = new Vector3(1, 0.5f, 0);
        arm.LocalRotation = new Vector3(0, 0, childTurn);
        arm.LocalScale = new Vector3(scaleX, scaleY, 1);
        // Off-centre and longer than wide, so that a wrong turn or a wrong scale shows in its box.
        var blade = arm.AddComponent(new BoxCollider { Size = new Vector2(1, 0.25f), Offset = new Vector2(0.5f, 0) });
        var knob = arm.AddComponent(new CircleCollider { Radius = 0.2f, Offset = new Vector2(-0.5f, 0) });
        stage.Run(1);

        // A box of 1 by 0.25 offset by 0.5 in x reaches from 0 to 1 in x and from -0.125 to 0.125
        // in y.
        AssertNear(Drawn(arm, new(0, -0.125f), new(1, -0.125f), new(1, 0.125f), new(0, 0.125f)), blade.Bounds);
        var centre = Vector3.Transform(new Vector3(-0.5f, 0, 0), arm.WorldMatrix);
        // A circle stays a circle under uneven scale and takes the larger factor: scale (2, 1)
        // gives 0.4, scale (1, 0.5) stays at 0.2. The absolute values keep the mirrored row from
        // giving a negative radius. The centre still goes through the full matrix, so its offset
        // is stretched and mirrored.
        float radius = 0.2f * MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY));
        AssertNear(new Bounds(new Vector2(centre.X, centre.Y) - new Vector2(radius), new Vector2(centre.X, centre.Y) + new Vector2(radius)), knob.Bounds);
    }

    // Size, direction, object scale and turn; then the capsule as it must stand in the world:
    // its whole width across its length, its length, and whether its ends came out a single circle.
    [Theory]
    [InlineData(0.6f, 1.8f, true, 2f, 1f, 0f, 1.2f, 1.8f, false)]
    [InlineData(0.6f, 1.8f, true, 1f, 2f, 0f, 0.6f, 3.6f, false)]
    [InlineData(0.6f, 1.8f, true, -2f, 1f, 0f, 1.2f, 1.8f, false)]
    [InlineData(0.6f, 1.8f, true, 2f, 1f, 90f, 1.2f, 1.8f, false)]
    [InlineData(0.6f, 1.8f, true, 4f, 1f, 0f, 2.4f, 2.4f, true)]
    [InlineData(2f, 0.5f, false, 1f, 3f, 0f, 1.5f, 2f, false)]
    [InlineData(2f, 0.5f, false, 0.5f, 1f, 30f, 0.5f, 1f, false)]
    [InlineData(2f, 0.5f, false, 0.2f, 1f, 0f, 0.5f, 0.5f, true)]
    public void A_capsule_on_a_scaled_object_keeps_round_ends_in_world_units(
        float width, float height, bool vertical, float scaleX, float scaleY, float turn, float across, float along, bool circle)
    {
        var stage = new PhysicsStage();
        var capsule = stage.Collider<CapsuleCollider>("capsule", new Vector2(3, 2));
        // Scale acts on width and length separately, and the length never falls below the width.
        // For 0.6 by 1.8 upright at scale (4, 1) the width becomes 2.4, more than 1.8, so the
        // length is raised to 2.4 and a circle is left.
        capsule.Object.LocalScale = new Vector3(scaleX, scaleY, 1);
        capsule.Object.LocalRotation = new Vector3(0, 0, turn);
        capsule.Direction = vertical ? CapsuleDirection.Vertical : CapsuleDirection.Horizontal;
        capsule.Size = new Vector2(width, height);
        capsule.Offset = new Vector2(0.2f, 0.1f);
        stage.Run(1);

        Assert.Equal(circle ? 1 : 3, capsule.Parts.Count);
        var m = capsule.Object.WorldMatrix;
        // The offset is mirrored with the object: at scale -2 the centre lies 0.4 to the left of
        // the object, not 0.4 to the right.
        var centre3 = Vector3.Transform(new Vector3(0.2f, 0.1f, 0), m);
        var centre = new Vector2(centre3.X, centre3.Y);
        // Unit axes of the object in the world: the capsule's length runs along one, its width the other.
        float a = turn * MathF.PI / 180;
        var x = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The x axis turned a quarter turn. Mirroring is left out of both axes, because a capsule
        // looks the same from either side of its centre.
        var y = new Vector2(-x.Y, x.X);
        var lengthAxis = vertical ? y : x;
        var widthAxis = vertical ? x : y;
        // The core is the straight stretch between the centres of the round ends. For 1.2 across
        // and 1.8 along, the radius is 0.6 and half the core 0.3; for a circle half the core is 0,
        // and the same probes still hold.
        float radius = across / 2, halfCore = along / 2 - radius;
        // Asks every layer with a probe of radius 0.005. Exactly one hit counts as found, so a
        // capsule reported once for each of its parts would fail where parts meet.
        bool Found(float alongOffset, float acrossOffset) =>
            stage.Physics.OverlapCircle(centre + lengthAxis * alongOffset + widthAxis * acrossOffset, 0.005f, ~0u, new List<Collider>()) == 1;

        foreach (float end in new[] { 1f, -1f })
        {
            // The margin of 0.03 is wider than the probe's radius, so the probe lies wholly on one
            // side of the outline.
            Assert.True(Found(end * (halfCore + radius - 0.03f), 0), "just inside the tip");
            Assert.False(Found(end * (halfCore + radius + 0.03f), 0), "just beyond the tip");
            // Where a box's corner would be, the round end leaves empty.
            Assert.False(Found(end * (halfCore + radius - 0.03f), radius - 0.03f), "in the rounded-off corner");
            Assert.True(Found(end * halfCore, radius - 0.03f), "at the side where the end begins");
            // This point is about 1.2 radii from the end's centre (0.8 and 0.9 along the two
            // axes), outside the circle though inside the box around it.
            Assert.False(Found(end * (halfCore + radius * 0.8f), radius * 0.9f), "off the round end, short of the tip");
        }
        Assert.False(Found(0, radius + 0.03f), "beyond the side");
    }

    [Fact]
    public void Round_shapes_on_children_moved_or_stretched_on_their_body_stand_where_they_are_now()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("fighter", new Vector2(3, 2), gravityScale: 0);
        body.Kind = RigidBodyKind.Kinematic;
        var fist = stage.Scene.CreateObject("fist", body.Object);
        var knuckle = fist.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        var tail = stage.Scene.CreateObject("tail", body.Object);
        var whip = tail.AddComponent(new CapsuleCollider { Size = new Vector2(0.5f, 2), IsTrigger = true });
        // Lets the shapes be made at their first placement, so the second run has to notice the
        // change.
        stage.Run(1);

        fist.LocalPosition = new Vector3(1, 0.5f, 0);
        // Stretched sideways past its length, the capsule is a circle now.
        tail.LocalScale = new Vector3(6, 1, 1);
        stage.Run(1);

        // The body at (3, 2) plus the fist's (1, 0.5) puts the centre at (4, 2.5), with 0.2 on
        // every side.
        AssertNear(new Bounds(new Vector2(3.8f, 2.3f), new Vector2(4.2f, 2.7f)), knuckle.Bounds);
        Assert.Single(whip.Parts);
        // The width 0.5 times 6 is 3, more than the length 2, so the radius is 1.5 around (3, 2).
        AssertNear(new Bounds(new Vector2(1.5f, 0.5f), new Vector2(4.5f, 3.5f)), whip.Bounds);
    }

    // A hit box on a fighter's arm, moved or turned to the mirror image of where it was, across zero.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(2f, 0f, 0f, -2f, 0f, 0f)]
    [InlineData(0f, 0f, 30f, 0f, 0f, -30f)]
    [InlineData(0f, 0f, 120f, 0f, 0f, -120f)]
    [InlineData(0f, 0f, 60f, 0f, 0f, 120f)]
    public void A_collider_moved_or_turned_across_zero_on_its_body_stands_where_it_is_now(float x0, float y0, float turn0, float x1, float y1, float turn1)
    {
        var stage = new PhysicsStage();
        var body = stage.Body("fighter", new Vector2(3, 2), gravityScale: 0);
        body.Kind = RigidBodyKind.Kinematic;
        var arm = stage.Scene.CreateObject("arm", body.Object);
        arm.LocalPosition = new Vector3(x0, y0, 0);
        arm.LocalRotation = new Vector3(0, 0, turn0);
        var bar = arm.AddComponent(new BoxCollider { Size = new Vector2(1, 0.25f), Offset = new Vector2(0.5f, 0.3f), IsTrigger = true });
        // The first run settles the old placement. The changes that follow keep magnitudes and
        // flip signs: 60 and 120 degrees share a sine, and their cosines are 0.5 and -0.5, so a
        // comparison that dropped signs would see no change.
        stage.Run(1);

        arm.LocalPosition = new Vector3(x1, y1, 0);
        arm.LocalRotation = new Vector3(0, 0, turn1);
        stage.Run(1);

        AssertNear(Drawn(arm, new(0, 0.175f), new(1, 0.175f), new(1, 0.425f), new(0, 0.425f)), bar.Bounds);
    }

    [Fact]
    public void A_heavy_crate_tips_over_an_edge_as_fast_as_a_light_one()
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        stage.Box("far ground", new Vector2(20, -0.5f), new Vector2(4, 1), LayerTable.Ground);
        RigidBody Crate(float x, float mass)
        {
            var obj = stage.Scene.CreateObject("crate");
            obj.LocalPosition = new Vector3(x, 1.01f, 0);
            obj.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
            return obj.AddComponent(new RigidBody { Mass = mass });
        }
        // Each has its centre a little beyond a right-hand edge.
        var light = Crate(2.3f, 1);
        // This ground spans 18 to 22, so the crate's centre is 0.3 past its edge. The crates are
        // 20 apart and differ only in mass.
        var heavy = Crate(22.3f, 10);

        stage.Run(25);

        // Checked first, since two crates that never tipped would also agree with each other.
        Assert.True(MathF.Abs(light.Object.LocalRotation.Z) > 2, $"the light one turned {light.Object.LocalRotation.Z}");
        // Gravity's torque and a body's resistance to turning both grow with mass, so the turns
        // should match within half a degree. If only the torque grew, the heavy crate would run
        // ahead.
        Assert.Equal(light.Object.LocalRotation.Z, heavy.Object.LocalRotation.Z, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mirrored_crate_tipping_over_an_edge_shows_the_turn_of_its_body(bool byYaw)
    {
        var stage = new PhysicsStage();
        stage.Ground(width: 4);
        var obj = stage.Scene.CreateObject("crate");
        obj.LocalPosition = new Vector3(2.3f, 1.01f, 0);
        // Mirrored as the fighters are, by a half turn about the vertical, or by a negative scale.
        if (byYaw) obj.LocalRotation = new Vector3(0, 180, 0);
        else obj.LocalScale = new Vector3(-1, 1, 1);
        // Mirrored, the offset points left, which puts the box's centre at x = 2.1 rather than
        // 2.5.
        var box = obj.AddComponent(new BoxCollider { Size = new Vector2(1, 0.6f), Offset = new Vector2(0.2f, 0) });
        obj.AddComponent<RigidBody>();

        stage.Run(30);

        // In radians, unlike LocalRotation, which is in degrees; the threshold of 0.05 is about 3
        // degrees.
        var turn = box.Host!.Body.Rotation;
        Assert.True(MathF.Abs(turn) > 0.05f, $"turned {turn}");
        // The object's y axis points where the body's does.
        var m = obj.WorldMatrix;
        // For a turn t the matrix's y row is (-sin t, cos t), so this gives t back. Both kinds of
        // mirroring leave that row alone but reverse the x row, which would read half a turn off.
        Assert.Equal(turn, MathF.Atan2(-m.M21, m.M22), 0.01f);
        AssertNear(Drawn(obj, new(-0.3f, -0.3f), new(0.7f, -0.3f), new(0.7f, 0.3f), new(-0.3f, 0.3f)), box.Bounds);
    }
}
