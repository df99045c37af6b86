using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A fighter's skeleton: bones (parents before children), the shapes drawn on them, and the
/// animations every player of the rig knows. Built by content, then shared by every copy of the
/// fighter; it locks the first time a player uses it, and building it further is an error.
/// </summary>
public sealed class Rig
{
    readonly List<Bone> bones = new();
    readonly Dictionary<string, int> boneIndices = new();
    readonly List<Slot> slots = new();
    readonly Dictionary<string, AnimationClip> animations = new();

    public Rig(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>In drawing order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    public IReadOnlyDictionary<string, AnimationClip> Animations => animations;

    public bool IsLocked { get; private set; }

    /// <summary>Adds a bone; its parent must already be there (null for a root).</summary>
    public Rig AddBone(string name, string? parent, float x, float y, float rotation = 0, float length = 0,
        float scaleX = 1, float scaleY = 1)
    {
        ThrowIfLocked();
        if (boneIndices.ContainsKey(name)) throw new ArgumentException($"Rig '{Name}' already has a bone '{name}'.", nameof(name));
        int parentIndex = -1;
        if (parent is not null && !boneIndices.TryGetValue(parent, out parentIndex))
            throw new ArgumentException($"Bone '{name}' names parent '{parent}', which rig '{Name}' does not have (yet).", nameof(parent));
        var bone = new Bone(name, bones.Count, parentIndex, new Vector2(x, y), rotation, length, new Vector2(scaleX, scaleY));
        boneIndices[name] = bone.Index;
        bones.Add(bone);
        return this;
    }

    /// <summary>Puts a shape on a bone in front of every shape so far.</summary>
    public Rig AddShape(string bone, Shape shape) => AddShape(bone, shape, slots.Count == 0 ? 0 : slots[^1].Order + 1);

    /// <summary>Puts a shape on a bone at a draw order; shapes of equal order keep the order they were added in.</summary>
    public Rig AddShape(string bone, Shape shape, int order)
    {
        ThrowIfLocked();
        if (!boneIndices.TryGetValue(bone, out int index))
            throw new ArgumentException($"Rig '{Name}' has no bone '{bone}' to carry a shape.", nameof(bone));
        int at = slots.Count;
        while (at > 0 && slots[at - 1].Order > order) at--;
        slots.Insert(at, new Slot(bones[index], shape, order));
        return this;
    }

    public Rig AddAnimation(AnimationClip clip)
    {
        ThrowIfLocked();
        if (!animations.TryAdd(clip.Name, clip))
            throw new ArgumentException($"Rig '{Name}' already has an animation '{clip.Name}'.", nameof(clip));
        return this;
    }

    /// <summary>Index of the named bone, or -1.</summary>
    public int IndexOf(string bone) => boneIndices.TryGetValue(bone, out int index) ? index : -1;

    internal void Lock() => IsLocked = true;

    void ThrowIfLocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Rig '{Name}' is in use and can no longer change.");
    }
}
