using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// The real room scene, headless: the player walks and strikes while the soldiers of the road patrol
/// and fight, the HUD, camera and sound players run, with nothing drawn.
/// </summary>
public sealed class RoomScenario : IScenario
{
    readonly ScriptedInputSource keys = new();
    Engine? engine;
    long frame;

    public string Name => "room";

    public void Setup()
    {
        engine = BenchGame.Start(Content.Scenes.TestCollectionScene.Name, keys);
        // Straight to the road, where the soldiers are.
        engine.ActiveScene!.FindWithTag("Player")!.Position = new System.Numerics.Vector3(112, 0.05f, 0);
    }

    public void RunFrame()
    {
        // Walk right for two seconds, left for two, striking now and then.
        long phase = frame++ % 240;
        if (phase == 0) { keys.Release(Key.A); keys.Hold(Key.D); }
        if (phase == 120) { keys.Release(Key.D); keys.Hold(Key.A); }
        if (phase % 40 == 20) keys.Tap(Key.J);
        engine!.RunFrame(1f / 60);
    }
}
