using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Knight;

/// <summary>
/// A 30 m floor between two walls (its top at y = 0, from x = -15 to 15) with the game's sounds, and
/// the knight template, as an arena holds them; copies appear where asked. The fighter is a solid
/// body of the player's side that stands still.
/// </summary>
sealed class KnightArena : IDisposable
{
    public const float Frame = 1f / 60;
    public const float HalfWidth = 15;

    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-knight-").FullName;

    public KnightArena()
    {
        Engine = new Engine(Output, new DataDirectory(folder)) { Random = new RandomSource(3) };
        GameContent.Register(Engine);
        Scene = Engine.Start(new Scene(Engine, "Arena"));
        Solid("Floor", new Vector2(0, -1), new Vector2(2 * HalfWidth + 2, 2));
        Solid("West Wall", new Vector2(-HalfWidth - 0.5f, 5), new Vector2(1, 10));
        Solid("East Wall", new Vector2(HalfWidth + 0.5f, 5), new Vector2(1, 10));
        Template = KnightBuilder.Template(Engine);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public SceneObject Template { get; }

    /// <summary>A copy of the template whose feet appear at the point.</summary>
    public SceneObject Knight(Vector2 at) => Scene.Copy(Template, new Vector3(at, 0));

    public static SceneObject BodyOf(SceneObject copy) => copy.FindChild(KnightBuilder.BodyName)!;

    public static Soldier_AI AIOf(SceneObject copy) => BodyOf(copy).GetComponent<Soldier_AI>()!;

    public static BasicData StatsOf(SceneObject copy) => BodyOf(copy).GetComponent<BasicData>()!;

    /// <summary>A fighter of the player's side standing on the floor at x, with a body the knights' swords can reach.</summary>
    public BasicData Fighter(float x, int hp = 1000, int defence = 4)
    {
        var fighter = Scene.CreateObject("Fighter");
        fighter.Tag = "Player";
        fighter.Layer = LayerTable.Player;
        fighter.Position = new Vector3(x, 0, 0);
        fighter.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic });
        fighter.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        return fighter.AddComponent(new BasicData { max_HP = hp, HP = hp, physics_DEF = defence });
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the condition holds, at most the given time; true when it got there.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition()) return true;
            Run();
        }
        return condition();
    }

    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    void Solid(string name, Vector2 centre, Vector2 size)
    {
        var solid = Scene.CreateObject(name);
        solid.Layer = LayerTable.Ground;
        solid.LocalPosition = new Vector3(centre, 0);
        solid.AddComponent(new BoxCollider { Size = size });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
