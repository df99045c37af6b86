using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Replay;

/// <summary>
/// A scene with an on-screen action button ("Wave") and an on-screen stick, and a probe that writes
/// down, in every per-frame call, what the game reads of the input. The window is twice the 640 x 360
/// canvas: the button sits at window (240, 360), the stick at (1040, 360), 100 window pixels to a full push.
/// </summary>
sealed class ReplayStage
{
    public static readonly Vector2 ButtonPoint = new(240, 360);
    public static readonly Vector2 StickCentre = new(1040, 360);

    public static readonly InputBindings DesktopBindings = InputBindings.Empty
        .WithButton("Attack", [Key.J])
        .WithButton("Jump", [Key.W], [GamepadButton.FaceDown])
        .WithAxis("Horizontal", new AxisBinding { NegativeKeys = [Key.A], PositiveKeys = [Key.D], Stick = GamepadAxis.LeftX });

    public readonly Engine Engine = new();
    public readonly InputProbe Probe;

    public ReplayStage()
    {
        var scene = Engine.Start(new Scene(Engine, "Test"));
        scene.Interface.SetScreen(1280, 720);
        var canvas = scene.CreateObject("UI").AddComponent<Canvas>();
        var stick = Element(scene, canvas, "stick", new Vector2(200, 0)).AddComponent<Joystick>();
        stick.Radius = 50;
        var button = Element(scene, canvas, "wave", new Vector2(-200, 0)).AddComponent<Button>();
        Probe = scene.CreateObject("probe").AddComponent<InputProbe>();
        Probe.Stick = stick;

        var onScreen = OnScreenInput.Of(Engine);
        void Wave()
        {
            onScreen.Used("Wave");
            Probe.Waves++;
        }
        onScreen.Register("Wave", Wave);
        button.OnClick.Add(Wave);
    }

    public void Frame() => Engine.RunFrame(TestEngine.Frame);

    static SceneObject Element(Scene scene, Canvas canvas, string name, Vector2 position)
    {
        var rect = scene.CreateObject(name, canvas.Object).AddComponent<RectElement>();
        rect.Place(new Vector2(0.5f), position, new Vector2(100, 100));
        return rect.Object;
    }
}

sealed class InputProbe : Component
{
    public Joystick? Stick;
    public int Waves;
    public readonly List<string> Seen = new();

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        var stick = OnScreenInput.Of(Engine).Deflection(Stick);
        Seen.Add($"{Time.FrameCount}: axis={input.GetAxisRaw("Horizontal")} down={string.Join(",", input.ButtonsDown)} "
                 + $"keys={string.Join(",", input.KeysDown)} stick={stick} waves={Waves}");
    }
}
