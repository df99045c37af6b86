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
    /// <summary>Enemies of the running series not yet on the floor, announced or not.</summary>
    public int Coming { get; private set; }
    /// <summary>Room an enemy needs around its point: none stands on a fighter or on another enemy.</summary>
    public float clearance = 1.2f;
    /// <summary>How far apart the points are tried, either way from the drawn one.</summary>
    public float spotStep = 0.6f;

    [NotCopied] readonly List<Collider> near = new();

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
    public void Continue_CreateEnemy(string EnemyName, int CreatNum, float WaitCreateTime)
    {
        Coming += Math.Max(CreatNum, 1);
        StartSequence(Series(EnemyName, CreatNum, WaitCreateTime));
    }

    IEnumerator<Wait> Series(string name, int count, float spacing)
    {
        Pending++;
        Coming--;
        CreateEnemy_RandomPos(name);
        count--;
        yield return Wait.ForSeconds(spacing);
        if (count > 0) StartSequence(Series(name, count, spacing));
        Pending--;
    }

    public void CreateEnemy_RandomPos(string EnemyName)
    {
        if (!leftDownPos.Exists() || !rightUpPos.Exists()) return;
        var a = leftDownPos.Position;
        var b = rightUpPos.Position;
        var point = new Vector3(Engine.Random.Range(a.X, b.X), Engine.Random.Range(a.Y, b.Y), 0);
        CreateEnemy(EnemyName, FreeSpot(point));
    }

    /// <summary>
    /// The point nearest <paramref name="wanted"/> along the rectangle's width with nobody within
    /// <see cref="clearance"/>; where the whole width is taken, the drawn point itself.
    /// </summary>
    public Vector3 FreeSpot(Vector3 wanted)
    {
        if (!leftDownPos.Exists() || !rightUpPos.Exists()) return wanted;
        float west = leftDownPos.Position.X, east = rightUpPos.Position.X;
        int steps = (int)MathF.Ceiling((east - west) / spotStep);
        for (int k = 0; k <= steps; k++)
            for (int side = 1; side >= -1; side -= 2)
            {
                float x = wanted.X + side * k * spotStep;
                if (x < west || x > east || k == 0 && side < 0) continue;
                var at = wanted with { X = x };
                if (IsFree(at)) return at;
            }
        return wanted;
    }

    // Fighters and enemies stand there with their solid colliders; hit boxes and triggers take no room.
    bool IsFree(Vector3 at)
    {
        uint bodies = (1u << LayerTable.Player) | (1u << LayerTable.Enemy);
        Scene.Physics.OverlapCircle(new Vector2(at.X, at.Y + clearance), clearance, bodies, near);
        foreach (var collider in near)
            if (!collider.IsTrigger) return false;
        return true;
    }

    public void CreateEnemy(string EnemyName, Vector3 Pos)
    {
        if (!CreatePso.Exists()) return;
        CreatePso.Position = Pos;
        // The marker above it may stand anywhere the scene puts it; without one the enemy appears at the warning.
        var appearAt = CreatePso_UP.Exists() ? CreatePso_UP.Position : Pos;
        if (WarningEffect.Exists()) Copy(WarningEffect, CreatePso.Position);
        Coming++;
        StartSequence(Appearance(EnemyName, Pos, appearAt - Pos));
    }

    // A fighter may have walked onto the warning meanwhile: the enemy then comes down beside him.
    IEnumerator<Wait> Appearance(string name, Vector3 warning, Vector3 warningToEnemy)
    {
        Pending++;
        yield return Wait.ForSeconds(WarningTime);
        Pending--;
        Coming--;
        SoundManager.ButtonVoicePlay();
        if (!CreatePso.Exists()) yield break;
        CreatePso.Position = FreeSpot(warning) + warningToEnemy;
        var template = name == Knight ? Nbkght_GameObject : name == Egg ? EnemyEgg_GameObject : null;
        if (template.Exists()) Copy(template, CreatePso.Position);
    }

    /// <summary>A kill reported by a fallen enemy: only the score counts.</summary>
    public void KillEnemy_Information(string EnemyName, Vector3 EnemyDiePos, int ScoreAdd) => KillingScore += ScoreAdd;
}
