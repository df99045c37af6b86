using Fenmoor.Content.Characters;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// How far an enemy that must answer any shot sees: past where the farthest shot a fighter has
/// bursts (today the heavy fireball), flown its whole way from the caster's hand (a metre ahead of him) with
/// its blast. Whoever can hurt such an enemy is within its sight.
/// </summary>
public static class EnemySight
{
    public static readonly float FarthestShot =
        1 + new[] { PyronelEffects.Light, PyronelEffects.Heavy, PyronelEffects.Little }.Max(shot => shot.Range + shot.Blast);
}
