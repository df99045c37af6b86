using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fenmoor.Platform;

/// <summary>
/// Makes its object a body of the physics world; the colliders on the object and below it move with it.
/// Before each step the body is put where the object is if game code moved the object (walking by
/// position, teleports); after the step the body's position, and its turn unless the rotation is fixed,
/// are written back to the object. Bodies do not sleep unless <see cref="SleepingAllowed"/> is set:
/// a body moved by position must stay awake or it floats off ledges.
/// </summary>
public sealed class RigidBody : Component
{
    RigidBodyKind kind;
    float gravityScale = 1;
    bool fixedRotation;
    float mass = 1;
    bool sleepingAllowed;
    Vector2 velocity;

    [NotCopied] internal PhysicsBody? Host;

    public RigidBodyKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            if (Host is null) return;
            Host.Body.BodyType = BodyTypeOf(value);
            Host.ApplyMass();
        }
    }

    /// <summary>Metres per second; setting it wakes the body.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (Host is null) return velocity;
            var v = Host.Body.LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set
        {
            velocity = value;
            if (Host is null) return;
            Host.Body.LinearVelocity = new AVector2(value.X, value.Y);
            Host.Body.Awake = true;
        }
    }

    /// <summary>Share of the world's gravity that pulls this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Host is not null) Host.Body.IgnoreGravity = value == 0;
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Host is null) return;
            Host.Body.FixedRotation = value;
            Host.ApplyMass();
        }
    }

    /// <summary>Kilograms, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            Host?.ApplyMass();
        }
    }

    /// <summary>
    /// Continuous collision in every step, against other moving bodies too, for fast small bodies;
    /// without it a body gets continuous collision only in steps where it moves fast.
    /// </summary>
    public bool IsBullet { get; set; }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (Host is not null) Host.Body.SleepingAllowed = value;
        }
    }

    internal static BodyType BodyTypeOf(RigidBodyKind kind) => kind switch
    {
        RigidBodyKind.Kinematic => BodyType.Kinematic,
        RigidBodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Puts the settings onto a freshly made body.</summary>
    internal void Configure(Body body)
    {
        body.BodyType = BodyTypeOf(kind);
        body.FixedRotation = fixedRotation;
        body.SleepingAllowed = sleepingAllowed;
        body.IgnoreGravity = gravityScale == 0;
        body.LinearVelocity = new AVector2(velocity.X, velocity.Y);
    }

    /// <summary>Keeps the velocity for when the body is made again.</summary>
    internal void Release()
    {
        if (Host is null) return;
        var v = Host.Body.LinearVelocity;
        velocity = new Vector2(v.X, v.Y);
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);
}
