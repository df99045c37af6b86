using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Characters;
using Fenmoor.Game.Tests.Corvith;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>
/// A flat field 60 m wide with Pyronel built as the game builds him at the origin, facing right, the
/// hub and input collector, and the warning and flash of the screen effects. His MP does not refill,
/// so what a test spends stays spent. Targets of any side can be stood anywhere on the field.
/// </summary>
sealed class PyronelStage : IDisposable
{
    public const float Frame = 1f / 60;

    static readonly string[] Clips =
    [
        "FootStep_Light_Voice", "Roll_Voice", "Medicine_Voice", "Pyronel_Attack_Voice", "Pyronel_AttackHeavy_Voice", "Jump_Voice",
        "Sit_Voice", "Hit_Voice", "Pyronel_Hurt_Voice", "YouDie_Voice", "Pyronel_Fire_Voice", "Explode_Voice",
    ];

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenmoor-pyronel-");
    readonly Label warning;

    public PyronelStage()
    {
        Engine = new Engine(Audio, new DataDirectory(folder.FullName)) { Random = new RandomSource(5) };
        Engine.Input.Bindings = InputDefaults.Bindings;
        Engine.Input.Source = Keys;
        foreach (var clip in Clips) Engine.Audio.Library.Register(new AudioClip(clip, new float[32], 8000));
        Scene = Engine.Start(new Scene(Engine, "Pyronel Field"));

        var field = Scene.CreateObject("Field");
        field.Layer = LayerTable.Ground;
        field.LocalPosition = new Vector3(0, -0.5f, 0);
        field.AddComponent(new BoxCollider { Size = new Vector2(60, 1) });

        var ui = Scene.CreateObject("UI");
        warning = Scene.CreateObject("Warning", ui).AddComponent<Label>();
        var flash = Scene.CreateObject("Flash", ui);
        flash.SetActive(false);
        Flashes = flash.AddComponent<EnableCounter>();
        var effects = ui.AddComponent(new UIEffect { warn_Text = warning, screenFlash_UI = flash, screenFlash_Time = 0.05f });

        var hub = Scene.CreateObject("GameManager");
        hub.AddComponent(new GameManager { uiEffect = effects, medicineNum = 1, medicineRec = 30 });
        hub.AddComponent<InputManager>();

        Body = PyronelBuilder.Build(Scene, Vector3.Zero);
        Controller = Body.GetComponent<Pyronel_Controller>()!;
        Stats = Body.GetComponent<BasicData>()!;
        Stats.MPRecoverFunction = false;
        Run(3);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public ScriptedInputSource Keys { get; } = new();
    public EnableCounter Flashes { get; }
    public SceneObject Body { get; }
    public Pyronel_Controller Controller { get; }
    public BasicData Stats { get; }

    public string State => Controller.currentState;

    public bool Warned => warning.Text == "警告：体力不足";

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frame by frame until the condition holds, at most the given time; true when it did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 3)
    {
        for (int i = 0; i < seconds / Frame && !condition(); i++) Run();
        return condition();
    }

    public bool RunUntil(string state, float seconds = 3) => RunUntil(() => State == state, seconds);

    /// <summary>The key tapped; the word is set late in the first frame and acted on in the second.</summary>
    public void Press(Key key)
    {
        Keys.Tap(key);
        Run(2);
    }

    /// <summary>Turns him to face left with a short tap of the stick, back at the origin.</summary>
    public void FaceLeft()
    {
        Keys.Hold(Key.A);
        Run(2);
        Keys.Release(Key.A);
        Run(2);
        Body.Position = Vector3.Zero;
    }

    public void SetMP(int mp)
    {
        Stats.MP = mp;
        warning.Text = "";
    }

    /// <summary>A fighter with a body capsule over box feet, standing at x (y up from the ground).</summary>
    public BasicData Stand(string tag, float x, float y = 0, int hp = 100)
    {
        var fighter = Scene.CreateObject($"{tag} at {x}");
        fighter.Tag = tag;
        fighter.Layer = LayerTable.Enemy;
        fighter.LocalPosition = new Vector3(x, y, 0);
        fighter.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        fighter.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.1f), Offset = new Vector2(0, 0.05f) });
        return fighter.AddComponent(new BasicData { max_HP = hp, player = true });
    }

    /// <summary>The balls in flight or bursting now.</summary>
    public List<FireBall> Balls() => Scene.FindComponents<FireBall>();

    public int Played(string clip) => Audio.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    public void Dispose() => folder.Delete(recursive: true);
}
