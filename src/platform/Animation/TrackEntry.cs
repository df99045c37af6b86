using System.Diagnostics.CodeAnalysis;

namespace Fenmoor.Platform;

/// <summary>
/// The play of a clip on a skeleton player's track. A player keeps one entry and starts every clip in
/// it, so that a crowd starting animations allocates nothing: tell one play from the next by
/// <see cref="Generation"/>, not by the entry.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClip clip, bool loop, float timeScale) => Start(clip, loop, timeScale);

    /// <summary>Counts the plays started in this entry; a new play has a new number.</summary>
    public int Generation { get; private set; }

    public AnimationClip Clip { get; private set; }

    /// <summary>The clip's name.</summary>
    public string Animation => Clip.Name;

    public bool Loop { get; private set; }

    /// <summary>Speed of this play alone, on top of the player's; may change while it plays. 0 or less holds it.</summary>
    public float TimeScale { get; set; }

    /// <summary>Scaled seconds this entry has advanced, all passes together; it keeps counting while a finished clip holds.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Where in the clip the pose is taken, 0 to the clip's length.</summary>
    public float AnimationTime { get; internal set; }

    /// <summary>True once the first pass has ended; a clip that does not loop then holds its last pose.</summary>
    public bool IsComplete { get; internal set; }

    // The next of the clip's events in this pass; an index, so no event can fire twice in one pass.
    internal int NextEvent;

    [MemberNotNull(nameof(Clip))]
    internal void Start(AnimationClip clip, bool loop, float timeScale)
    {
        Generation++;
        Clip = clip;
        Loop = loop;
        TimeScale = timeScale;
        TrackTime = 0;
        AnimationTime = 0;
        IsComplete = false;
        NextEvent = 0;
    }
}
