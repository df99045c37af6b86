using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, placement relative to its parent, and the
/// components that give it behaviour. A detached object (no scene) is a template: it gets no calls
/// until it, or a copy of it, is put into a live scene.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children;
    readonly List<Component> components;
    Vector3 localPosition;
    Vector3 localRotation;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;
    bool activeSelf = true;
    string tag = Tags.Untagged;

    public SceneObject(string name = "Object") : this(name, 0, 0) { }

    /// <summary>An object whose lists are made to size, for a copy that knows what it will hold.</summary>
    internal SceneObject(string name, int componentCount, int childCount)
    {
        Name = name;
        components = new List<Component>(componentCount);
        children = new List<SceneObject>(childCount);
    }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            Scene?.RetagObject(this, tag, value);
            tag = value;
        }
    }

    public int Layer { get; set; }

    public Scene? Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the end of the frame of its removal has passed; from then on it counts as none.</summary>
    public bool IsRemoved { get; internal set; }

    internal bool RemovalRequested { get; set; }

    /// <summary>Counts every change of this object's world placement (its own or an ancestor's).</summary>
    public uint TransformStamp { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (Scene is { IsLive: true } scene && wasActive != ActiveInHierarchy)
            scene.OnActiveChanged(this);
    }

    // ---- placement ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkMoved(); } }
    }

    /// <summary>Euler angles in degrees: x pitch, y yaw (180 mirrors a fighter), z the 2D turn.</summary>
    public Vector3 LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkMoved(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkMoved(); } }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromYawPitchRoll(Deg(localRotation.Y), Deg(localRotation.X), Deg(localRotation.Z))
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The world direction of the object's local x axis; points left on a mirrored object.</summary>
    public Vector3 Right => Vector3.Normalize(new Vector3(WorldMatrix.M11, WorldMatrix.M12, WorldMatrix.M13));

    /// <summary>True when the world placement flips x against y (yaw 180 or a negative scale).</summary>
    public bool IsMirrored
    {
        get { var m = WorldMatrix; return m.M11 * m.M22 - m.M12 * m.M21 < 0; }
    }

    /// <summary>World scale along the object's own axes, taken from the world matrix (always positive).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    void MarkMoved()
    {
        worldDirty = true;
        TransformStamp++;
        foreach (var child in children) child.MarkMoved();
    }

    // ---- hierarchy ----

    /// <summary>Moves this object under a new parent (or to the scene root), keeping its local placement.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        bool wasActive = ActiveInHierarchy;
        var oldScene = Scene;
        Parent?.children.Remove(this);
        if (Parent is null) oldScene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        MarkMoved();
        var newScene = parent is null ? oldScene : parent.Scene;
        if (newScene != oldScene)
        {
            oldScene?.Detach(this);
            newScene?.Attach(this);
        }
        if (parent is null) newScene?.AddRoot(this);
        if (newScene is { IsLive: true } && oldScene == newScene && wasActive != ActiveInHierarchy)
            newScene.OnActiveChanged(this);
    }

    /// <summary>A child by name, or a path of names joined by '/'; inactive children count.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Object.Name}'.");
        component.Object = this;
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the kind on this object or below it; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The nearest component of the kind on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void AddChildForCopy(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void CopyPlacementFrom(SceneObject source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        activeSelf = source.activeSelf;
        tag = source.tag;
        Layer = source.Layer;
        MarkMoved();
    }

    public override string ToString() => IsRemoved ? $"{Name} (removed)" : Name;
}

/// <summary>The one way to ask whether a reference still stands for something in the game.</summary>
public static class References
{
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this SceneObject? obj) =>
        obj is not null && !obj.IsRemoved;

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsRemoved;
}

public static class Tags
{
    public const string Untagged = "Untagged";
}
