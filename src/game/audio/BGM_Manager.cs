using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>
/// Picks the music by what the scene holds, every frame: the boss piece while a boss is there, the
/// fight piece while any enemy is, the home piece when none is left, and tells the situation in
/// <see cref="SceneStata"/>. It only switches the music objects on and off; a piece that stays chosen
/// keeps playing, one switched on again starts over. The defeat and regional pieces are never chosen:
/// they start off, and only the arena's defeat plays one, after it has switched this manager off.
/// A scene of many rooms sets <see cref="hearingDistance"/>: only enemies that near the player count,
/// so the fight piece follows the fights rather than every soldier standing somewhere in the world.
/// </summary>
public sealed class BGM_Manager : Component
{
    public const string BossBattle = "BOSS战", EnemiesNow = "当前有敌人", NoEnemiesNow = "当前无敌人";

    public SceneObject? EnemySearch;
    public SceneObject? PlayerSearch;
    public SceneObject? BOSSSearch;
    public string SceneStata = "";
    public SceneObject? BGM_Home;
    public SceneObject? BGM_Fight;
    public SceneObject? BGM_BOSS;
    public SceneObject? BGM_LOSE;
    public SceneObject? BGM_Fenmoor;

    /// <summary>Metres around the player within which an enemy counts; 0 counts the whole scene.</summary>
    public float hearingDistance;

    readonly List<SceneObject> enemies = new();

    protected override void OnFrame() => EnemySearching();

    public void EnemySearching()
    {
        PlayerSearch = Scene.FindWithTag("Player");
        EnemySearch = hearingDistance > 0 ? EnemyNearPlayer() : Scene.FindWithTag("Enemy");
        BOSSSearch = Scene.FindWithTag("BOSS");
        bool boss = BOSSSearch.Exists(), enemy = EnemySearch.Exists();
        SceneStata = boss ? BossBattle : enemy ? EnemiesNow : NoEnemiesNow;
        Play(BGM_Home, !boss && !enemy);
        Play(BGM_Fight, !boss && enemy);
        Play(BGM_BOSS, boss);
    }

    SceneObject? EnemyNearPlayer()
    {
        if (!PlayerSearch.Exists()) return null;
        var player = PlayerSearch.Position;
        Scene.FindAllWithTag("Enemy", enemies);
        foreach (var enemy in enemies)
            if (Vector3.DistanceSquared(enemy.Position, player) <= hearingDistance * hearingDistance) return enemy;
        return null;
    }

    static void Play(SceneObject? music, bool on)
    {
        if (music.Exists() && music.ActiveSelf != on) music.SetActive(on);
    }
}
