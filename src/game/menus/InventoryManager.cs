using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>
/// Reads the taken-from-chest flags of the preference store: hides the chests already emptied when
/// the room starts, and brings in an extra enemy once the third item has been taken. The boss's
/// defeat is kept the same way: once he falls he stays gone and his exit stays open.
/// </summary>
public sealed class InventoryManager : Component
{
    const int Taken = 1;
    const string ExtraEnemyItem = "Item03";
    public const string BossKey = "GoldenKing";

    public SceneObject? item01;
    public SceneObject? item02;
    public SceneObject? item03;
    public SceneObject? item04;
    public SceneObject? item05;
    public GainData? gainData;
    public GameManager? gameManager;
    public SceneObject? AexEnemy;
    /// <summary>True once the extra enemy has been created in this scene.</summary>
    public bool createMark;
    /// <summary>Where the extra enemy appears.</summary>
    public SceneObject? Pso;
    /// <summary>The boss, hidden like a taken chest once defeated; his exit is shown then.</summary>
    public SceneObject? boss;
    public SceneObject? bossExit;

    protected override void OnCreate() => TreasureShow();

    protected override void OnFirstFrame() => createMark = false;

    protected override void OnFrame()
    {
        KeepBossDefeat();
        if (createMark || Engine.Preferences.GetInt(ExtraEnemyItem, 0) != Taken) return;
        if (!AexEnemy.Exists() || !Pso.Exists()) return;
        Copy(AexEnemy, Pso.Position);
        createMark = true;
    }

    /// <summary>Deactivates the chests whose item was taken; never activates one.</summary>
    public void TreasureShow()
    {
        HideIfTaken("Item01", item01);
        HideIfTaken("Item02", item02);
        HideIfTaken("Item03", item03);
        HideIfTaken("Item04", item04);
        HideIfTaken("Item05", item05);
        if (Engine.Preferences.GetInt(BossKey, 0) != Taken || !boss.Exists()) return;
        boss.SetActive(false);
        if (bossExit.Exists()) bossExit.SetActive(true);
    }

    // Set on the frame he dies, before his removal takes him out of reach.
    void KeepBossDefeat()
    {
        if (!boss.Exists() || boss.GetComponent<BasicData>() is not { isAlive: false }) return;
        Engine.Preferences.SetInt(BossKey, Taken);
    }

    void HideIfTaken(string key, SceneObject? chest)
    {
        if (Engine.Preferences.GetInt(key, 0) == Taken && chest.Exists())
            chest.SetActive(false);
    }
}
