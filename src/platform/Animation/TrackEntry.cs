namespace Fenmoor.Platform;

/// <summary>One play of a clip on a skeleton player's track, from the moment it is set until it is replaced or cleared.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClip clip, bool loop, float timeScale)
    {
        Clip = clip;
        Loop = loop;
        TimeScale = timeScale;
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip's name.</summary>
    public string Animation => Clip.Name;

    public bool Loop { get; }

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
}
