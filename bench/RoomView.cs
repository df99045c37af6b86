using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// One room of the room scene as the player sees it standing at <paramref name="x"/> on whatever is there (dropped from above it),
/// nobody pressing anything: what each room's set costs to draw on its own.
/// </summary>
public sealed class RoomView(float x) : ISceneView
{
    Engine? engine;

    public Scene Scene => engine!.ActiveScene!;

    public void Setup()
    {
        engine = BenchGame.Start(Content.Scenes.TestCollectionScene.Name, new ScriptedInputSource());
        Scene.FindWithTag("Player")!.Position = new Vector3(x, 7, 0);
    }

    public void Advance() => engine!.RunFrame(1f / 60);
}
