using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// Lays enemy eggs: one at once on request (the arena's egg button), and two at the place of an egg
/// reported dead, <see cref="CreateEggTime"/> and then <see cref="CreateEggTime_Add"/> later. Every
/// report starts its own pair, whatever is still pending; but a replacement is laid only while the
/// arena holds fewer than <see cref="PopulationBound"/>, so that breaking eggs cannot fill it for ever.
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
    /// <summary>Enemies a level may hold beyond its own wave, through broken eggs.</summary>
    public int populationAllowance = 6;
    /// <summary>The director whose level sets the bound, found by the name "EnemyInformation".</summary>
    public EnemyInformation? director;
    /// <summary>How many more enemies the arena may hold now; refreshed every frame.</summary>
    public int Room { get; private set; }

    [NotCopied] readonly List<SceneObject> enemies = new();

    /// <summary>The current level's own wave, knights and eggs, plus <see cref="populationAllowance"/>.</summary>
    public int PopulationBound
    {
        get
        {
            var (knights, eggs) = director.Exists() ? EnemyInformation.Wave(director.ChallengeLevel - 1) : (0, 0);
            return knights + eggs + populationAllowance;
        }
    }

    /// <summary>Eggs the breaking of a standing egg would bring now: its own place comes free.</summary>
    public int EggsABreakBrings => Math.Clamp(Room + 1, 0, 2);

    protected override void OnFirstFrame() => director ??= Scene.Find("EnemyInformation")?.GetComponent<EnemyInformation>();

    protected override void OnFrame() => Room = CountRoom();

    // Standing enemies, those the director has announced and the replacements on their way.
    int CountRoom()
    {
        Scene.FindAllWithTag("Enemy", enemies);
        int population = Pending + (director.Exists() ? director.Coming : 0);
        foreach (var enemy in enemies)
            if (enemy.GetComponent<BasicData>() is { isAlive: true }) population++;
        return PopulationBound - population;
    }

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
        LayIfRoom(at);
        yield return Wait.ForSeconds(CreateEggTime_Add);
        Pending--;
        LayIfRoom(at);
    }

    void LayIfRoom(Vector3 at)
    {
        if (CountRoom() > 0) CreateEnemyEgg(at);
    }

    public void CountNumber() => DeadEnemyNumber++;
}
