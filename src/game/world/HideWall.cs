using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A breakable wall: when the stat block on its own object is first seen dead, the breaking sound
/// plays once and the wall is removed <see cref="deleltTime"/> seconds later.
/// </summary>
public sealed class HideWall : Component
{
    public BasicData? basicData;
    public float deleltTime;
    /// <summary>The breaking sound.</summary>
    public AudioClip? voice;
    [NotCopied] bool broken;

    protected override void OnFirstFrame() => basicData = GetComponent<BasicData>();

    protected override void OnFrame()
    {
        if (broken || !basicData.Exists() || basicData.isAlive) return;
        broken = true;
        AudioManager.instance?.AudioPlay(voice);
        Remove(Object, deleltTime);
    }
}
