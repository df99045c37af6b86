using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

/// <summary>A component that writes each call it gets into a shared log, tagged with its name.</summary>
public sealed class CallLog : Component
{
    public List<string> Log = new();
    public string Label = "c";
    public Action<CallLog>? OnFrameAction;

    void Write(string call) => Log.Add($"{Label}.{call}");

    protected internal override void OnCreate() => Write("create");
    protected internal override void OnEnable() => Write("enable");
    protected internal override void OnDisable() => Write("disable");
    protected internal override void OnFirstFrame() => Write("first");
    protected internal override void OnFrame()
    {
        Write("frame");
        OnFrameAction?.Invoke(this);
    }
    protected internal override void OnLateFrame() => Write("late");
    protected internal override void OnRemove() => Write("remove");
}

static class TestEngine
{
    public const float Frame = 1f / 60;

    public static (Engine, Scene) Start()
    {
        var engine = new Engine();
        return (engine, engine.Start(new Scene(engine, "Test")));
    }

    public static void Run(this Engine engine, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(dt);
    }
}
