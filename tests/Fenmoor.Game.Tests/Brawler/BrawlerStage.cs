using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Sounds;
using Fenmoor.Enemies;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>
/// The brawler as the game builds him, standing at x 0 on ground of the test's own shape (40 m of flat
/// ground unless told), with the hub and its camera, the music player, the boss gauge, a seller part
/// and a name label. Targets are trigger bodies of the player's side, so nothing pushes anyone, unless
/// a test asks for a solid one.
/// </summary>
sealed class BrawlerStage : IDisposable
{
    public const float Frame = 1f / 60;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenmoor-brawler-");

    /// <param name="ground">Lays the ground (on the "Ground" layer); flat from -20 to 20 when none is given.</param>
    public BrawlerStage(Action<BrawlerStage>? ground = null, bool hostile = false, bool facingLeft = false, long seed = 5)
    {
        Engine = new Engine(Output, new DataDirectory(folder.FullName)) { Random = new RandomSource(seed) };
        foreach (var name in SoundBank.ClipNames) Engine.Audio.Library.Register(new AudioClip(name, new float[16], 8000));
        Scene = Engine.Start(new Scene(Engine, "Brawler Stage"));
        (ground ?? (stage => stage.Block(new Vector2(-20, -1), new Vector2(20, 0))))(this);

        var camera = Scene.CreateObject("Camera").AddComponent<Animator>();
        camera.Bind("shake", new PlacementClip("shake", 0.3f).Move((0, 0, 0), (0.3f, 0, 0)));
        Scene.CreateObject("GameManager").AddComponent(new GameManager { CameraManager = camera });
        Music = Scene.CreateObject("BGM").AddComponent(new SoundSource { Clip = RoomMusic });
        var audio = Scene.CreateObject("Audio");
        audio.AddComponent<SoundSource>();
        audio.AddComponent(new AudioManager { BGMComponent = Music, senceBGM = RoomMusic });
        var gauge = Scene.CreateObject("BloodLine_BOSS");
        Gauge = gauge.AddComponent(new BloodLine_BOSS { bloodLine = Scene.CreateObject("Bar", gauge) });

        Seller = Scene.CreateObject("Seller");
        Name = Scene.CreateObject("Name");
        Body = BrawlerBuilder.Build(Scene, new Vector2(0, 0.05f), Seller, Name, facingLeft);
        AI = Body.GetComponent<Gopnik_AI>()!;
        Rays = Body.GetComponent<RayManager>()!;
        Stats = Body.GetComponent<BasicData>()!;
        if (hostile) AI.friendlyValue = 0;
        // Long enough to land and settle.
        Run(30);
    }

    public static readonly AudioClip RoomMusic = new("Room Music", new float[64], 8000);

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public SoundSource Music { get; }
    public BloodLine_BOSS Gauge { get; }
    public SceneObject Seller { get; }
    public SceneObject Name { get; }
    public SceneObject Body { get; }
    public Gopnik_AI AI { get; }
    public RayManager Rays { get; }
    public BasicData Stats { get; }

    public string State => AI.currentState;
    public Vector3 Position => Body.Position;

    /// <summary>A solid block of the "Ground" layer (or another) between two corners.</summary>
    public SceneObject Block(Vector2 min, Vector2 max, int layer = LayerTable.Ground)
    {
        var block = Scene.CreateObject("Block");
        block.Layer = layer;
        block.Position = new Vector3((min + max) / 2, 0);
        block.AddComponent(new BoxCollider { Size = max - min });
        return block;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the condition holds, at most the given time; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 5)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= seconds / Frame) return false;
            Run();
        }
        return true;
    }

    /// <summary>The states he went through, each once per stay, over the time.</summary>
    public List<string> StatesOver(float seconds)
    {
        var states = new List<string> { State };
        for (int i = 0; i < seconds / Frame; i++)
        {
            Run();
            if (states[^1] != State) states.Add(State);
        }
        return states;
    }

    /// <summary>
    /// A fighter of the player's side standing at the place: a trigger that nothing pushes, or with
    /// <paramref name="solid"/> a real body under gravity, which he can land on.
    /// </summary>
    public BasicData Target(float x, float y = 0.05f, bool solid = false)
    {
        var target = Scene.CreateObject("Player Target");
        target.Tag = "Player";
        target.Layer = LayerTable.Player;
        target.Position = new Vector3(x, y, 0);
        if (solid) target.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false, GravityScale = 2 });
        target.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = !solid });
        return target.AddComponent(new BasicData { max_HP = 10000, HP = 10000 });
    }

    /// <summary>Hands him an attack in progress, as if drawn.</summary>
    public void Choose(string attackState)
    {
        AI.attackState = attackState;
        AI.attackFinish = false;
    }

    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    public int Blood => Scene.Roots.Count(o => o.Name.StartsWith("Brawler Blood") && !o.IsRemoved);

    public void Dispose() => folder.Delete(recursive: true);
}
