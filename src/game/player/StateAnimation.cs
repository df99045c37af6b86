using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// The animation track of a fighter that lives by the state convention: each start clears the
/// skeleton's tracks (no blending) unless told not to, plays one animation and reports the end of
/// every pass of it to the owner. Passes of anything the skeleton was given otherwise, such as its starting animation in
/// the scene, report nothing.
/// </summary>
public sealed class StateAnimation
{
    readonly Action<TrackEntry> completed;
    SkeletonPlayer? listenedTo;
    TrackEntry? started;
    int startedPlay;

    public StateAnimation(Action<TrackEntry> completed) => this.completed = completed;

    /// <summary>A dead fighter keeps its state, and so does one already in it, except "hurt", which always starts over.</summary>
    public static bool Accepts(bool alive, string currentState, string state) =>
        alive && (state != currentState || state == "hurt");

    /// <summary>
    /// Starts the animation in place of whatever plays; the name of what now plays, or null when nothing
    /// could start. Without <paramref name="clearFirst"/> an animation the skeleton lacks leaves the old one playing.
    /// </summary>
    public string? Start(SkeletonPlayer? skeleton, AnimationClip? animation, bool loop, float timeScale, bool clearFirst = true)
    {
        if (!skeleton.Exists()) return null;
        Listen(skeleton);
        if (clearFirst) skeleton.ClearTracks();
        var entry = animation is null ? null : skeleton.SetAnimation(animation.Name, loop, timeScale);
        // What still plays still reports its passes.
        if (entry is not null || clearFirst)
        {
            started = entry;
            startedPlay = entry?.Generation ?? 0;
        }
        return entry?.Animation;
    }

    void Listen(SkeletonPlayer skeleton)
    {
        if (listenedTo == skeleton) return;
        if (listenedTo is not null) listenedTo.Completed -= OnCompleted;
        listenedTo = skeleton;
        skeleton.Completed += OnCompleted;
    }

    void OnCompleted(TrackEntry entry)
    {
        if (entry == started && entry.Generation == startedPlay) completed(entry);
    }
}
