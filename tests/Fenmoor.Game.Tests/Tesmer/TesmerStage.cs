using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Sounds;
using Fenmoor.Game.Tests.Corvith;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>
/// Tesmer as the game builds him, feet at the origin on 40 m of flat ground, with the hub and input
/// collector on "GameManager", the screen effects on "UI" and a camera whose shakes can be told
/// apart. Every clip name of the game's sound bank is registered silent, so a sound the builder
/// names wrongly stays empty, and the recording output tells which ones played.
/// </summary>
sealed class TesmerStage : IDisposable
{
    public const float Frame = 1f / 60;
    public const string StrongShake = "strong shake", LightShake = "light shake";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenmoor-tesmer-");

    public TesmerStage()
    {
        Engine = new Engine(Output, new DataDirectory(folder.FullName)) { Random = new RandomSource(5) };
        Engine.Input.Bindings = InputDefaults.Bindings;
        Engine.Input.Source = Keys;
        foreach (var name in SoundBank.ClipNames) Engine.Audio.Library.Register(new AudioClip(name, new float[16], 8000));
        Scene = Engine.Start(new Scene(Engine, "Tesmer Stage"));

        var floor = Scene.CreateObject("Floor");
        floor.Layer = LayerTable.Ground;
        floor.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector2(40, 1) });

        var ui = Scene.CreateObject("UI");
        Warning = Scene.CreateObject("Warning", ui).AddComponent<Label>();
        var flash = Scene.CreateObject("Flash", ui);
        flash.SetActive(false);
        Flashes = flash.AddComponent<EnableCounter>();
        var effects = ui.AddComponent(new UIEffect { warn_Text = Warning, screenFlash_UI = flash, screenFlash_Time = 0.05f });

        Camera = Scene.CreateObject("Camera").AddComponent<Animator>();
        Camera.Bind("shake", new PlacementClip(StrongShake, 0.3f).Move((0, 0, 0), (0.3f, 0, 0)));
        Camera.Bind("shake_light", new PlacementClip(LightShake, 0.1f).Move((0, 0, 0), (0.1f, 0, 0)));

        var hub = Scene.CreateObject("GameManager");
        Hub = hub.AddComponent(new GameManager { uiEffect = effects, CameraManager = Camera, medicineNum = 2, medicineRec = 30 });
        hub.AddComponent<InputManager>();

        Body = TesmerBuilder.Build(Scene, Vector3.Zero);
        Controller = Body.GetComponent<Tesmer_Controller>()!;
        Stats = Body.GetComponent<BasicData>()!;
        Rigid = Body.GetComponent<RigidBody>()!;
        Run(3);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public ScriptedInputSource Keys { get; } = new();
    public GameManager Hub { get; }
    public Label Warning { get; }
    public EnableCounter Flashes { get; }
    public Animator Camera { get; }
    public SceneObject Body { get; }
    public Tesmer_Controller Controller { get; }
    public BasicData Stats { get; }
    public RigidBody Rigid { get; }

    public string State => Controller.currentState;

    public bool Warned => Warning.Text == "警告：体力不足";

    public bool RoundShown => Controller.round!.ActiveSelf;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frame by frame until the condition holds, at most the given time; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 3)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= seconds / Frame) return false;
            Run();
        }
        return true;
    }

    public bool RunUntil(string state, float seconds = 3) => RunUntil(() => State == state, seconds);

    /// <summary>A tap and the two frames it takes: the collector makes it the word late in the first, the controller acts in the second.</summary>
    public void Press(Key key)
    {
        Keys.Tap(key);
        Run(2);
    }

    public void SetMP(int mp)
    {
        Stats.MP = mp;
        Warning.Text = "";
    }

    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    /// <summary>A standing foe with a body and statistics, which Tesmer's blows can reach.</summary>
    public BasicData Foe(float x, int hp = 200, int defence = 0)
    {
        var foe = Scene.CreateObject("Foe");
        foe.Tag = "Enemy";
        foe.Layer = LayerTable.Enemy;
        foe.LocalPosition = new Vector3(x, 0, 0);
        foe.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        return foe.AddComponent(new BasicData { max_HP = hp, physics_DEF = defence, player = true });
    }

    /// <summary>Puts him at the height, at rest, to fall from there.</summary>
    public void DropFrom(float height)
    {
        Body.Position = new Vector3(Body.Position.X, height, 0);
        Rigid.Velocity = Vector2.Zero;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
