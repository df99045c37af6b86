using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// An effect copy that draws for <see cref="life"/> seconds of game time and then removes its object.
/// It draws at its object's position and ignores the object's turn, which a copy may be given.
/// </summary>
public abstract class ShortEffect : Component, IDrawable
{
    public float life = 0.5f;

    [NotCopied] float age;

    /// <summary>From 0 when the copy appears to 1 at the end of its life.</summary>
    protected float Progress => life > 0 ? Math.Clamp(age / life, 0, 1) : 1;

    protected float Age => age;

    protected override void OnEnable()
    {
        Prepare();
        Scene.Drawables.Add(this);
        Remove(Object, life);
    }

    protected override void OnDisable() => Scene.Drawables.Remove(this);

    protected override void OnFrame() => age += Time.DeltaTime;

    /// <summary>Makes the shapes, once the copy's fields are final.</summary>
    protected abstract void Prepare();

    public abstract void CollectDrawing(DrawList list);
}
