using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>How every enemy measures and finds the foe it goes for: distances in the plane, the nearest of an attacked side in reach.</summary>
internal static class FoeSearch
{
    static readonly string[] SideTags = ["Player", "Enemy", "Ally", "NPC", "Gear"];

    public static float Distance(SceneObject a, SceneObject b) => Vector2.Distance(Flat(a.Position), Flat(b.Position));

    /// <summary>
    /// The nearest object whose tag the side flags attack and which has a collider within
    /// <paramref name="radius"/>. The current target stays when nobody is found, and is dropped once out
    /// of reach. Only the objects of the attacked tags are looked at, not everything in the circle: a
    /// crowd searching for one foe costs a look at that foe each, not at the whole crowd.
    /// </summary>
    /// <param name="scratch">A list of the caller's, so a search makes no garbage.</param>
    public static SceneObject? Nearest(SceneObject searcher, SceneObject? current, float radius,
        (bool Player, bool Enemy, bool Ally, bool Npc, bool Gear) sides, List<SceneObject> scratch)
    {
        var scene = searcher.Scene!;
        var center = Flat(searcher.Position);
        float best = float.PositiveInfinity;
        foreach (var tag in SideTags)
        {
            if (!HitRules.IsHostile(tag, sides.Player, sides.Enemy, sides.Ally, sides.Npc, sides.Gear)) continue;
            scene.FindAllWithTag(tag, scratch);
            foreach (var candidate in scratch)
                if (scene.Physics.OverlapsCircle(candidate, center, radius)) Consider(searcher, candidate, null, ref best, ref current);
        }
        scratch.Clear();
        return Kept(searcher, current, radius, null);
    }

    /// <summary>
    /// As <see cref="Nearest"/>, but over what the circle finds in the order it finds it, stopping at the
    /// searcher itself (which the circle finds when it attacks its own side), and only among the
    /// candidates <paramref name="accept"/> takes; the current target is dropped too once refused.
    /// </summary>
    /// <param name="scratch">A list of the caller's, so a search makes no garbage.</param>
    public static SceneObject? NearestBeforeSelf(SceneObject searcher, SceneObject? current, float radius,
        (bool Player, bool Enemy, bool Ally, bool Npc, bool Gear) sides, List<Collider> scratch, Func<SceneObject, bool>? accept = null)
    {
        searcher.Scene!.Physics.OverlapCircle(Flat(searcher.Position), radius, uint.MaxValue, scratch);
        float best = float.PositiveInfinity;
        foreach (var collider in scratch)
        {
            var candidate = collider.Object;
            if (!HitRules.IsHostile(candidate.Tag, sides.Player, sides.Enemy, sides.Ally, sides.Npc, sides.Gear)) continue;
            if (candidate == searcher) break;
            Consider(searcher, candidate, accept, ref best, ref current);
        }
        return Kept(searcher, current, radius, accept);
    }

    static void Consider(SceneObject searcher, SceneObject candidate, Func<SceneObject, bool>? accept, ref float best, ref SceneObject? current)
    {
        if (accept is not null && !accept(candidate)) return;
        float distance = Distance(searcher, candidate);
        if (distance < best)
        {
            best = distance;
            current = candidate;
        }
    }

    static SceneObject? Kept(SceneObject searcher, SceneObject? current, float radius, Func<SceneObject, bool>? accept) =>
        !current.Exists() || (accept is not null && !accept(current)) || Distance(searcher, current) > radius ? null : current;

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
