using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the virtual steps; everything a component
/// keeps between frames lives in its public fields, which a template copy carries over.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    /// <summary>The object this component sits on; set when it is added.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"'{Object.Name}' is not in a scene.");

    public Engine Engine => Scene.Engine;

    public GameTime Time => Scene.Engine.Time;

    public bool IsRemoved => Object is null || Object.IsRemoved;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Object is not null && Object.ActiveInHierarchy;

    // lifecycle bookkeeping, owned by the scene
    internal bool Created;
    internal bool CallsEnabled;
    internal bool Started;
    internal long EnabledFrame = -1;

    /// <summary>Once, when the object first becomes active in a live scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time it stops being enabled on an active object, removal included.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, in the frame after the component was first enabled, before its first per-frame call.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Once per frame, after physics.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Once per frame, after animations, sequences and delayed calls.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Once, at the end of the frame of the object's removal (or when its scene is unloaded).</summary>
    protected internal virtual void OnRemove() { }

    /// <summary>A collider entered a trigger area of this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerLeave(Collider other) { }

    // ---- conveniences for game code ----

    public SceneObject GameObject => Object;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    /// <summary>Starts a timed sequence on game time; it runs to its first wait at once and stops with this object.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Scene.Sequences.Start(this, steps);

    public void StopSequences() => Scene.Sequences.StopAll(this);

    /// <summary>Calls the operation after the given game-time delay, unless this object is removed first.</summary>
    public void CallLater(Action operation, float seconds) => Scene.Sequences.CallLater(this, operation, seconds);

    /// <summary>Drops pending delayed calls of the operation, or all of this component's when none is named.</summary>
    public void CancelCalls(Action? operation = null) => Scene.Sequences.CancelCalls(this, operation);

    public bool IsCalling(Action? operation = null) => Scene.Sequences.IsCalling(this, operation);

    /// <summary>Copies a template (or any object) into this scene at a world position and rotation.</summary>
    public SceneObject Copy(SceneObject template, Vector3 position, Vector3 rotation = default) =>
        Scene.Copy(template, position, rotation);

    /// <summary>Removes the object at the end of the frame in which the delay has run out.</summary>
    public void Remove(SceneObject obj, float delay = 0) => obj.Scene?.Remove(obj, delay);
}
