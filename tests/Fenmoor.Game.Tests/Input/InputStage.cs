using System.Numerics;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Input;

/// <summary>
/// A room-like scene for the input side: the "GameManager" object with the input collector, a pause
/// controller, an on-screen stick and an "Attack" button bound to the collector, and a reader that,
/// like a character controller, copies the collector's direction and word in its per-frame step.
/// The window is twice the 640 x 360 canvas: the stick's centre is at window (1040, 360), 100 window
/// pixels to a full push; the button is at (240, 360).
/// </summary>
sealed class InputStage : IDisposable
{
    public const float Frame = 1f / 60;
    public static readonly Vector2 StickCentre = new(1040, 360);
    public static readonly Vector2 ButtonPoint = new(240, 360);

    public static readonly InputBindings Bindings = InputBindings.Empty
        .WithButton("Roll", [Key.Space]).WithButton("Attack", [Key.J]).WithButton("Attack_Heavy", [Key.K])
        .WithButton("Drink", [Key.R]).WithButton("Jump", [Key.W]).WithButton("Sit", [Key.S])
        .WithButton("Posture", [Key.Q]).WithButton("Skill", [Key.E]).WithButton("Active", [Key.F])
        .WithAxis("Horizontal", new AxisBinding { NegativeKeys = [Key.A], PositiveKeys = [Key.D] });

    readonly TempDataFolder folder = new();

    /// <param name="platform">Not the Windows desktop unless asked, so no test sends keys to the system.</param>
    public InputStage(PlatformInfo? platform = null)
    {
        Engine = new Engine(data: folder.Data) { Platform = platform ?? new PlatformInfo(false) };
        Engine.Input.Source = Keys;
        Engine.Input.Bindings = Bindings;
        Scene = Engine.Start(new Scene(Engine, "Test"));
        Scene.Interface.SetScreen(1280, 720);
        var canvas = Scene.CreateObject("UI").AddComponent<Canvas>();
        var stick = Element(canvas, "stick", new Vector2(200, 0)).AddComponent<Joystick>();
        stick.Radius = 50;
        var button = Element(canvas, "attack", new Vector2(-200, 0)).AddComponent<Button>();

        Hub = Scene.CreateObject("GameManager");
        Collector = Hub.AddComponent<InputManager>();
        Collector.fixedJoystick = stick;
        button.OnClick.Add(Collector.Attacking);
        Pause = Scene.CreateObject("Buttons").AddComponent<ButtonController>();
        Reader = Scene.CreateObject("Player").AddComponent<WordReader>();
        Reader.inputManager = Collector;
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public ScriptedInputSource Keys { get; } = new();
    public SceneObject Hub { get; }
    public InputManager Collector { get; }
    public ButtonController Pause { get; }
    public WordReader Reader { get; }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Another on-screen button, placed in reference pixels from the canvas centre; returns its window point.</summary>
    public Vector2 AddButton(string name, Vector2 position, Action onClick)
    {
        var canvas = Scene.Find("UI")!.GetComponent<Canvas>()!;
        Element(canvas, name, position).AddComponent<Button>().OnClick.Add(onClick);
        return new Vector2(640, 360) + 2 * position;
    }

    SceneObject Element(Canvas canvas, string name, Vector2 position)
    {
        var rect = Scene.CreateObject(name, canvas.Object).AddComponent<RectElement>();
        rect.Place(new Vector2(0.5f), position, new Vector2(100, 100));
        return rect.Object;
    }
}

/// <summary>Reads the collector the way the character controllers do, and writes down what it saw.</summary>
sealed class WordReader : Component
{
    public InputManager? inputManager;
    public readonly List<string> Seen = new();

    protected override void OnFrame()
    {
        if (inputManager is not null) Seen.Add($"{inputManager.actInput} {inputManager.moveDir}");
    }
}
