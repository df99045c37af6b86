using Fenmoor.Content.Hud;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

/// <summary>A live scene holding the built screen effects on a "UI" canvas, in a throwaway data folder.</summary>
sealed class ScreenEffectsScene : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-hud-" + Guid.NewGuid().ToString("N"));

    public ScreenEffectsScene()
    {
        Directory.CreateDirectory(folder);
        Engine = new Engine(data: new DataDirectory(folder));
        Scene = Engine.Start(new Scene(Engine, "Test"));
        var canvas = Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        Effects = ScreenEffectsBuilder.Build(canvas);
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public UIEffect Effects { get; }

    public void Run(int frames = 1, float seconds = 1f / 60)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(seconds);
    }

    /// <summary>Runs frames until the condition holds; the number of frames, or -1 after ten seconds.</summary>
    public int RunUntil(Func<bool> condition, float seconds = 1f / 60)
    {
        for (int frame = 1; frame <= 10 / seconds; frame++)
        {
            Engine.RunFrame(seconds);
            if (condition()) return frame;
        }
        return -1;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
