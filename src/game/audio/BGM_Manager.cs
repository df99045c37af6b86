using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>
/// Picks the music by what the scene holds, every frame: the boss piece while a boss is there, the
/// fight piece while any enemy is, the home piece when none is left, and tells the situation in
/// <see cref="SceneStata"/>. It only switches the music objects on and off; a piece that stays chosen
/// keeps playing, one switched on again starts over. The defeat and regional pieces are never chosen.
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

    protected override void OnFrame() => EnemySearching();

    public void EnemySearching()
    {
        EnemySearch = Scene.FindWithTag("Enemy");
        PlayerSearch = Scene.FindWithTag("Player");
        BOSSSearch = Scene.FindWithTag("BOSS");
        bool boss = BOSSSearch.Exists(), enemy = EnemySearch.Exists();
        SceneStata = boss ? BossBattle : enemy ? EnemiesNow : NoEnemiesNow;
        Play(BGM_Home, !boss && !enemy);
        Play(BGM_Fight, !boss && enemy);
        Play(BGM_BOSS, boss);
        Play(BGM_LOSE, false);
        Play(BGM_Fenmoor, false);
    }

    static void Play(SceneObject? music, bool on)
    {
        if (music.Exists() && music.ActiveSelf != on) music.SetActive(on);
    }
}
