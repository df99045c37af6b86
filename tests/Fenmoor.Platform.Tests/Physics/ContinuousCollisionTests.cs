using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>
/// A body is swept in a step when it moves more than a quarter of the narrower side of its solid
/// outline (its turn counted at the outline's farthest point): each outline kind just under, at and
/// just over that move, and the bound measured again when the outline changes.
/// </summary>
public class ContinuousCollisionTests
{
    // The test engine steps at 1/60 s, so a speed of 60 times the bound moves the bound in one step.
    const float StepsPerSecond = 60;

    public static TheoryData<string, float, bool> Moves => new()
    {
        // Quarter of the narrower side 0.5: exactly 0.125 per step is not yet more than it.
        { "tall box", 0.97f, false },
        { "tall box", 1, false },
        { "tall box", 1.03f, true },
        { "circle", 0.97f, false },
        { "circle", 1.03f, true },
        { "capsule", 0.97f, false },
        { "capsule", 1.03f, true },
        { "polygon off its centre", 0.97f, false },
        { "polygon off its centre", 1.03f, true },
        { "turning", 0.97f, false },
        { "turning", 1.03f, true },
        { "solid inside a wide trigger", 0.97f, false },
        { "solid inside a wide trigger", 1.03f, true },
        { "kinematic box", 0.97f, false },
        { "kinematic box", 1.03f, true },
        { "trigger only", 100, false },
        { "slow, marked bullet", 0.1f, true },
        { "static, marked bullet", 100, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_body_is_swept_only_in_steps_that_move_it_past_a_quarter_of_its_narrower_side(string outline, float share, bool swept)
    {
        var stage = new PhysicsStage();
        var obj = stage.Scene.CreateObject(outline);
        var rigid = obj.AddComponent(new RigidBody
        {
            GravityScale = 0,
            FixedRotation = outline != "turning",
            Kind = outline switch
            {
                "kinematic box" => RigidBodyKind.Kinematic,
                "static, marked bullet" => RigidBodyKind.Static,
                _ => RigidBodyKind.Dynamic,
            },
            IsBullet = outline.EndsWith("marked bullet"),
        });
        // The bound is worked out by hand for each outline.
        float bound = outline switch
        {
            "tall box" or "kinematic box" or "static, marked bullet" => Add(0.125f, new BoxCollider { Size = new Vector2(0.5f, 2) }),
            "circle" => Add(0.25f, new CircleCollider { Radius = 0.5f }),
            // A box and two end circles, 0.6 across: their union is 0.6 x 1.8.
            "capsule" => Add(0.15f, new CapsuleCollider { Size = new Vector2(0.6f, 1.8f) }),
            "polygon off its centre" => Add(0.2f, new PolygonCollider { Points = [new(0, 0), new(1.2f, 0), new(0, 0.8f)], Offset = new Vector2(3, 2) }),
            "turning" => Add(0.125f, new CircleCollider { Radius = 0.25f, Offset = new Vector2(1, 0) }),
            "solid inside a wide trigger" => Add(0.125f, new BoxCollider { Size = new Vector2(0.5f, 0.5f) }, new BoxCollider { Size = new Vector2(4, 4), IsTrigger = true }),
            "trigger only" => Add(0.25f, new BoxCollider { Size = new Vector2(1, 1), IsTrigger = true }),
            "slow, marked bullet" => Add(0.25f, new BoxCollider { Size = new Vector2(1, 1) }),
            _ => throw new ArgumentOutOfRangeException(nameof(outline)),
        };
        stage.Run(1);

        float speed = share * bound * StepsPerSecond;
        // Only the turn moves the ball of 0.25 on an arm of 1, whose far side is 1.25 from the centre.
        if (outline == "turning") rigid.Host!.Body.AngularVelocity = speed / 1.25f;
        else rigid.Velocity = new Vector2(0, -speed);
        stage.Run(1);

        Assert.Equal(swept, IsSwept(rigid));

        float Add(float quarterOfNarrowerSide, params Collider[] colliders)
        {
            foreach (var c in colliders) obj.AddComponent(c);
            return quarterOfNarrowerSide;
        }
    }

    public enum OutlineChange { WideColliderMadeTrigger, WideColliderSwitchedOff, WideColliderAdded, TriggerMadeSolid }

    [Theory]
    [InlineData(OutlineChange.WideColliderMadeTrigger, false, true)]
    [InlineData(OutlineChange.WideColliderSwitchedOff, false, true)]
    [InlineData(OutlineChange.WideColliderAdded, true, false)]
    [InlineData(OutlineChange.TriggerMadeSolid, true, false)]
    public void The_bound_follows_the_solid_outline_as_colliders_change(OutlineChange change, bool sweptBefore, bool sweptAfter)
    {
        var stage = new PhysicsStage();
        var obj = stage.Scene.CreateObject("crate");
        var rigid = obj.AddComponent(new RigidBody { GravityScale = 0, FixedRotation = true });
        // Alone the small box is swept past 0.1 per step; with the wide one, past 0.5.
        obj.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f) });
        var wide = new BoxCollider { Size = new Vector2(2, 2), IsTrigger = change == OutlineChange.TriggerMadeSolid };
        if (change != OutlineChange.WideColliderAdded) obj.AddComponent(wide);
        rigid.Velocity = new Vector2(0.3f * StepsPerSecond, 0);
        stage.Run(1);
        Assert.Equal(sweptBefore, IsSwept(rigid));

        switch (change)
        {
            case OutlineChange.WideColliderMadeTrigger: wide.IsTrigger = true; break;
            case OutlineChange.WideColliderSwitchedOff: wide.Enabled = false; break;
            case OutlineChange.WideColliderAdded: obj.AddComponent(wide); break;
            case OutlineChange.TriggerMadeSolid: wide.IsTrigger = false; break;
        }
        stage.Run(1);

        Assert.Equal(sweptAfter, IsSwept(rigid));
    }

    // The library sweeps a dynamic body marked as a bullet, and a contact with any other body that does not ignore sweeps.
    static bool IsSwept(RigidBody rigid)
    {
        var body = rigid.Host!.Body;
        return body.BodyType == BodyType.Dynamic ? body.IsBullet : !body.IgnoreCCD;
    }
}
