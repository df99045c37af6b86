using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// The real arena, headless, at a high level: the waves of the last three levels up to
/// <paramref name="level"/> alive at once (levels 28 to 30: 87 knights), each hunting and striking
/// Corvith, who walks into them cutting; eggs are laid, hatch and add their knights. With a
/// <paramref name="crowd"/>, eggs are laid on top of the waves until that many stand, and hatch before the run is timed. The fighter is
/// kept whole and every fall is made good by a fresh egg, so the crowd stays as large for the whole
/// run; long enough to show memory that grows. A crowd of 0 is the fighter alone, the base that the
/// cost of each knight is told from. The fighter-choice panel is closed, as a player has it
/// once the fight is on.
/// </summary>
public sealed class ArenaScenario(string name, int level, int? crowd = null) : IScenario, ISceneView, IDescribedScenario
{
    const float Frame = 1f / 60;
    readonly ScriptedInputSource keys = new();
    readonly List<SceneObject> enemies = new();
    Engine? engine;
    EnemyInformation? director;
    EnemyCreate? eggs;
    BasicData? fighter;
    int standing;
    long frame;

    public string Name => name;

    public int MeasuredFrames => 6000;

    public Scene Scene => engine!.ActiveScene!;

    /// <summary>
    /// Knights and eggs standing at the last count, and the physics contacts of that moment: those
    /// tracked and those touching, which tell how deep the crowd piles.
    /// </summary>
    public string Description
    {
        get
        {
            var (tracked, touching) = Scene.Physics.CountContacts();
            return $" knights={CountEnemies()} contacts={tracked} touching={touching}";
        }
    }

    public void Setup()
    {
        engine = BenchGame.Start(ChallengeScene.Name, keys);
        var scene = engine.ActiveScene!;
        var controls = scene.FindComponent<ButtonControll>()!;
        director = scene.FindComponent<EnemyInformation>()!;
        eggs = scene.FindComponent<EnemyCreate>()!;
        controls.Information_Hide();
        scene.FindComponent<PlayerInformation>()!.CorvithSeleting();
        if (crowd == 0) return;
        // The three waves below the level, sent at once as a player pressing on would.
        director.ChallengeLevel = level - 3;
        // The roster's start button, as a player presses it: it sends the first wave and puts the panel away.
        scene.Find(ButtonControll.StartButtonName)!.GetComponent<Button>()!.Click();
        controls.NextLevel();
        controls.NextLevel();
        for (int i = 0; i < 60 * 30 && (director.Pending > 0 || eggs.Pending > 0); i++) Fight();
        if (crowd is { } wanted)
        {
            for (int laid = CountEnemies(); laid < wanted; laid++) eggs.CreateEnemyEgg(SpawnPoint());
            for (int i = 0; i < 60 * 30 && eggs.Pending > 0; i++) Fight();
        }
        standing = CountEnemies();
        if (standing == 0) throw new InvalidOperationException("No wave came into the arena.");
        if (crowd is null) return;
        // Eggs take seconds to hatch: timed before they have, the crowd would still be filling up.
        var laidEggs = scene.FindComponents<EnemyEgg>();
        for (int i = 0; i < 60 * 30 && laidEggs.Any(egg => egg.Exists()); i++) Fight();
    }

    public void RunFrame() => Fight();

    public void Advance() => Fight();

    void Fight()
    {
        var scene = engine!.ActiveScene!;
        fighter ??= scene.FindComponent<PlayerInformation>()!.CurrentCharacter!.GetComponent<BasicData>()!;
        if (fighter.HP < fighter.max_HP / 2) fighter.HP = fighter.max_HP;
        fighter.MP = fighter.max_MP;

        // Each fallen knight is replaced at once by an egg (itself an enemy), which hatches a new one.
        if (standing > 0 && CountEnemies() < standing) eggs!.CreateEnemyEgg(SpawnPoint());

        long phase = frame++;
        keys.Release(Key.A);
        keys.Release(Key.D);
        if (phase % 240 < 120) keys.Hold(Key.D);
        else keys.Hold(Key.A);
        if (phase % 20 == 0) keys.Tap(Key.J);
        if (phase % 180 == 90) keys.Tap(Key.Space);
        engine.RunFrame(Frame);
    }

    int CountEnemies()
    {
        engine!.ActiveScene!.FindAllWithTag("Enemy", enemies);
        return enemies.Count;
    }

    System.Numerics.Vector3 SpawnPoint() =>
        director!.rightUpPos!.Position with { X = engine!.Random.Range(ChallengeScene.SpawnLowerLeft.X, ChallengeScene.SpawnUpperRight.X) };
}
