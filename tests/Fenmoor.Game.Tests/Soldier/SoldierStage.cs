using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>The two foot enemies, built as the game builds them.</summary>
public enum FootEnemyKind { Soldier, AxeSoldier }

/// <summary>
/// Solid ground from x = -20 to 20 (its top at y = 0) and one foot enemy of the kind asked for (a
/// foot soldier unless told), built as the game builds it, settled on the ground. Its patrol is off unless asked for, so it stands still until a target
/// appears. Targets are trigger bodies: the soldier finds and hits them, but nothing pushes anyone.
/// </summary>
sealed class SoldierStage : IDisposable
{
    public const float Frame = 1f / 60;

    static readonly string[] Sounds =
    [
        "Soldier_FootStep_Voice", "Soldier_Attack_Voice", "Jump_Voice", "Hit_Voice", "Soldier_Die_Voice",
        "Axe_FootStep_Voice", "Axe_Attack_Voice", "Axe_Die_Voice",
    ];

    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-soldier-" + Guid.NewGuid().ToString("N"));

    public SoldierStage(float x = 0, float left = -8, float right = 8, bool patrol = false, FootEnemyKind kind = FootEnemyKind.Soldier)
    {
        Kind = kind;
        Directory.CreateDirectory(folder);
        Engine = new Engine(Output, new DataDirectory(folder)) { Random = new RandomSource(5) };
        foreach (var name in Sounds) Engine.Audio.Library.Register(new AudioClip(name, new float[64], 8000));
        Scene = Engine.Start(new Scene(Engine, "Test"));

        var ground = Scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(40, 2) });

        Body = kind == FootEnemyKind.Soldier
            ? SoldierBuilder.Build(Scene, new Vector2(x, 0), left, right)
            : AxeSoldierBuilder.Build(Scene, new Vector2(x, 0), left, right);
        AI = Body.GetComponent<FootEnemy_AI>()!;
        AI.aI_Patrol = patrol;
        Stats = Body.GetComponent<BasicData>()!;
        Rigid = Body.GetComponent<RigidBody>()!;
        // Long enough for the body to settle into its resting height, so distances stay exact.
        Run(30);
    }

    public FootEnemyKind Kind { get; }
    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public SceneObject Body { get; }
    public FootEnemy_AI AI { get; }
    public BasicData Stats { get; }
    public RigidBody Rigid { get; }

    public string State => AI.currentState;

    public float X => Body.Position.X;

    public bool FacesLeft => Body.LocalRotation.Y == 180;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the state is the given one, at most the given time; true when it got there.</summary>
    public bool RunUntil(string state, float seconds = 3) => RunUntil(() => State == state, seconds);

    public bool RunUntil(Func<bool> condition, float seconds = 3)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition()) return true;
            Run();
        }
        return condition();
    }

    /// <summary>A fighter of the side at the offset from the soldier's feet as they stand now.</summary>
    public BasicData Target(Vector2 offset, string tag = "Player", int hp = 100)
    {
        var target = Scene.CreateObject(tag + " Target");
        target.Tag = tag;
        target.Layer = LayerTable.Player;
        target.Position = Body.Position + new Vector3(offset, 0);
        target.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = true });
        return target.AddComponent(new BasicData { max_HP = hp, HP = hp });
    }

    public void Place(BasicData target, Vector2 offset) => target.Object.Position = Body.Position + new Vector3(offset, 0);

    /// <summary>Puts the soldier at the x position on the ground, facing the way asked.</summary>
    public void Stand(float x, bool facingLeft = false)
    {
        Body.Position = new Vector3(x, Body.Position.Y, 0);
        Body.LocalRotation = new Vector3(0, facingLeft ? 180 : 0, 0);
    }

    /// <summary>How many times the clip has started playing so far.</summary>
    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    public int Strikes => Played(Kind == FootEnemyKind.Soldier ? "Soldier_Attack_Voice" : "Axe_Attack_Voice");

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
