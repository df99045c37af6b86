using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>
/// Solid ground from x = -30 to 30 (its top at y = 0) and one lion built as the game builds it,
/// settled on the ground with nobody about. Targets are trigger bodies: the lion finds and bites
/// them, but nothing pushes anyone.
/// </summary>
sealed class LionStage : IDisposable
{
    public const float Frame = 1f / 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-lion-" + Guid.NewGuid().ToString("N"));

    public LionStage()
    {
        Directory.CreateDirectory(folder);
        Engine = new Engine(Output, new DataDirectory(folder)) { Random = new RandomSource(5) };
        foreach (var name in new[] { "Lion_Hit_Voice", "Lion_Die_Voice" })
            Engine.Audio.Library.Register(new AudioClip(name, new float[64], 8000));
        Scene = Engine.Start(new Scene(Engine, "Test"));

        var ground = Scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(60, 2) });

        Body = LionBuilder.Build(Scene, new Vector3(0, 0.05f, 0));
        AI = Body.GetComponent<Lion_AI>()!;
        Stats = Body.GetComponent<BasicData>()!;
        Skeleton = Body.GetComponent<SkeletonPlayer>()!;
        // Long enough for the body to settle into its resting height, so distances stay exact.
        Run(30);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public SceneObject Body { get; }
    public Lion_AI AI { get; }
    public BasicData Stats { get; }
    public SkeletonPlayer Skeleton { get; }

    public string State => AI.currentState;

    public float X => Body.Position.X;

    public bool FacesLeft => Body.LocalRotation.Y == 180;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the condition holds, at most the given time; the frames it took, or -1.</summary>
    public int RunUntil(Func<bool> condition, float seconds = 3)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition()) return i;
            Run();
        }
        return condition() ? (int)(seconds / Frame) : -1;
    }

    public int RunUntil(string state, float seconds = 3) => RunUntil(() => State == state, seconds);

    /// <summary>A fighter of the side at the offset from the lion's feet as they stand now; with no HP, a fallen one.</summary>
    public BasicData Target(Vector2 offset, string tag = "Player", int hp = 100)
    {
        var target = Scene.CreateObject(tag + " Target");
        target.Tag = tag;
        target.Layer = LayerTable.Player;
        target.Position = Body.Position + new Vector3(offset, 0);
        target.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = true });
        // A fallen one is already counted as fallen, as its statistics would say by now.
        return target.AddComponent(new BasicData { max_HP = hp, HP = hp, isAlive = hp > 0 });
    }

    public void Place(BasicData target, Vector2 offset) => target.Object.Position = Body.Position + new Vector3(offset, 0);

    /// <summary>How many times the clip has started playing so far.</summary>
    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
