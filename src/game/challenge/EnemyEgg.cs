using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// An egg of the arena: left alone for <see cref="hatchTime"/> it rocks, bursts and leaves its
/// hatching effect, whose copy brings the enemy; struck down first, it breaks and reports its death
/// to the egg spawner on "EnemyCreate", which lays two eggs in its place. Its cracks show how hurt it
/// is; the small eggs over it, how many breaking it would bring while the arena has room for them.
/// </summary>
public sealed class EnemyEgg : Component
{
    public float hatchTime = 6;
    /// <summary>The last seconds before hatching, in which the egg rocks.</summary>
    public float rockTime = 1.5f;
    public float rockAngle = 12;
    public SceneObject? hatchEffect;
    public SceneObject? breakEffect;
    /// <summary>The egg's look, rocked from its foot.</summary>
    public SceneObject? shell;
    /// <summary>The cracks, one more shown at each quarter of health lost.</summary>
    public List<SceneObject> cracks = new();
    /// <summary>One sign per egg that a break lays.</summary>
    public List<SceneObject> brood = new();
    public float hatchTime_Load;

    [NotCopied] BasicData? basicData;
    [NotCopied] EnemyCreate? spawner;

    protected override void OnFirstFrame()
    {
        basicData = GetComponent<BasicData>();
        spawner = Scene.Find("EnemyCreate")?.GetComponent<EnemyCreate>();
    }

    protected override void OnFrame()
    {
        // Hatched or broken, the egg is removed at the end of that frame: there is no frame after.
        if (!basicData.Exists()) return;
        if (!basicData.isAlive)
        {
            Break();
            return;
        }
        ShowCracks();
        ShowBrood();
        Rock();
        if (hatchTime_Load >= hatchTime) Hatch();
        else hatchTime_Load += Time.DeltaTime;
    }

    void ShowCracks()
    {
        float lost = basicData!.max_HP > 0 ? 1 - (float)basicData.HP / basicData.max_HP : 0;
        for (int i = 0; i < cracks.Count; i++)
            if (cracks[i].Exists()) cracks[i].SetActive(lost >= (i + 1f) / (cracks.Count + 1));
    }

    void ShowBrood()
    {
        int brings = spawner.Exists() ? spawner.EggsABreakBrings : 0;
        for (int i = 0; i < brood.Count; i++)
            if (brood[i].Exists()) brood[i].SetActive(i < brings);
    }

    void Rock()
    {
        if (!shell.Exists()) return;
        float left = hatchTime - hatchTime_Load;
        float angle = left < rockTime ? rockAngle * MathF.Sin(hatchTime_Load * 24) * (1 - left / rockTime) : 0;
        shell.LocalRotation = new Vector3(0, 0, angle);
    }

    void Hatch()
    {
        if (hatchEffect.Exists()) Copy(hatchEffect, Position);
        Remove(Object);
    }

    // Only an egg struck down counts as dead; one that hatched goes quietly.
    void Break()
    {
        if (breakEffect.Exists()) Copy(breakEffect, Position);
        if (spawner.Exists())
        {
            spawner.EggDead(Position);
            spawner.CountNumber();
        }
        Remove(Object);
    }
}
