using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// The glow of a drink of medicine: a green ring opening at the feet, a pale column around the
/// fighter and sparks of green and white rising through it, all fading out; then it removes its object.
/// The sparks follow a fixed pattern, so a drink never draws on the game's random numbers.
/// </summary>
public sealed class HealingGlow : ShortEffect
{
    public float rise = 2.2f;
    public int sparkCount = 10;
    public Color glow = new(0.45f, 1f, 0.55f);
    public Color core = new(0.92f, 1f, 0.9f);

    // A fighter stands about 1.8 m tall; the column reaches a little above the head.
    const float ColumnHeight = 2.1f, ColumnWidth = 1.1f, Spread = 0.5f;
    // The column stands behind the fighter (drawn at 10), the sparks rise in front of him.
    static readonly int BehindOrder = WorldDrawing.Order(9, 0), FrontOrder = WorldDrawing.Order(50, 0);

    [NotCopied] Shape? ring, column, inner, spark, sparkBar;

    public HealingGlow() => life = 1.1f;

    protected override void Prepare()
    {
        ring = Shape.Capsule(Vector2.Zero, new Vector2(1.2f, 0.28f), Color.Clear).WithOutline(glow, 0.07f);
        column = Shape.Capsule(new Vector2(0, ColumnHeight / 2), new Vector2(ColumnWidth, ColumnHeight), glow.WithAlpha(0.32f));
        inner = Shape.Capsule(new Vector2(0, ColumnHeight / 2), new Vector2(ColumnWidth * 0.45f, ColumnHeight * 0.9f), core.WithAlpha(0.25f));
        spark = Shape.Circle(Vector2.Zero, 0.12f, Color.White).WithOutline(new Color(0.1f, 0.45f, 0.2f), 0.02f);
        sparkBar = Shape.Box(Vector2.Zero, new Vector2(0.06f, 0.4f), Color.White);
    }

    public override void CollectDrawing(DrawList list)
    {
        if (ring is null || column is null || inner is null || spark is null || sparkBar is null) return;
        var feet = new Vector2(Object.Position.X, Object.Position.Y);
        float t = Progress, age = Age;
        float fade = 1 - t;

        float opening = 0.6f + 0.9f * MathF.Sqrt(t);
        list.Add(ring, Matrix3x2.CreateScale(opening, opening) * Matrix3x2.CreateTranslation(feet + new Vector2(0, 0.05f)), Color.White.WithAlpha(fade), BehindOrder);
        float swell = 1 + 0.08f * MathF.Sin(t * MathF.PI);
        var columnPlace = Matrix3x2.CreateScale(swell, 1) * Matrix3x2.CreateTranslation(feet);
        list.Add(column, columnPlace, Color.White.WithAlpha(fade), BehindOrder);
        list.Add(inner, columnPlace, Color.White.WithAlpha(fade), BehindOrder);

        for (int i = 0; i < sparkCount; i++)
        {
            // Spread across the column by the golden angle; each starts a little later and rises at its own pace.
            float across = MathF.Sin(i * 2.39996f) * Spread;
            float start = i % 4 * 0.08f;
            float s = Math.Clamp((age - start) / (life - start), 0, 1);
            if (s <= 0 || s >= 1) continue;
            float height = 0.2f + rise * MathF.Sqrt(s) * (0.75f + 0.25f * (i % 3));
            var at = Matrix3x2.CreateTranslation(feet + new Vector2(across + 0.06f * MathF.Sin(age * 9 + i), height));
            var colour = (i % 2 == 0 ? glow : core).WithAlpha(1 - s);
            list.Add(spark, at, colour, FrontOrder);
            // Every third spark twinkles as a small cross.
            if (i % 3 == 0)
            {
                list.Add(sparkBar, at, colour, FrontOrder);
                list.Add(sparkBar, Matrix3x2.CreateRotation(MathF.PI / 2) * at, colour, FrontOrder);
            }
        }
    }
}
