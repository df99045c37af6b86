using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fenmoor.Platform;

/// <summary>
/// An Aether body that follows a scene object: a rigid body's, or the static body of a collider that
/// has no rigid body. Keeps the object's transform stamp of the last placement it took from (or gave
/// to) the object, so that only game code's moves count as teleports.
/// </summary>
internal sealed class PhysicsBody
{
    internal PhysicsBody(World world, SceneObject obj, RigidBody? rigid)
    {
        Object = obj;
        Rigid = rigid;
        var m = obj.WorldMatrix;
        Body = world.CreateBody(new AVector2(m.M41, m.M42), PlanarPlacement.AngleOf(m), BodyType.Static);
        Body.Tag = this;
        SyncedStamp = obj.TransformStamp;
        rigid?.Configure(Body);
    }

    internal Body Body { get; }

    internal SceneObject Object { get; }

    internal RigidBody? Rigid { get; }

    internal List<Collider> Colliders { get; } = new();

    internal uint SyncedStamp;

    /// <summary>Set when the body's solid outline changed; <see cref="NeedsContinuousCollision"/> then measures it again.</summary>
    internal bool OutlineChanged = true;

    // Longest move per step that discrete collision still resolves the right way, and the outline's
    // farthest point from the origin (for turning bodies).
    float safeStep = float.PositiveInfinity, reach;

    /// <summary>Place in the world's body list, for removal without a search.</summary>
    internal int Index = -1;

    /// <summary>Puts the body where its object now is, if game code moved the object; true when it did.</summary>
    internal bool FollowObject()
    {
        if (Object.TransformStamp == SyncedStamp) return false;
        SyncedStamp = Object.TransformStamp;
        var m = Object.WorldMatrix;
        var p = new AVector2(m.M41, m.M42);
        Body.SetTransformIgnoreContacts(ref p, PlanarPlacement.AngleOf(m));
        if (Body.BodyType != BodyType.Static) Body.Awake = true;
        return true;
    }

    /// <summary>Gives the object the body's position (and turn, unless fixed) after a step.</summary>
    internal void WriteBack()
    {
        var p = Body.Position;
        var m = Object.WorldMatrix;
        if (p.X != m.M41 || p.Y != m.M42) Object.Position = new Vector3(p.X, p.Y, m.M43);
        if (!Body.FixedRotation)
        {
            float turn = Body.Rotation - PlanarPlacement.AngleOf(m);
            turn = MathF.IEEERemainder(turn, MathF.Tau);
            if (MathF.Abs(turn) > 1e-6f)
            {
                // A mirrored chain turns the other way: the sign is that of the flip between the roll and the world.
                var s = Object.LocalScale;
                bool flipped = Object.IsMirrored != (s.X * s.Y < 0);
                var r = Object.LocalRotation;
                Object.LocalRotation = r with { Z = r.Z + (flipped ? -turn : turn) * (180f / MathF.PI) };
            }
        }
        SyncedStamp = Object.TransformStamp;
        // Moving the body's object moves its colliders' objects, but not their place in the body's frame.
        foreach (var c in Colliders) c.PlacedStamp = c.Object.TransformStamp;
    }

    /// <summary>
    /// Continuous collision costs a time-of-impact search per contact (and the library allocates for
    /// each one), so a body gets it only for the steps in which it moves fast enough to need it. The
    /// library sweeps a contact when one side is a bullet, or not dynamic and not ignoring sweeps: a fast
    /// dynamic body becomes a bullet for the step, a fast kinematic one stops ignoring them. The crowd
    /// standing or walking on the ground is then never swept.
    /// </summary>
    internal void ChooseContinuousCollision(float dt)
    {
        bool needed = NeedsContinuousCollision(dt);
        bool dynamic = Body.BodyType == BodyType.Dynamic;
        Body.IsBullet = dynamic && needed;
        Body.IgnoreCCD = !dynamic && !needed;
    }

    /// <summary>
    /// True when the body moves so far in one step that it could pass through something between steps:
    /// more than a quarter of the narrower side of its solid outline (a body whose centre never crosses
    /// the middle of what it hits is pushed back out the way it came). Bullets always need it.
    /// </summary>
    bool NeedsContinuousCollision(float dt)
    {
        if (Rigid is null || Body.BodyType == BodyType.Static || !Body.Awake) return false;
        if (Rigid.IsBullet) return true;
        if (OutlineChanged) MeasureOutline();
        float move = (Body.LinearVelocity.Length() + MathF.Abs(Body.AngularVelocity) * reach) * dt;
        return move > safeStep;
    }

    void MeasureOutline()
    {
        OutlineChanged = false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        reach = 0;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var part in c.Parts)
            {
                if (part.IsCircle) Include(part.Center, part.Radius);
                else foreach (var p in part.Points) Include(p, 0);
            }
        }
        safeStep = minX > maxX ? float.PositiveInfinity : 0.25f * MathF.Min(maxX - minX, maxY - minY);

        void Include(AVector2 p, float r)
        {
            minX = MathF.Min(minX, p.X - r);
            minY = MathF.Min(minY, p.Y - r);
            maxX = MathF.Max(maxX, p.X + r);
            maxY = MathF.Max(maxY, p.Y + r);
            reach = MathF.Max(reach, p.Length() + r);
        }
    }

    /// <summary>Gives a dynamic body its rigid body's mass, keeping the spread that the shapes' density gives.</summary>
    internal void ApplyMass()
    {
        if (Rigid is null || Body.BodyType != BodyType.Dynamic) return;
        float shapeMass = Body.Mass, inertia = Body.Inertia;
        float mass = Rigid.Mass > 0 ? Rigid.Mass : 1;
        Body.Mass = mass;
        if (!Body.FixedRotation && shapeMass > 0 && inertia > 0) Body.Inertia = inertia * mass / shapeMass;
    }
}
