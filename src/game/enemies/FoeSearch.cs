using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>How every enemy measures and finds the foe it goes for: distances in the plane, the nearest of an attacked side in reach.</summary>
internal static class FoeSearch
{
    public static float Distance(SceneObject a, SceneObject b) => Vector2.Distance(Flat(a.Position), Flat(b.Position));

    /// <summary>
    /// The nearest object within <paramref name="radius"/> whose tag the side flags attack. The current
    /// target stays when nobody is found, and is dropped once out of reach (or refused by <paramref name="accept"/>).
    /// </summary>
    /// <param name="stopAtSelf">Stop looking at the searcher itself, which the circle finds when it attacks its own side.</param>
    /// <param name="scratch">A list of the caller's, so a search makes no garbage.</param>
    public static SceneObject? Nearest(SceneObject searcher, SceneObject? current, float radius,
        (bool Player, bool Enemy, bool Ally, bool Npc, bool Gear) sides, List<Collider> scratch,
        bool stopAtSelf = false, Func<SceneObject, bool>? accept = null)
    {
        searcher.Scene!.Physics.OverlapCircle(Flat(searcher.Position), radius, uint.MaxValue, scratch);
        float best = float.PositiveInfinity;
        foreach (var collider in scratch)
        {
            var candidate = collider.Object;
            if (!HitRules.IsHostile(candidate.Tag, sides.Player, sides.Enemy, sides.Ally, sides.Npc, sides.Gear)) continue;
            if (stopAtSelf && candidate == searcher) break;
            if (accept is not null && !accept(candidate)) continue;
            float distance = Distance(searcher, candidate);
            if (distance < best)
            {
                best = distance;
                current = candidate;
            }
        }
        if (!current.Exists() || (accept is not null && !accept(current)) || Distance(searcher, current) > radius) return null;
        return current;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
