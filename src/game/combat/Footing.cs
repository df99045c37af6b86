using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// What a fighter stands on, for every fighter's ground check; each fighter has its own. The ground's
/// layers are footing, and so is another fighter it rests on, body on shoulder or feet on head, since
/// a fighter landing on another must land and not hang in its jump for ever; but nobody stays there:
/// a fighter on another slides off it, to the side it leans to when it lands (the other side when a
/// wall leaves no room there, or when the way runs into the side of one it slipped down on), and keeps
/// that way until it stands on the ground: over a row of heads the one under it changes, and the side
/// it leans to with it, which turned it back at every head. Each look is at most three touch queries
/// that stop at the first collider found, so a stack or a crowd costs each fighter the same.
/// </summary>
internal sealed class Footing
{
    /// <summary>How fast a fighter slides off the one it landed on: off a head in about a tenth of a second.</summary>
    public const float SlideSpeed = 5;

    /// <summary>Faster than a carried rider or a settling body ever climbs: one that brushes a shoulder on the way up has not landed.</summary>
    public const float RisingSpeed = 0.5f;

    // How far below the top of a rounded body feet sliding into it still ride up over it: past its
    // curve they only push it.
    const float ClimbHeight = 0.1f;

    // -1 or 1 while sliding off somebody, 0 from the ground on.
    int slideSide;
    // Where the last look's slide left it across; NaN when that look did not slide.
    float slidTo = float.NaN;

    /// <summary>Whether the feet stand on something; on a fighter, this frame's slide off it is made too.</summary>
    public bool Check(BoxCollider? feet, CapsuleCollider? body, float deltaTime)
    {
        if (!feet.Exists() || !feet.Enabled) return false;
        var layers = feet.Engine.Layers;
        float slidFrom = slidTo;
        slidTo = float.NaN;
        if (feet.IsTouchingLayers(layers.Mask("Ground", "MovingPlatform")))
        {
            slideSide = 0;
            return true;
        }
        var under = StandingOn(feet, body);
        if (under is null) return false;
        SlideOff(feet, under, body, slidFrom, deltaTime);
        return true;
    }

    /// <summary>
    /// The collider of the fighter this one rests on, or null when it touches none or only one beside
    /// it: resting on another means the lowest point of the body or feet is above the middle of the other.
    /// </summary>
    public static Collider? StandingOn(BoxCollider feet, CapsuleCollider? body)
    {
        if (feet.AttachedRigidBody is { } rigid && rigid.Velocity.Y > RisingSpeed) return null;
        var layers = feet.Engine.Layers;
        // Only fighters it meets count: a rolling player passes through enemies and is no footing.
        uint fighters = layers.CollisionMask(feet.Object.Layer) & layers.Mask("Player", "Enemy");
        float bottom = feet.Bounds.Min.Y;
        if (body.Exists() && body.Enabled && body.TouchingCollider(fighters) is { } leaned && bottom >= leaned.Bounds.Center.Y)
            return leaned;
        var other = feet.TouchingCollider(fighters);
        return other is not null && bottom >= other.Bounds.Center.Y ? other : null;
    }

    void SlideOff(BoxCollider feet, Collider under, CapsuleCollider? body, float slidFrom, float deltaTime)
    {
        var rider = feet.Object;
        float ahead = under.Object.Position.X - rider.Position.X;
        if (slideSide == 0) slideSide = ahead <= 0 ? 1 : -1;
        // Its way goes on over the next head of a row, but not into the side of one it has slipped
        // down on: there it can only shove that one along before it, across the whole floor.
        else if (ahead * slideSide > 0 && feet.Bounds.Min.Y < under.Bounds.Max.Y - ClimbHeight) slideSide = -slideSide;
        float step = SlideSpeed * deltaTime;
        // A walk may press a little into a wall and be pushed back out; a slide that did would go on
        // into the corner for ever, so the way counts as shut where a whole step does not fit.
        if (MathF.Abs(WalkStep.Room(body, slideSide * step)) < step) slideSide = -slideSide;
        // Its own walk or the crowd's push against its way since the last slide is taken back, a step
        // at most: held against a slide at nearly its speed, it stayed on the heads for seconds.
        float pushedBack = (slidFrom - rider.Position.X) * slideSide;
        float dx = slideSide * (step + (pushedBack > 0 ? MathF.Min(pushedBack, step) : 0));
        rider.Position += new Vector3(WalkStep.Limit(body, dx), 0, 0);
        slidTo = rider.Position.X;
    }
}
