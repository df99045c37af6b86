using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Plays a rig's animations on one object and draws the rig's shapes on the posed bones.
/// <para>
/// One track. <see cref="SetAnimation"/> replaces whatever plays and starts the clip from 0: set in a
/// per-frame call, it advances in this frame's animation step; set from inside an event or completion
/// handler, the old play sends nothing more and the new one advances from the next frame (its pose
/// shows at time 0 at once). Each advance fires, in time order, every event whose time playback
/// reaches, and a completion at the end of every pass; a long frame over a short looping clip runs
/// several passes. Every pass starts by firing its events at 0 (the first pass on the entry's first
/// advance that moves time), and events at the end fire before that pass's completion. A clip that
/// does not loop completes once and holds its last pose.
/// </para>
/// <para>
/// Keys change the rest pose: rotation keys add degrees, translation keys add offsets, scale keys
/// multiply; bones without keys stand at rest. After <see cref="ClearTracks"/> the pose stays where
/// it was. Shapes draw at orders <see cref="SortingOrder"/> * 1000 + their place in the rig's
/// drawing order (see <see cref="WorldDrawing"/>).
/// </para>
/// </summary>
public sealed class SkeletonPlayer : Component, IDrawable, IAnimated
{
    const float DegreesToRadians = MathF.PI / 180f;

    public Rig? Rig;

    /// <summary>Speed of everything this player plays, on top of each entry's own.</summary>
    public float TimeScale = 1;

    /// <summary>Multiplies the colour of every shape (the hit flash).</summary>
    public Color Tint = Color.White;

    public int SortingOrder;

    // Clips of this fighter beyond the rig's own; a later one hides a rig clip of the same name.
    List<AnimationClip> addedClips = new();

    [NotCopied] TrackEntry? current;
    // The one entry every play starts in, made at the first.
    [NotCopied] TrackEntry? track;
    [NotCopied] bool registered;
    [NotCopied] bool poseDirty;

    // Pose buffers, sized for the bound rig and reused every frame.
    [NotCopied] Rig? boundRig;
    [NotCopied] Vector2[] positions = [];
    [NotCopied] float[] rotations = [];
    [NotCopied] Vector2[] scales = [];
    [NotCopied] Matrix3x2[] skeleton = [];

    // Bone index of each timeline of the mapped clip in the bound rig (-1: the rig lacks the bone).
    [NotCopied] AnimationClip? mappedClip;
    [NotCopied] int[] timelineBones = [];

    /// <summary>The event's name, with the entry that reached it.</summary>
    [field: NotCopied] public event Action<TrackEntry, string>? EventFired;

    /// <summary>At the end of every pass: each loop of a looping clip, or once at the end of one that does not loop.</summary>
    [field: NotCopied] public event Action<TrackEntry>? Completed;

    /// <summary>What plays now, or null.</summary>
    public TrackEntry? Current => current;

    public void AddClip(AnimationClip clip) => addedClips.Add(clip);

    /// <summary>The clip this player knows by the name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        for (int i = addedClips.Count - 1; i >= 0; i--)
            if (addedClips[i].Name == name) return addedClips[i];
        return Rig is not null && Rig.Animations.TryGetValue(name, out var clip) ? clip : null;
    }

    public bool HasAnimation(string name) => FindClip(name) is not null;

    /// <summary>Starts the named clip from 0 in place of whatever plays; an unknown name changes nothing and gives null.</summary>
    public TrackEntry? SetAnimation(string name, bool loop, float timeScale = 1)
    {
        var clip = FindClip(name);
        if (clip is null) return null;
        clip.Lock();
        if (track is null) track = new TrackEntry(clip, loop, timeScale);
        else track.Start(clip, loop, timeScale);
        current = track;
        poseDirty = true;
        return current;
    }

    /// <summary>Stops playing; no more events or completions, and the pose stays as it is.</summary>
    public void ClearTracks() => current = null;

    /// <summary>Where the bone's origin is in the world now, mirroring included.</summary>
    public bool TryGetBoneWorldPosition(string bone, out Vector2 position)
    {
        bool found = TryGetBoneWorldMatrix(bone, out var matrix);
        position = matrix.Translation;
        return found;
    }

    /// <summary>The bone's placement in the world now; its x axis runs along the bone.</summary>
    public bool TryGetBoneWorldMatrix(string bone, out Matrix3x2 matrix)
    {
        matrix = Matrix3x2.Identity;
        if (!EnsurePose()) return false;
        int index = boundRig!.IndexOf(bone);
        if (index < 0) return false;
        matrix = skeleton[index] * WorldDrawing.Flatten(Object.WorldMatrix);
        return true;
    }

    public void CollectDrawing(DrawList list)
    {
        if (!EnsurePose()) return;
        var world = WorldDrawing.Flatten(Object.WorldMatrix);
        var slots = boundRig!.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            list.Add(slot.Shape, skeleton[slot.Bone.Index] * world, Tint, WorldDrawing.Order(SortingOrder, i));
        }
    }

    protected internal override void OnEnable()
    {
        registered = true;
        Scene.Animations.Add(this);
        Scene.Drawables.Add(this);
    }

    protected internal override void OnDisable()
    {
        registered = false;
        Scene.Animations.Remove(this);
        Scene.Drawables.Remove(this);
    }

    void IAnimated.Advance(float dt)
    {
        var entry = current;
        if (entry is not null)
        {
            float delta = dt * TimeScale * entry.TimeScale;
            if (delta > 0)
            {
                Play(entry, delta);
                poseDirty = true;
            }
        }
        if (poseDirty || boundRig != Rig) Pose();
    }

    void Play(TrackEntry entry, float delta)
    {
        int play = entry.Generation;
        entry.TrackTime += delta;
        if (entry.IsComplete && !entry.Loop) return;
        var clip = entry.Clip;
        var events = clip.Events;
        float duration = clip.Duration;
        float time = entry.AnimationTime + delta;
        while (true)
        {
            // At the end of a pass time has reached every event of the clip, so all that are left fire.
            bool passEnds = time >= duration - AnimationSystem.TimeEpsilon;
            while (entry.NextEvent < events.Count && events[entry.NextEvent].Time <= time + AnimationSystem.TimeEpsilon)
            {
                var e = events[entry.NextEvent++];
                Fire(entry, e.Name);
                if (!IsPlaying(entry, play)) return;
            }
            if (!passEnds)
            {
                entry.AnimationTime = time;
                return;
            }
            entry.AnimationTime = duration;
            entry.IsComplete = true;
            Complete(entry);
            if (!IsPlaying(entry, play) || !entry.Loop) return;
            entry.AnimationTime = 0;
            entry.NextEvent = 0;
            // A clip of no length would otherwise loop for ever within one frame.
            if (duration <= AnimationSystem.TimeEpsilon) return;
            time = MathF.Max(0, time - duration);
        }
    }

    // A handler may start another play, clear the track or switch the player off; then the old play is done.
    bool IsPlaying(TrackEntry entry, int play) => current == entry && entry.Generation == play && registered;

    void Fire(TrackEntry entry, string name)
    {
        try { EventFired?.Invoke(entry, name); }
        catch (Exception e) { Engine.Report(e); }
    }

    void Complete(TrackEntry entry)
    {
        try { Completed?.Invoke(entry); }
        catch (Exception e) { Engine.Report(e); }
    }

    bool EnsurePose()
    {
        if (poseDirty || boundRig != Rig) Pose();
        return boundRig is not null;
    }

    void Pose()
    {
        poseDirty = false;
        Bind(Rig);
        if (boundRig is null) return;
        var bones = boundRig.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            positions[i] = bone.Position;
            rotations[i] = bone.Rotation;
            scales[i] = bone.Scale;
        }
        if (current is not null) ApplyKeys(current.Clip, current.AnimationTime);
        for (int i = 0; i < bones.Count; i++)
        {
            var local = Matrix3x2.CreateScale(scales[i])
                        * Matrix3x2.CreateRotation(rotations[i] * DegreesToRadians)
                        * Matrix3x2.CreateTranslation(positions[i]);
            int parent = bones[i].Parent;
            skeleton[i] = parent < 0 ? local : local * skeleton[parent];
        }
    }

    void ApplyKeys(AnimationClip clip, float time)
    {
        var timelines = clip.Timelines;
        if (mappedClip != clip) MapTimelines(clip);
        for (int i = 0; i < timelines.Count; i++)
        {
            int bone = timelineBones[i];
            if (bone < 0) continue;
            var timeline = timelines[i];
            var value = timeline.Curve.Sample(time);
            switch (timeline.Channel)
            {
                case BoneChannel.Rotation: rotations[bone] += value.X; break;
                case BoneChannel.Translation: positions[bone] += value; break;
                case BoneChannel.Scale: scales[bone] *= value; break;
            }
        }
    }

    void MapTimelines(AnimationClip clip)
    {
        var timelines = clip.Timelines;
        if (timelineBones.Length < timelines.Count) timelineBones = new int[timelines.Count];
        for (int i = 0; i < timelines.Count; i++) timelineBones[i] = boundRig!.IndexOf(timelines[i].Bone);
        mappedClip = clip;
    }

    void Bind(Rig? rig)
    {
        if (boundRig == rig) return;
        boundRig = rig;
        mappedClip = null;
        if (rig is null) return;
        rig.Lock();
        int count = rig.Bones.Count;
        if (skeleton.Length < count)
        {
            positions = new Vector2[count];
            rotations = new float[count];
            scales = new Vector2[count];
            skeleton = new Matrix3x2[count];
        }
    }
}
