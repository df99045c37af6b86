using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// The busiest view of the room scene: the player in the road, inside the first soldier's patrol, who
/// comes at once and keeps attacking (the second soldier patrols out of view); the player strikes
/// every second, facing away so that the fight lasts the run; the HUD with the phone controls on.
/// </summary>
public sealed class BusyRoomView : IDrawnView
{
    readonly ScriptedInputSource keys = new();
    Engine? engine;
    long frame;

    public Scene Scene => engine!.ActiveScene!;

    public void Setup()
    {
        engine = BenchGame.Start(Content.Scenes.TestCollectionScene.Name, keys);
        Scene.FindWithTag("Player")!.Position = new Vector3(125, 0.05f, 0);
        // As a press of the switch does: the phone controls start hidden on the desktop.
        Scene.FindComponent<HideButton>()!.ChangeState();
    }

    public void Advance()
    {
        if (frame++ % 60 == 30) keys.Tap(Key.J);
        engine!.RunFrame(1f / 60);
    }
}
