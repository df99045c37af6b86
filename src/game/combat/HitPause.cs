using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Holds the game almost still for a blink when a blow lands hard, so that it is felt: a hit that
/// takes <see cref="heavyShare"/> of a fighter's HP at once, or one that fells it (or breaks a wall). Game time runs at
/// <see cref="Slow"/> for a few hundredths of a second of real time. It never starts while
/// something else holds the time (a menu's pause) and never ends a pause it did not make; the
/// settings can turn it off.
/// </summary>
public sealed class HitPause : Component
{
    public const float Slow = 0.05f;
    public float heavyShare = 0.2f;
    public float hitSeconds = 0.06f;
    public float killSeconds = 0.1f;

    [NotCopied] readonly Dictionary<BasicData, int> lastHP = new();
    [NotCopied] SceneFighters? fighters;
    [NotCopied] float held;

    protected override void OnFirstFrame() => fighters = new SceneFighters(Scene);

    protected override void OnFrame()
    {
        float real = Time.UnscaledDeltaTime;
        if (held > 0)
        {
            held -= real;
            if (held <= 0 && Time.TimeScale == Slow) Time.TimeScale = 1;
        }
        if (fighters is null) return;
        if (fighters.Refresh(real))
        {
            lastHP.Clear();
            foreach (var fighter in fighters.All) lastHP[fighter] = fighter.HP;
            return;
        }
        foreach (var fighter in fighters.All)
        {
            if (!fighter.Exists() || !lastHP.TryGetValue(fighter, out int before)) continue;
            int now = fighter.HP;
            lastHP[fighter] = now;
            if (now >= before) continue;
            if (now <= 0 && before > 0) Hold(killSeconds);
            else if (before - now >= heavyShare * fighter.max_HP) Hold(hitSeconds);
        }
    }

    // Leaving the scene mid-blink must not leave the next one running slow.
    protected override void OnDisable()
    {
        if (held > 0 && Time.TimeScale == Slow) Time.TimeScale = 1;
        held = 0;
    }

    void Hold(float seconds)
    {
        if (!Engine.Settings.HitPause || (Time.TimeScale != 1 && Time.TimeScale != Slow)) return;
        Time.TimeScale = Slow;
        held = MathF.Max(held, seconds);
    }
}
