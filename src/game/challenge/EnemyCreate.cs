using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// Lays enemy eggs: one at once on request (the arena's egg button), and two at the place of an egg
/// reported dead, <see cref="CreateEggTime"/> and then <see cref="CreateEggTime_Add"/> later. Every
/// report starts its own pair, whatever is still pending.
/// </summary>
public sealed class EnemyCreate : Component
{
    public SceneObject? Enemy_Egg;
    public int DeadEnemyNumber;
    public float CreateEggTime;
    public float CreateEggTime_Add;
    public SceneObject? ThePos;
    /// <summary>Replacement eggs still to be laid.</summary>
    public int Pending { get; private set; }

    public void CreateEnemyEgg(Vector3 Pos)
    {
        if (!ThePos.Exists()) return;
        ThePos.Position = Pos;
        if (Enemy_Egg.Exists()) Copy(Enemy_Egg, ThePos.Position);
        SoundManager.ButtonVoicePlay();
    }

    public void EggDead(Vector3 Pos) => StartSequence(Replacing(Pos));

    IEnumerator<Wait> Replacing(Vector3 at)
    {
        Pending += 2;
        yield return Wait.ForSeconds(CreateEggTime);
        Pending--;
        CreateEnemyEgg(at);
        yield return Wait.ForSeconds(CreateEggTime_Add);
        Pending--;
        CreateEnemyEgg(at);
    }

    public void CountNumber() => DeadEnemyNumber++;
}
