using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Camera;

/// <summary>A live scene in a throwaway data folder, with the hub, player and camera the camera tests need.</summary>
sealed class CameraStage : IDisposable
{
    public const float Frame = 1f / 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-camera-" + Guid.NewGuid().ToString("N"));

    public CameraStage()
    {
        Directory.CreateDirectory(folder);
        Engine = new Engine(data: new DataDirectory(folder));
        Scene = Engine.Start(new Scene(Engine, "Test"));
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public void Run(int frames = 1, float frameTime = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(frameTime);
    }

    public GameManager Hub() => Scene.CreateObject("GameManager").AddComponent<GameManager>();

    public SceneObject Thing(string name, float x, float y, string? tag = null)
    {
        var obj = Scene.CreateObject(name);
        if (tag is not null) obj.Tag = tag;
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    public SceneObject Player(float x = 0, float y = 0) => Thing("Player", x, y, "Player");

    /// <summary>A camera with a wide box and the usual depth, following nothing until told.</summary>
    public CameraFollow Camera(float smoothing = 5) =>
        Scene.CreateObject("Main Camera").AddComponent(new CameraFollow
        {
            offset = new Vector3(0, 0, -10),
            min = new Vector3(-1000, -1000, -10),
            max = new Vector3(1000, 1000, -10),
            smoothing = smoothing,
        });

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
