/*
 * Simulates and draws a handful of small squares thrown upward from the object's position.
 * Enabling rolls fresh velocities, resets the age and joins the scene's drawables; disabling
 * leaves them. In between, the frame step moves the bits, and the drawing step reads the same
 * arrays and age to place and fade them.
 */
using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Props;

/// <summary>
/// A short spray of bits (straw, blood, sparks) that fly, fall and fade; each switching on throws them
/// anew. Its object's end is another component's work (removal, or switching off to be shown again).
/// </summary>
public sealed class StrawBurst : Component, IDrawable
{
    public int count = 10;
    public float life = 0.5f;
    public float speed = 3.5f;
    public float size = 0.07f;
    public Color colour = new(0.85f, 0.7f, 0.35f);

    [NotCopied] Vector2[] positions = [];
    [NotCopied] Vector2[] velocities = [];
    [NotCopied] float age;
    [NotCopied] Shape? bit;

    protected override void OnEnable()
    {
        if (positions.Length != count)
        {
            positions = new Vector2[count];
            velocities = new Vector2[count];
        }
        age = 0;
        for (int i = 0; i < count; i++)
        {
            // Staying 0.2 rad clear of the horizontal at both ends gives each bit an upward start.
            float angle = Engine.Random.Range(0.2f, MathF.PI - 0.2f);
            positions[i] = Vector2.Zero;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * Engine.Random.Range(0.5f, 1f);
        }
        // Built once and kept, so size and colour must be set before the first enabling.
        bit ??= Shape.Box(Vector2.Zero, new Vector2(size), colour);
        Scene.Drawables.Add(this);
    }

    protected override void OnDisable() => Scene.Drawables.Remove(this);

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        age += dt;
        for (int i = 0; i < positions.Length; i++)
        {
            velocities[i].Y -= 9.8f * dt;
            positions[i] += velocities[i] * dt;
        }
    }

    public void CollectDrawing(DrawList list)
    {
        if (bit is null) return;
        var origin = new Vector2(Object.Position.X, Object.Position.Y);
        // Opacity falls in a straight line: age 0.25 of a life of 0.5 gives 0.5. The clamp holds
        // it at 0 afterwards, while the bits go on moving.
        var fade = new Color(1, 1, 1, Math.Clamp(1 - age / life, 0, 1));
        for (int i = 0; i < positions.Length; i++)
            list.Add(bit, System.Numerics.Matrix3x2.CreateTranslation(origin + positions[i]), fade, WorldDrawing.Order(50, 0));
    }
}
