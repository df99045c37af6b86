namespace Fenmoor.Platform.Tests.Animation;

/// <summary>A live test scene with fighters whose events and completions are written to one log.</summary>
sealed class AnimationStage
{
    public const float Frame = 1f / 60;

    readonly List<string> log = new();

    public AnimationStage() => Scene = Engine.Start(new Scene(Engine, "Test"));

    public Engine Engine { get; } = new();

    public Scene Scene { get; }

    /// <summary>A fighter whose events are logged by name and whose completions as "done".</summary>
    public SkeletonPlayer AddFighter(Rig? rig, string name = "fighter")
    {
        var player = Scene.CreateObject(name).AddComponent<SkeletonPlayer>();
        player.Rig = rig;
        player.EventFired += (_, e) => log.Add(e);
        player.Completed += _ => log.Add("done");
        return player;
    }

    public void Run(int frames, float frameTime = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(frameTime);
    }

    /// <summary>What was logged since the last call, joined by '|'.</summary>
    public string TakeLog()
    {
        var text = string.Join("|", log);
        log.Clear();
        return text;
    }
}
