using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Fenmoor.Platform;

/// <summary>
/// One loaded scene: its object trees, the component calls of the frame loop, lookups, copies and
/// removals. Built while not live (no calls), then made live by the engine, which creates and enables
/// everything at once; from then on objects added or switched on get their calls right away and start
/// their per-frame calls in the next frame.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new();
    readonly List<Component> waitingForFirstFrame = new();
    readonly List<Component> frameCalls = new();
    readonly List<Component> lateCalls = new();
    readonly List<SceneObject> removals = new();
    readonly List<DelayedRemoval> delayedRemovals = new();
    bool callListsDirty;

    struct DelayedRemoval
    {
        public SceneObject Object;
        public float Remaining;
        public long StartFrame;
    }

    public Scene(Engine engine, string name, int buildIndex = -1)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        Sequences = new SequenceScheduler(this);
        Physics = new PhysicsWorld(this);
        Animations = new AnimationSystem(this);
        Interface = new InterfaceSystem(this);
        Pool = new CopyPool(this);
    }

    public Engine Engine { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>True from the moment the engine makes the scene live until it is unloaded.</summary>
    public bool IsLive { get; private set; }

    public SequenceScheduler Sequences { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animations { get; }

    public InterfaceSystem Interface { get; }

    /// <summary>Short effects shown again from idle copies instead of being copied at every use.</summary>
    public CopyPool Pool { get; }

    /// <summary>What the window draws of the world.</summary>
    public DrawableRegistry Drawables { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    // ---- building ----

    /// <summary>Creates an object at the root of the scene or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is null) Add(obj);
        else obj.SetParent(parent);
        return obj;
    }

    /// <summary>Puts a detached object tree at the root of this scene.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Scene is not null || obj.Parent is not null)
            throw new InvalidOperationException($"'{obj.Name}' already belongs to a scene or a parent.");
        AddRoot(obj);
        Attach(obj);
    }

    /// <summary>Copies a template tree into the scene at a world position and rotation.</summary>
    public SceneObject Copy(SceneObject template, Vector3 position, Vector3 rotation = default, SceneObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        if (parent is null) Add(copy);
        else
        {
            copy.SetParent(parent);
            copy.Position = position;
        }
        return copy;
    }

    // ---- lookups (active objects only) ----

    /// <summary>The first active object of the name, searched through every tree.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsRemoved) return null;
        if (obj.Name == name) return obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var obj in list)
            if (obj.ActiveInHierarchy && !obj.IsRemoved) return obj;
        return null;
    }

    /// <summary>Adds every active object of the tag to the list (cleared first).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var obj in list)
            if (obj.ActiveInHierarchy && !obj.IsRemoved) results.Add(obj);
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>The first enabled component of the kind on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in roots) results.AddRange(root.GetComponentsInChildren<T>());
        return results;
    }

    // ---- removal ----

    /// <summary>Removes the object at the end of this frame, or of the frame in which the delay runs out.</summary>
    public void Remove(SceneObject obj, float delay = 0)
    {
        if (obj.IsRemoved || obj.Scene != this) return;
        if (delay > 0)
        {
            delayedRemovals.Add(new DelayedRemoval { Object = obj, Remaining = delay, StartFrame = Engine.Time.FrameCount });
            return;
        }
        if (obj.RemovalRequested) return;
        obj.RemovalRequested = true;
        removals.Add(obj);
    }

    // ---- the scene's part of the frame ----

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in roots.ToArray()) Activate(root);
    }

    internal void RunFirstFrameCalls()
    {
        long frame = Engine.Time.FrameCount;
        int count = waitingForFirstFrame.Count;
        for (int i = 0; i < count; i++)
        {
            var c = waitingForFirstFrame[i];
            if (c.Started || c.EnabledFrame >= frame) continue;
            if (!c.CallsEnabled || c.IsRemoved) continue;
            c.Started = true;
            callListsDirty = true;
            try { c.OnFirstFrame(); }
            catch (Exception e) { Engine.Report(e); }
        }
    }

    internal void RunFrameCalls()
    {
        int count = frameCalls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = frameCalls[i];
            if (!c.Started || !c.CallsEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception e) { Engine.Report(e); }
        }
    }

    internal void RunLateCalls()
    {
        int count = lateCalls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateCalls[i];
            if (!c.Started || !c.CallsEnabled) continue;
            try { c.OnLateFrame(); }
            catch (Exception e) { Engine.Report(e); }
        }
    }

    internal void FinishRemovals()
    {
        long frame = Engine.Time.FrameCount;
        float dt = Engine.Time.DeltaTime;
        if (delayedRemovals.Count > 0)
        {
            for (int i = 0; i < delayedRemovals.Count; i++)
            {
                var d = delayedRemovals[i];
                if (d.StartFrame >= frame) continue;
                d.Remaining -= dt;
                delayedRemovals[i] = d;
                if (d.Remaining <= 1e-5f) Remove(d.Object);
            }
            delayedRemovals.RemoveAll(static d => d.Remaining <= 1e-5f || d.Object.IsRemoved);
        }
        // Removal can trigger more removals (a component removing another in its OnRemove).
        for (int i = 0; i < removals.Count; i++)
            if (!removals[i].IsRemoved) RemoveNow(removals[i]);
        removals.Clear();
        if (callListsDirty) CompactCallLists();
    }

    void CompactCallLists()
    {
        callListsDirty = false;
        waitingForFirstFrame.RemoveAll(static c => c.Started || c.IsRemoved);
        frameCalls.RemoveAll(static c => c.IsRemoved);
        lateCalls.RemoveAll(static c => c.IsRemoved);
    }

    void RemoveNow(SceneObject obj)
    {
        if (obj.ActiveInHierarchy) Deactivate(obj);
        var parent = obj.Parent;
        if (parent is null) roots.Remove(obj);
        else obj.DetachFromParentForRemoval();
        MarkRemoved(obj);
        callListsDirty = true;
    }

    // Parents before children. Loops by index over the object lists here and below: a foreach over
    // the read-only views would allocate an enumerator for every object of every tree.
    void MarkRemoved(SceneObject obj)
    {
        Unindex(obj);
        obj.IsRemoved = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            try { components[i].OnRemove(); }
            catch (Exception e) { Engine.Report(e); }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) MarkRemoved(children[i]);
    }

    /// <summary>True while the scene is being ended, as its objects are switched off.</summary>
    internal bool IsUnloading { get; private set; }

    /// <summary>Ends the scene: every object is switched off and removed, every sequence stopped.</summary>
    internal void Unload()
    {
        IsUnloading = true;
        foreach (var root in roots.ToArray()) RemoveNow(root);
        roots.Clear();
        Sequences.Clear();
        Physics.Dispose();
        IsLive = false;
        IsUnloading = false;
    }

    // ---- bookkeeping called by objects and components ----

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>A tree joins this scene.</summary>
    internal void Attach(SceneObject obj)
    {
        obj.SetSceneRecursive(this);
        Register(obj);
        if (IsLive && obj.ActiveInHierarchy) Activate(obj);
    }

    void Register(SceneObject obj)
    {
        Index(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) RegisterCalls(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Register(children[i]);
    }

    /// <summary>A tree leaves this scene for another one.</summary>
    internal void Detach(SceneObject obj)
    {
        if (IsLive && obj.ActiveInHierarchy) Deactivate(obj);
        UnindexTree(obj);
        callListsDirty = true;
    }

    void UnindexTree(SceneObject obj)
    {
        Unindex(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) UnindexTree(children[i]);
    }

    internal void RetagObject(SceneObject obj, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        GetTagList(newTag).Add(obj);
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        if (obj.ActiveInHierarchy) Activate(obj);
        else Deactivate(obj);
    }

    internal void OnComponentAdded(Component c)
    {
        RegisterCalls(c);
        if (IsLive && c.Object.ActiveInHierarchy)
        {
            Create(c);
            Enable(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!IsLive || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    void Index(SceneObject o) => GetTagList(o.Tag).Add(o);

    void Unindex(SceneObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    List<SceneObject> GetTagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    void RegisterCalls(Component c)
    {
        var calls = CallsOf(c.GetType());
        if (calls.Frame) frameCalls.Add(c);
        if (calls.Late) lateCalls.Add(c);
    }

    /// <summary>Creation then enabling for every object of the tree that is active, parents first.</summary>
    void Activate(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsRemoved) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Create(components[i]);
        for (int i = 0; i < components.Count; i++) Enable(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Activate(children[i]);
    }

    void Deactivate(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Disable(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Deactivate(children[i]);
    }

    void Create(Component c)
    {
        if (c.Created) return;
        c.Created = true;
        try { c.OnCreate(); }
        catch (Exception e) { Engine.Report(e); }
    }

    void Enable(Component c)
    {
        if (c.CallsEnabled || !c.Enabled || c.IsRemoved || !c.Object.ActiveInHierarchy) return;
        c.CallsEnabled = true;
        if (!c.Started)
        {
            c.EnabledFrame = Engine.Time.FrameCount;
            waitingForFirstFrame.Add(c);
        }
        try { c.OnEnable(); }
        catch (Exception e) { Engine.Report(e); }
    }

    void Disable(Component c)
    {
        if (!c.CallsEnabled) return;
        c.CallsEnabled = false;
        try { c.OnDisable(); }
        catch (Exception e) { Engine.Report(e); }
    }

    readonly record struct CallKinds(bool Frame, bool Late);

    static readonly ConcurrentDictionary<Type, CallKinds> CallKindCache = new();

    // Only components that override a per-frame step are visited in it.
    static CallKinds CallsOf(Type type) => CallKindCache.GetOrAdd(type, static t => new CallKinds(
        Overrides(t, nameof(Component.OnFrame)), Overrides(t, nameof(Component.OnLateFrame))));

    static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);
}
