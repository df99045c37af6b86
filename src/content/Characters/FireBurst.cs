using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// The burst of a fireball: a ball of orange opening around a white-yellow heart that burns down,
/// sparks flung out and falling, and dark smoke rising as the fire fades. The sparks follow a fixed
/// pattern, so a burst never draws on the game's random numbers.
/// </summary>
public sealed class FireBurst : ShortEffect
{
    public float size = 0.9f;
    public int sparkCount = 12;
    public Color heart = new(1f, 0.95f, 0.65f);
    public Color fire = new(1f, 0.52f, 0.1f);
    public Color deep = new(0.8f, 0.2f, 0.06f);
    public Color smoke = new(0.22f, 0.18f, 0.17f);

    static readonly int Order = WorldDrawing.Order(50, 20);
    const float Gravity = 6;

    [NotCopied] Shape? outer, inner, core, spark, puff;

    public FireBurst() => life = 0.6f;

    protected override void Prepare()
    {
        outer = Shape.Circle(Vector2.Zero, size, deep.WithAlpha(0.8f));
        inner = Shape.Circle(Vector2.Zero, size * 0.72f, fire);
        core = Shape.Circle(Vector2.Zero, size * 0.42f, heart);
        spark = Shape.Box(Vector2.Zero, new Vector2(size * 0.22f, size * 0.06f), new Color(1f, 0.85f, 0.35f));
        puff = Shape.Circle(Vector2.Zero, size * 0.35f, smoke);
    }

    public override void CollectDrawing(DrawList list)
    {
        if (outer is null || inner is null || core is null || spark is null || puff is null) return;
        var centre = new Vector2(Object.Position.X, Object.Position.Y);
        float t = Progress, age = Age;

        // Smoke behind the fire, rising and spreading as the fire dies.
        for (int i = 0; i < 3; i++)
        {
            var drift = new Vector2((i - 1) * size * 0.45f, size * (0.2f + 1.1f * t));
            list.Add(puff, Matrix3x2.CreateScale(0.6f + 0.9f * t) * Matrix3x2.CreateTranslation(centre + drift),
                Color.White.WithAlpha(0.55f * MathF.Sin(t * MathF.PI)), Order);
        }

        // The fire opens fast and then eases; the heart burns down before the rest.
        float open = 0.35f + 0.75f * MathF.Sqrt(t);
        float burning = 1 - t * t;
        list.Add(outer, Matrix3x2.CreateScale(open) * Matrix3x2.CreateTranslation(centre), Color.White.WithAlpha(burning), Order + 1);
        list.Add(inner, Matrix3x2.CreateScale(open * (1 - 0.3f * t)) * Matrix3x2.CreateTranslation(centre), Color.White.WithAlpha(burning), Order + 2);
        list.Add(core, Matrix3x2.CreateScale(MathF.Max(0, 1.1f - 1.4f * t)) * Matrix3x2.CreateTranslation(centre), Color.White, Order + 3);

        for (int i = 0; i < sparkCount; i++)
        {
            // Spread by the golden angle; each flies at its own pace and falls.
            float angle = i * 2.39996f;
            float speed = size * (3.2f + 1.6f * (i % 3));
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var at = centre + velocity * age - new Vector2(0, 0.5f * Gravity * age * age);
            var heading = velocity - new Vector2(0, Gravity * age);
            float turn = MathF.Atan2(heading.Y, heading.X);
            list.Add(spark, Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(at), Color.White.WithAlpha(1 - t), Order + 4);
        }
    }
}
