using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// What a fighter stands on, for every fighter's ground check; each fighter has its own. The ground's
/// layers are footing, and so is another fighter it rests on, body on shoulder or feet on head, since
/// a fighter landing on another must land and not hang in its jump for ever; but nobody stays there:
/// a fighter on another slides off it, to the side it leans to when it lands (the other side when a
/// wall is there), and keeps that way until it stands on the ground: over a row of heads the one
/// under it changes, and the side it leans to with it, which turned it back at every head. Each look
/// is at most three touch queries that stop at the first collider found, so a stack or a crowd costs
/// each fighter the same.
/// </summary>
internal sealed class Footing
{
    /// <summary>How fast a fighter slides off the one it landed on: off a head in about a tenth of a second.</summary>
    public const float SlideSpeed = 5;

    /// <summary>Faster than a carried rider or a settling body ever climbs: one that brushes a shoulder on the way up has not landed.</summary>
    public const float RisingSpeed = 0.5f;

    // -1 or 1 while sliding off somebody, 0 from the ground on.
    int slideSide;

    /// <summary>Whether the feet stand on something; on a fighter, this frame's slide off it is made too.</summary>
    public bool Check(BoxCollider? feet, CapsuleCollider? body, float deltaTime)
    {
        if (!feet.Exists() || !feet.Enabled) return false;
        var layers = feet.Engine.Layers;
        if (feet.IsTouchingLayers(layers.Mask("Ground", "MovingPlatform")))
        {
            slideSide = 0;
            return true;
        }
        var under = StandingOn(feet, body);
        if (under is null) return false;
        SlideOff(feet.Object, under, body, deltaTime);
        return true;
    }

    /// <summary>
    /// The fighter this one rests on, or null when it touches none or only one beside it: resting on
    /// another means the lowest point of the body or feet is above the middle of the other.
    /// </summary>
    public static SceneObject? StandingOn(BoxCollider feet, CapsuleCollider? body)
    {
        if (feet.AttachedRigidBody is { } rigid && rigid.Velocity.Y > RisingSpeed) return null;
        var layers = feet.Engine.Layers;
        // Only fighters it meets count: a rolling player passes through enemies and is no footing.
        uint fighters = layers.CollisionMask(feet.Object.Layer) & layers.Mask("Player", "Enemy");
        float bottom = feet.Bounds.Min.Y;
        if (body.Exists() && body.Enabled && body.TouchingCollider(fighters) is { } leaned && bottom >= leaned.Bounds.Center.Y)
            return leaned.Object;
        var other = feet.TouchingCollider(fighters);
        return other is not null && bottom >= other.Bounds.Center.Y ? other.Object : null;
    }

    void SlideOff(SceneObject rider, SceneObject under, CapsuleCollider? body, float deltaTime)
    {
        if (slideSide == 0) slideSide = rider.Position.X >= under.Position.X ? 1 : -1;
        float step = SlideSpeed * deltaTime;
        float dx = WalkStep.Limit(body, slideSide * step);
        if (MathF.Abs(dx) < step / 2)
        {
            slideSide = -slideSide;
            dx = WalkStep.Limit(body, slideSide * step);
        }
        rider.Position += new Vector3(dx, 0, 0);
    }
}
