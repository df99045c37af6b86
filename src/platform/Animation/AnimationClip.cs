namespace Fenmoor.Platform;

/// <summary>
/// A named animation ("jump_loop"): its length, bone keys relative to the rest pose, and named
/// events at times ("Attack_Light_A"). Content builds it with the chained methods; it locks the first
/// time it plays, and building it further is an error.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneTimeline> timelines = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}' needs a length of 0 seconds or more.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> Timelines => timelines;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public bool IsLocked { get; private set; }

    /// <summary>Degrees added to the bone's rest rotation, blended the shorter way round.</summary>
    public AnimationClip Rotate(string bone, params ReadOnlySpan<(float Time, float Degrees)> keys) =>
        Rotate(bone, Interpolation.Linear, keys);

    public AnimationClip Rotate(string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, float Degrees)> keys) =>
        AddTimeline(bone, BoneChannel.Rotation, KeyCurve.Angles(keys, interpolation));

    /// <summary>Offset added to the bone's rest position.</summary>
    public AnimationClip Move(string bone, params ReadOnlySpan<(float Time, float X, float Y)> keys) =>
        Move(bone, Interpolation.Linear, keys);

    public AnimationClip Move(string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, float X, float Y)> keys) =>
        AddTimeline(bone, BoneChannel.Translation, KeyCurve.Points(keys, interpolation));

    /// <summary>Factors multiplying the bone's rest scale.</summary>
    public AnimationClip Scale(string bone, params ReadOnlySpan<(float Time, float X, float Y)> keys) =>
        Scale(bone, Interpolation.Linear, keys);

    public AnimationClip Scale(string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, float X, float Y)> keys) =>
        AddTimeline(bone, BoneChannel.Scale, KeyCurve.Points(keys, interpolation));

    /// <summary>A named event at a time from 0 to the clip's length, both included.</summary>
    public AnimationClip Event(string name, float time)
    {
        ThrowIfLocked();
        if (!(time >= 0 && time <= Duration))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' lies outside clip '{Name}' (0 to {Duration} s).");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(name, time));
        return this;
    }

    internal void Lock() => IsLocked = true;

    AnimationClip AddTimeline(string bone, BoneChannel channel, KeyCurve curve)
    {
        ThrowIfLocked();
        foreach (var t in timelines)
            if (t.Bone == bone && t.Channel == channel)
                throw new ArgumentException($"Clip '{Name}' already has {channel} keys for bone '{bone}'.", nameof(bone));
        timelines.Add(new BoneTimeline(bone, channel, curve));
        return this;
    }

    void ThrowIfLocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Clip '{Name}' has played and can no longer change.");
    }
}
