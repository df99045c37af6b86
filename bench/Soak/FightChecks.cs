using System.Globalization;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The checks of one scene's fights after every frame: nobody stands on another character for long,
/// every hit an enemy takes is one it could answer, and a corpse stops blocking soon after its fall.
/// It keeps a <see cref="CharacterWatch"/> per object tagged "Player" or "Enemy" and counts the live
/// enemies for the scene's bound. A steady frame makes no garbage: lists and watches are kept. It only
/// reads: no physics query, which would settle bodies early and change the game it watches.
/// </summary>
public sealed class FightChecks(Scene scene, SoakReport report)
{
    /// <summary>Longer than any landing, jump or scuffle takes to end on someone's head.</summary>
    public const double StandingLimit = 3;
    /// <summary>Every corpse lies down and lets others through well within this after its fall.</summary>
    public const double CorpseLimit = 10;

    // Feet this far into the top of a rounded body, or this little above it, stand on it; and the feet
    // must overlap the body this much across, so that brushing past a shoulder does not count.
    const float SinkTolerance = 0.35f, HoverTolerance = 0.1f, MinOverlap = 0.05f;
    const int PruneEveryFrames = 300;
    // A second at the bot's fixed steps.
    const int AnswerFrames = 60;

    readonly Dictionary<SceneObject, CharacterWatch> watches = new();
    readonly List<CharacterWatch> present = new();
    readonly List<SceneObject> tagged = new();
    readonly List<SceneObject> gone = new();

    /// <summary>Enemies alive after the last frame, eggs included.</summary>
    public int LiveEnemies { get; private set; }

    public void AfterFrame(long frame, double now)
    {
        Gather();
        foreach (var watch in present)
        {
            if (watch.Kind is null) continue;
            CheckStanding(watch, frame, now);
            if (!watch.IsEnemy) continue;
            CheckUnanswered(watch, frame);
            CheckCorpse(watch, frame, now);
        }
        if (frame % PruneEveryFrames == 0) Prune();
    }

    void Gather()
    {
        present.Clear();
        LiveEnemies = 0;
        foreach (var tag in (ReadOnlySpan<string>)["Player", "Enemy"])
        {
            scene.FindAllWithTag(tag, tagged);
            foreach (var obj in tagged)
            {
                if (!watches.TryGetValue(obj, out var watch)) watches[obj] = watch = new CharacterWatch(obj);
                present.Add(watch);
                if (watch.IsEnemy && watch.IsAlive) LiveEnemies++;
                watch.FeetBounds = watch.Feet is { Enabled: true } feet ? ShapeBox.Of(feet) : null;
                watch.BodyBounds = watch.Body is { Enabled: true } body ? ShapeBox.Of(body) : null;
            }
        }
    }

    void CheckStanding(CharacterWatch watch, long frame, double now)
    {
        var under = Underfoot(watch);
        if (under != watch.StandingOn)
        {
            (watch.StandingOn, watch.StandingSinceFrame, watch.StandingSince, watch.StandingTold) = (under, frame, now, false);
            return;
        }
        if (under is null || watch.StandingTold || now - watch.StandingSince <= StandingLimit) return;
        watch.StandingTold = true;
        report.Fault(frame, string.Create(CultureInfo.InvariantCulture,
            $"{watch.Label} has stood on {under.Label} since frame {watch.StandingSinceFrame} ({now - watch.StandingSince:F1} s), at {WorldMap.Describe(scene.Name, watch.Object.Position)}"),
            $"stands on: {watch.Object.Name} on {under.Object.Name}");
    }

    /// <summary>The character whose body's top the feet rest on.</summary>
    CharacterWatch? Underfoot(CharacterWatch watch)
    {
        if (watch.FeetBounds is not { } feet) return null;
        foreach (var other in present)
        {
            if (other == watch || other.Kind is null || other.BodyBounds is not { } body) continue;
            float across = MathF.Min(feet.Max.X, body.Max.X) - MathF.Max(feet.Min.X, body.Min.X);
            float above = feet.Min.Y - body.Max.Y;
            if (across >= MinOverlap && above >= -SinkTolerance && above <= HoverTolerance) return other;
        }
        return null;
    }

    // A blow from out of its sight, or out of its reach, leaves it no target to answer with; a second
    // is what it gets to take one, as an enemy takes its attacker in its next step. A fall hurts
    // without an attacker, the brawler takes blows as a merchant before he fights, the felled answer
    // nobody, and nobody answers a shot its fallen caster left in flight.
    void CheckUnanswered(CharacterWatch watch, long frame)
    {
        var data = watch.Data!;
        int lost = watch.LastHP - data.HP;
        bool excused = data.isFalling || watch.NotFightingYet || data.lastAttacker?.GetComponent<BasicData>() is { isAlive: false };
        if (watch.Target.Exists() || !watch.IsAlive) watch.UnansweredSince = -1;
        else if (lost > 0 && !excused && !watch.WasExcused && watch.UnansweredSince < 0)
            (watch.UnansweredSince, watch.HPBeforeUnanswered) = (frame, watch.LastHP);
        if (watch.UnansweredSince >= 0 && frame - watch.UnansweredSince >= AnswerFrames)
        {
            report.Fault(frame, string.Create(CultureInfo.InvariantCulture,
                $"{watch.Label} lost {watch.HPBeforeUnanswered - data.HP} HP ({watch.HPBeforeUnanswered} to {data.HP}) and took no target within a second, at {WorldMap.Describe(scene.Name, watch.Object.Position)}; {NearestFighter(watch)}"),
                $"unanswered: {watch.Object.Name}");
            watch.UnansweredSince = -1;
        }
        watch.LastHP = data.HP;
        watch.WasExcused = excused;
    }

    string NearestFighter(CharacterWatch enemy)
    {
        CharacterWatch? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var other in present)
        {
            if (other.IsEnemy || other.Kind is null) continue;
            float distance = System.Numerics.Vector3.Distance(other.Object.Position, enemy.Object.Position);
            if (distance < best) (best, nearest) = (distance, other);
        }
        return nearest is null ? "no fighter stands" : string.Create(CultureInfo.InvariantCulture, $"{nearest.Object.Name} stands {best:F1} m away");
    }

    void CheckCorpse(CharacterWatch watch, long frame, double now)
    {
        if (watch.IsAlive)
        {
            (watch.FellAtFrame, watch.CorpseTold) = (-1, false);
            return;
        }
        if (watch.FellAtFrame < 0) (watch.FellAtFrame, watch.FellAt) = (frame, now);
        if (watch.CorpseTold || now - watch.FellAt <= CorpseLimit) return;
        foreach (var solid in watch.Solids)
        {
            if (!solid.Enabled) continue;
            watch.CorpseTold = true;
            report.Fault(frame, string.Create(CultureInfo.InvariantCulture,
                $"{watch.Label} fell at frame {watch.FellAtFrame} and is still solid {CorpseLimit:F0} s later (its {PartName(solid)} collider is on), at {WorldMap.Describe(scene.Name, watch.Object.Position)}"),
                $"solid corpse: {watch.Object.Name}");
            return;
        }
    }

    static string PartName(Collider solid) => solid switch
    {
        CapsuleCollider => "body",
        BoxCollider => "feet",
        _ => solid.GetType().Name,
    };

    void Prune()
    {
        gone.Clear();
        foreach (var obj in watches.Keys)
            if (!obj.Exists()) gone.Add(obj);
        foreach (var obj in gone) watches.Remove(obj);
    }
}
