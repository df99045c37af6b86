using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Removes its own object <see cref="deleltTime"/> seconds after the fighter on
/// <see cref="basicDataPlace"/> is first seen dead: the parts of a fighter that live on other objects.
/// </summary>
public sealed class DieAndDelete : Component
{
    /// <summary>The object whose stat block is watched.</summary>
    public SceneObject? basicDataPlace;
    /// <summary>The watched fighter's state as of this frame.</summary>
    public bool isAlive = true;
    public float deleltTime = 5;
    [NotCopied] bool removalArranged;

    protected override void OnFrame()
    {
        if (!basicDataPlace.Exists() || basicDataPlace.GetComponent<BasicData>() is not { } watched) return;
        isAlive = watched.isAlive;
        if (isAlive || removalArranged) return;
        removalArranged = true;
        Remove(Object, deleltTime);
    }
}
