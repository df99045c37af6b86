using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>The title as it opens, untouched: what every start shows first, and its memory.</summary>
public sealed class TitleView : ISceneView
{
    Engine? engine;

    public Scene Scene => engine!.ActiveScene!;

    public void Setup() => engine = BenchGame.Start(GameContent.FirstScene, new ScriptedInputSource());

    public void Advance() => engine!.RunFrame(1f / 60);
}
