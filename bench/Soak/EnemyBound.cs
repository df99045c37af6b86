using System.Globalization;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The most live enemies a scene may hold, as its own content explains it, and the fault when it holds
/// more. The rooms: the roster standing when the scene starts, the camp's ambusher the inventory
/// brings once, and one lion for each king. The arena: each wave sent brings what the director's
/// level table gives it plus the allowance the arena's egg spawner keeps for broken eggs
/// (<see cref="EnemyCreate.populationAllowance"/>), each egg the bot lays with the button one more, and a
/// complete level (nothing standing, nothing on its way) starts the count again.
/// </summary>
public sealed class EnemyBound
{
    readonly Scene scene;
    readonly SoakReport report;
    readonly EnemyInformation? director;
    readonly int eggAllowance;
    readonly ChallengeLevel? levelLabel;
    readonly string explained;
    int bound;
    int level;
    int eggsLaid;
    // Since the last complete level: the levels sent and the eggs the bot laid.
    int levelsSent, laidSince;
    bool told;

    EnemyBound(Scene scene, SoakReport report, int bound, string explained, EnemyInformation? director = null)
    {
        (this.scene, this.report, this.bound, this.explained, this.director) = (scene, report, bound, explained, director);
        levelLabel = director is null ? null : scene.FindComponent<ChallengeLevel>();
        eggAllowance = director is null ? 0 : scene.FindComponent<EnemyCreate>()?.populationAllowance ?? 0;
        level = director?.ChallengeLevel ?? 0;
        eggsLaid = report.EggsLaid;
    }

    /// <summary>The bound of the scene as it stands at its first frame; none for a scene without enemies.</summary>
    public static EnemyBound? For(Scene scene, SoakReport report, int liveEnemies)
    {
        if (scene.FindComponent<EnemyInformation>() is { } director) return new EnemyBound(scene, report, 0, "", director);
        if (WorldMap.RoomsOf(scene.Name).Count == 0) return null;
        int ambushers = scene.FindComponent<InventoryManager>()?.AexEnemy is { } group
            ? group.GetComponentsInChildren<BasicData>(includeInactive: true).Count(d => d.Object.Tag == "Enemy") : 0;
        int lions = scene.FindComponents<GoldenKing_AI>().Count(king => king.lion.Exists());
        return new EnemyBound(scene, report, liveEnemies + ambushers + lions,
            $"the room's roster: {liveEnemies} standing at its start, {ambushers} ambusher, {lions} lion");
    }

    public void AfterFrame(long frame, int liveEnemies)
    {
        if (director.Exists()) FollowArena();
        if (liveEnemies <= bound || told) return;
        told = true;
        report.Fault(frame, string.Create(CultureInfo.InvariantCulture,
            $"{scene.Name} holds {liveEnemies} live enemies, over its bound of {bound} ({Explanation()})"),
            $"over the bound: {scene.Name} level {level}");
    }

    void FollowArena()
    {
        // A complete level starts the count again; eggs the bot lays then may still be broken into
        // replacements, up to the arena's allowance.
        if (levelLabel is { IsComplete: true }) (bound, levelsSent, laidSince) = (eggAllowance, 0, 0);
        for (; level < director!.ChallengeLevel; level++)
        {
            var (knights, eggs) = EnemyInformation.Wave(level);
            bound += knights + eggs + eggAllowance;
            levelsSent++;
            told = false;
        }
        int laid = report.EggsLaid - eggsLaid;
        (bound, laidSince, eggsLaid) = (bound + laid, laidSince + laid, report.EggsLaid);
    }

    string Explanation()
    {
        if (director is null) return explained;
        var (knights, eggs) = EnemyInformation.Wave(Math.Max(0, level - 1));
        return string.Create(CultureInfo.InvariantCulture,
            $"at level {level}: {levelsSent} level(s) sent since the last complete one, each its table's knights and eggs (this one {knights} and {eggs}) and {eggAllowance} eggs' knights, and {laidSince} egg(s) the bot laid");
    }
}
