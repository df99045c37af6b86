using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// A ball of fire as it flies: a white-yellow core, an orange halo that flickers, flame licks
/// streaming back from it and a short trail through the places it was in the last frames; both
/// follow the real flight whatever way the ball is turned. A fire that stays in place licks upward.
/// The flicker is a fixed pattern over time, so a throw never draws on the game's random numbers.
/// </summary>
public sealed class FireballGlow : Component, IDrawable
{
    public float radius = 0.22f;
    /// <summary>How many past places the trail shows; 0 for a fire that stays in place.</summary>
    public int trailLength = 6;
    public Color core = new(1f, 0.96f, 0.72f);
    public Color halo = new(1f, 0.55f, 0.12f);
    public Color ember = new(0.85f, 0.2f, 0.08f);

    // In front of every fighter, with the effects.
    static readonly int Order = WorldDrawing.Order(50, 0);
    const int Licks = 5;

    [NotCopied] Vector2[] trail = [];
    [NotCopied] int trailCount;
    [NotCopied] float age;
    [NotCopied] Shape? coreShape, haloShape, outerShape, lickShape, trailShape;

    protected override void OnEnable()
    {
        coreShape = Shape.Circle(Vector2.Zero, radius * 0.55f, core);
        haloShape = Shape.Circle(Vector2.Zero, radius, halo.WithAlpha(0.85f));
        outerShape = Shape.Circle(Vector2.Zero, radius * 1.55f, halo.WithAlpha(0.28f));
        // A tongue of flame from the ball's middle outward, wide at the root and pointed.
        lickShape = Shape.Polygon(halo, new(0, radius * 0.45f), new(0, -radius * 0.45f), new(radius * 1.1f, -radius * 0.3f), new(radius * 1.9f, 0), new(radius * 1.1f, radius * 0.3f));
        trailShape = Shape.Circle(Vector2.Zero, radius * 0.8f, ember);
        trail = new Vector2[Math.Max(trailLength, 0)];
        trailCount = 0;
        age = 0;
        Scene.Drawables.Add(this);
    }

    protected override void OnDisable() => Scene.Drawables.Remove(this);

    protected override void OnFrame() => age += Time.DeltaTime;

    // After everything has moved this frame: the place the ball is drawn at now joins the trail.
    protected override void OnLateFrame()
    {
        if (trail.Length == 0) return;
        Array.Copy(trail, 0, trail, 1, trail.Length - 1);
        trail[0] = Here;
        trailCount = Math.Min(trailCount + 1, trail.Length);
    }

    Vector2 Here => new(Object.Position.X, Object.Position.Y);

    /// <summary>The way the flames stream: back along the flight, or up for a fire that is not moving.</summary>
    float StreamAngle()
    {
        if (trailCount >= 2)
        {
            var behind = trail[1] - trail[0];
            if (behind.LengthSquared() > 1e-6f) return MathF.Atan2(behind.Y, behind.X);
        }
        return MathF.PI / 2;
    }

    public void CollectDrawing(DrawList list)
    {
        if (coreShape is null || haloShape is null || outerShape is null || lickShape is null || trailShape is null) return;
        var here = Here;

        // The trail: older places smaller, darker and fainter; the newest is where the ball is.
        for (int i = trailCount - 1; i >= 1; i--)
        {
            float t = (float)i / trail.Length;
            var at = Matrix3x2.CreateScale(1 - 0.75f * t) * Matrix3x2.CreateTranslation(trail[i]);
            list.Add(trailShape, at, Color.White.WithAlpha(0.75f * (1 - t)), Order);
        }

        // Two beats of different speed make the flicker look uneven.
        float flicker = 1 + 0.12f * MathF.Sin(age * 31) + 0.07f * MathF.Sin(age * 53 + 1.3f);
        list.Add(outerShape, Matrix3x2.CreateScale(flicker * 1.05f) * Matrix3x2.CreateTranslation(here), Color.White, Order + 1);
        float back = StreamAngle();
        for (int i = 0; i < Licks; i++)
        {
            // Fanned out behind the flight, each wavering on its own beat.
            float turn = back + (i - (Licks - 1) / 2f) * 0.38f + 0.12f * MathF.Sin(age * 17 + i * 1.7f);
            float reach = 0.7f + 0.35f * MathF.Sin(age * 23 + i * 2.1f) - 0.2f * MathF.Abs(i - (Licks - 1) / 2f);
            var at = Matrix3x2.CreateScale(reach, 1) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(here);
            list.Add(lickShape, at, Color.White.WithAlpha(0.8f), Order + 2);
        }
        list.Add(haloShape, Matrix3x2.CreateScale(flicker) * Matrix3x2.CreateTranslation(here), Color.White, Order + 3);
        list.Add(coreShape, Matrix3x2.CreateScale(2 - flicker) * Matrix3x2.CreateTranslation(here), Color.White, Order + 4);
    }
}
