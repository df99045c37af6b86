using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Characters;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>
/// A room with solid ground from x = -20 to 20, the hub and input collector on "GameManager", the
/// screen effects on "UI", and Corvith built as the game builds it, standing at the origin. Keys go
/// in through the engine's input with the game's bindings.
/// </summary>
sealed class CorvithStage : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>The clips the character plays; registered silent so the tests can hear which ones play.</summary>
    static readonly string[] Sounds =
    [
        "Corvith_FootStep_Voice", "Roll_Voice", "Medicine_Voice", "Corvith_AttackLight1_Voice", "Corvith_AttackLight2_Voice",
        "Corvith_AttackHeavy_Voice", "Jump_Voice", "Hit_Voice", "YouDie_Voice", "Corvith_Skill_Voice", "BGM_Violin",
    ];

    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-corvith-" + Guid.NewGuid().ToString("N"));

    public CorvithStage(int medicine = 2)
    {
        Directory.CreateDirectory(folder);
        Engine = new Engine(Output, new DataDirectory(folder)) { Random = new RandomSource(11) };
        Engine.Input.Bindings = InputDefaults.Bindings;
        Engine.Input.Source = Keys;
        foreach (var name in Sounds) Engine.Audio.Library.Register(new AudioClip(name, new float[64], 8000));
        Scene = Engine.Start(new Scene(Engine, "Test"));

        var ground = Scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(40, 2) });

        var ui = Scene.CreateObject("UI");
        WarnText = Scene.CreateObject("Warn", ui).AddComponent<Label>();
        var flash = Scene.CreateObject("Flash", ui);
        flash.SetActive(false);
        Flashes = flash.AddComponent<EnableCounter>();
        Effects = ui.AddComponent(new UIEffect { warn_Text = WarnText, screenFlash_UI = flash, screenFlash_Time = 0.05f });

        var hubObject = Scene.CreateObject("GameManager");
        Hub = hubObject.AddComponent(new GameManager { uiEffect = Effects, medicineNum = medicine, medicineRec = 30 });
        hubObject.AddComponent<InputManager>();

        Body = CorvithBuilder.Build(Scene, Vector3.Zero);
        Controller = Body.GetComponent<Corvith_Controller>()!;
        Stats = Body.GetComponent<BasicData>()!;
        Rigid = Body.GetComponent<RigidBody>()!;
        Capsule = Body.GetComponent<CapsuleCollider>()!;
        Run(3);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public ScriptedInputSource Keys { get; } = new();
    public GameManager Hub { get; }
    public UIEffect Effects { get; }
    public Label WarnText { get; }
    public EnableCounter Flashes { get; }
    public SceneObject Body { get; }
    public Corvith_Controller Controller { get; }
    public BasicData Stats { get; }
    public RigidBody Rigid { get; }
    public CapsuleCollider Capsule { get; }

    public string State => Controller.currentState;

    public bool Warned => WarnText.Text == "警告：体力不足";

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the state is the given one, at most the given time; true when it got there.</summary>
    public bool RunUntil(string state, float seconds = 3)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (State == state) return true;
            Run();
        }
        return State == state;
    }

    /// <summary>
    /// A key tapped, then two frames: the collector turns it into the word late in the first, the
    /// controller acts on it in the second.
    /// </summary>
    public void Press(Key key)
    {
        Keys.Tap(key);
        Run(2);
    }

    /// <summary>MP set between frames, as a spend would leave it.</summary>
    public void SetMP(int mp)
    {
        Stats.MP = mp;
        WarnText.Text = "";
    }

    /// <summary>How many times the clip has started playing so far.</summary>
    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    /// <summary>A standing target with a body capsule and statistics, on the enemy's side.</summary>
    public BasicData Enemy(float x, int hp = 100, string tag = "Enemy")
    {
        var enemy = Scene.CreateObject("Enemy");
        enemy.Tag = tag;
        enemy.Layer = LayerTable.Enemy;
        enemy.LocalPosition = new Vector3(x, 0, 0);
        enemy.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        return enemy.AddComponent(new BasicData { max_HP = hp, player = true });
    }

    /// <summary>Puts the character in the air at the height, falling from rest.</summary>
    public void LiftTo(float height)
    {
        Body.Position = new Vector3(Body.Position.X, height, 0);
        Rigid.Velocity = Vector2.Zero;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>Counts how often its object is switched on: each screen flash switches the flash picture on.</summary>
sealed class EnableCounter : Component
{
    public int Count;

    protected override void OnEnable() => Count++;
}
