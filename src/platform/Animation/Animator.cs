using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Plays placement clips on its own object when a named trigger is set (the camera rig's shakes).
/// The clip moves the object's local placement around the rest placement taken when playback starts
/// from still, and puts it back there when the clip ends, so an object following above it is
/// untouched. A trigger during a clip restarts with the new clip around the same rest placement.
/// While a clip plays it owns the local placement: other changes to it are overwritten. The offsets
/// are scaled by the settings' shake strength, 0 keeping the object still.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    // Few triggers per object: a list that a template copy duplicates, searched in order.
    List<KeyValuePair<string, PlacementClip>> bindings = new();

    [NotCopied] bool registered;
    [NotCopied] PlacementClip? playing;
    [NotCopied] float time;
    [NotCopied] Vector3 restPosition;
    [NotCopied] Vector3 restRotation;

    public bool IsPlaying => playing is not null;

    /// <summary>Name of the clip playing, or null.</summary>
    public string? CurrentClip => playing?.Name;

    /// <summary>Makes the trigger play the clip, in place of any clip bound to it before.</summary>
    public void Bind(string trigger, PlacementClip clip)
    {
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].Key == trigger)
            {
                bindings[i] = new(trigger, clip);
                return;
            }
        bindings.Add(new(trigger, clip));
    }

    /// <summary>Plays the clip bound to the trigger from its start; an unknown trigger, or a switched-off animator, does nothing.</summary>
    public bool SetTrigger(string trigger)
    {
        if (!registered) return false;
        var clip = Find(trigger);
        if (clip is null) return false;
        if (playing is null)
        {
            restPosition = Object.LocalPosition;
            restRotation = Object.LocalRotation;
        }
        playing = clip;
        time = 0;
        return true;
    }

    protected internal override void OnEnable()
    {
        registered = true;
        Scene.Animations.Add(this);
    }

    protected internal override void OnDisable()
    {
        registered = false;
        Scene.Animations.Remove(this);
        if (playing is not null) Stop();
    }

    void IAnimated.Advance(float dt)
    {
        if (playing is null) return;
        time += dt;
        if (time >= playing.Duration - AnimationSystem.TimeEpsilon)
        {
            Stop();
            return;
        }
        playing.Sample(time, out var offset, out float turn);
        float strength = Engine.Settings.ShakeStrength;
        offset *= strength;
        turn *= strength;
        Object.LocalPosition = restPosition + new Vector3(offset, 0);
        Object.LocalRotation = restRotation + new Vector3(0, 0, turn);
    }

    void Stop()
    {
        playing = null;
        Object.LocalPosition = restPosition;
        Object.LocalRotation = restRotation;
    }

    PlacementClip? Find(string trigger)
    {
        foreach (var binding in bindings)
            if (binding.Key == trigger) return binding.Value;
        return null;
    }
}
