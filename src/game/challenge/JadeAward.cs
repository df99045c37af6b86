using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>The jade a marked fighter gives once, the first frame it is seen dead, to the counter on "Jade".</summary>
public sealed class JadeAward : Component
{
    public int jadeAdd;
    public SceneObject? jadeUIPlace;
    public SceneObject? basicDataPlace;
    public bool isAlive = true;
    [NotCopied] bool messageSend;

    protected override void OnFirstFrame() => jadeUIPlace = Scene.Find("Jade");

    protected override void OnFrame()
    {
        if (!basicDataPlace.Exists() || basicDataPlace.GetComponent<BasicData>() is not { } watched) return;
        isAlive = watched.isAlive;
        if (isAlive || messageSend) return;
        if (jadeUIPlace.Exists() && jadeUIPlace.GetComponent<JadeCalculate>() is { } counter) counter.jadeNumber += jadeAdd;
        messageSend = true;
    }
}
