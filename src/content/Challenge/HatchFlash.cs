using System.Numerics;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Challenge;

/// <summary>An egg bursting: a flash where the shell was and a ring of light thrown outward, gone in half a second.</summary>
public sealed class HatchFlash : ShortEffect
{
    public Color light = new(1f, 0.9f, 0.8f);
    public Color glow = new(0.86f, 0.25f, 0.18f);
    /// <summary>Height of the burst above the egg's foot.</summary>
    public float height = 0.5f;
    public float reach = 1.6f;

    static readonly int Order = WorldDrawing.Order(45, 0);

    [NotCopied] Shape? flash, ring, core;

    public HatchFlash() => life = 0.5f;

    protected override void Prepare()
    {
        flash = Shape.Circle(Vector2.Zero, 1, glow.WithAlpha(0.45f));
        ring = Shape.Circle(Vector2.Zero, 1, Color.Clear).WithOutline(light, 0.08f);
        core = Shape.Circle(Vector2.Zero, 0.5f, light);
    }

    public override void CollectDrawing(DrawList list)
    {
        if (flash is null || ring is null || core is null) return;
        var at = Matrix3x2.CreateTranslation(Object.Position.X, Object.Position.Y + height);
        float p = Progress;
        var fade = Color.White.WithAlpha(1 - p);
        list.Add(flash, Matrix3x2.CreateScale(0.5f + 0.7f * p) * at, fade, Order);
        list.Add(ring, Matrix3x2.CreateScale(0.3f + reach * p) * at, fade, Order + 1);
        list.Add(core, Matrix3x2.CreateScale(1 - p) * at, fade, Order + 2);
    }
}
