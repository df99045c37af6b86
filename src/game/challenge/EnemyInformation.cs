using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// The arena's wave director: each call of <see cref="automatic_challenge"/> raises the level and
/// sends that level's wave, knights and from the fourth to the ninth wave eggs too, each shown by a
/// warning at a random point of the rectangle <see cref="WarningTime"/> before it appears. It never
/// waits for a wave to be cleared. It also keeps the kill score the arena's label shows.
/// </summary>
public sealed class EnemyInformation : Component
{
    public const string Knight = "Nbkght", Egg = "EnemyEgg";
    const float KnightSpacing = 0.5f, EggSpacing = 0.3f;

    public int ChallengeLevel;
    public SceneObject? Nbkght_GameObject;
    public SceneObject? EnemyEgg_GameObject;
    public int KillingScore;
    public SceneObject? WarningEffect;
    public float WarningTime;
    public SceneObject? CreatePso;
    public SceneObject? CreatePso_UP;
    public SceneObject? leftDownPos, rightUpPos;
    /// <summary>Series and appearances still running: enemies announced or still to come.</summary>
    public int Pending { get; private set; }

    /// <summary>The knights and eggs of the wave sent at <paramref name="level"/> (the level before the call).</summary>
    public static (int Knights, int Eggs) Wave(int level) => level switch
    {
        0 => (1, 0),
        1 => (2, 0),
        2 => (3, 0),
        3 => (1, 1),
        4 => (2, 1),
        5 => (2, 2),
        6 => (3, 2),
        7 => (2, 3),
        8 => (3, 3),
        9 => (10, 0),
        _ => (level + 1, 0),
    };

    public void automatic_challenge()
    {
        var (knights, eggs) = Wave(ChallengeLevel);
        ChallengeLevel++;
        Continue_CreateEnemy(Knight, knights, KnightSpacing);
        if (eggs > 0) Continue_CreateEnemy(Egg, eggs, EggSpacing);
    }

    /// <summary>Creates <paramref name="CreatNum"/> of the kind, the first at once and each further one a spacing later; at least one.</summary>
    public void Continue_CreateEnemy(string EnemyName, int CreatNum, float WaitCreateTime) =>
        StartSequence(Series(EnemyName, CreatNum, WaitCreateTime));

    IEnumerator<Wait> Series(string name, int count, float spacing)
    {
        Pending++;
        CreateEnemy_RandomPos(name);
        count--;
        yield return Wait.ForSeconds(spacing);
        if (count > 0) Continue_CreateEnemy(name, count, spacing);
        Pending--;
    }

    public void CreateEnemy_RandomPos(string EnemyName)
    {
        if (!leftDownPos.Exists() || !rightUpPos.Exists()) return;
        var a = leftDownPos.Position;
        var b = rightUpPos.Position;
        var point = new Vector3(Engine.Random.Range(a.X, b.X), Engine.Random.Range(a.Y, b.Y), 0);
        CreateEnemy(EnemyName, point);
    }

    public void CreateEnemy(string EnemyName, Vector3 Pos)
    {
        if (!CreatePso.Exists()) return;
        CreatePso.Position = Pos;
        // The marker above it may stand anywhere the scene puts it; without one the enemy appears at the warning.
        var appearAt = CreatePso_UP.Exists() ? CreatePso_UP.Position : Pos;
        if (WarningEffect.Exists()) Copy(WarningEffect, CreatePso.Position);
        StartSequence(Appearance(EnemyName, appearAt));
    }

    IEnumerator<Wait> Appearance(string name, Vector3 at)
    {
        Pending++;
        yield return Wait.ForSeconds(WarningTime);
        Pending--;
        SoundManager.ButtonVoicePlay();
        if (!CreatePso.Exists()) yield break;
        CreatePso.Position = at;
        var template = name == Knight ? Nbkght_GameObject : name == Egg ? EnemyEgg_GameObject : null;
        if (template.Exists()) Copy(template, CreatePso.Position);
    }

    /// <summary>A kill reported by a fallen enemy: only the score counts.</summary>
    public void KillEnemy_Information(string EnemyName, Vector3 EnemyDiePos, int ScoreAdd) => KillingScore += ScoreAdd;
}
