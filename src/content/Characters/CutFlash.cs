using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// The flash of a skill strike across its victim: a white cut with a red edge that snaps open along
/// a line, a burst of light where it crosses the body and four sparks, gone in a third of a second.
/// The copy's turn about the vertical axis (the controller gives each strike a random one) is the
/// angle of the cut in the picture, so strikes in a row cross each other.
/// </summary>
public sealed class CutFlash : ShortEffect
{
    public float length = 2.4f;
    /// <summary>Height of the cut's middle above the victim's feet.</summary>
    public float height = 0.95f;
    public Color edge = new(0.9f, 0.15f, 0.12f);
    public Color light = new(1f, 0.95f, 0.75f);

    const float OpenTime = 0.06f;
    // In front of every fighter: the burst, then the red rim, then the white blade and sparks.
    static readonly int Order = WorldDrawing.Order(50, 1);

    [NotCopied] Shape? blade, rim, burst, spark;

    public CutFlash() => life = 0.32f;

    protected override void Prepare()
    {
        rim = Shape.Capsule(Vector2.Zero, new Vector2(length * 1.06f, 0.24f), edge.WithAlpha(0.8f));
        blade = Shape.Capsule(Vector2.Zero, new Vector2(length, 0.09f), Color.White);
        burst = Shape.Circle(Vector2.Zero, 0.45f, light.WithAlpha(0.7f));
        spark = Shape.Box(new Vector2(0.45f, 0), new Vector2(0.34f, 0.05f), light);
    }

    public override void CollectDrawing(DrawList list)
    {
        if (blade is null || rim is null || burst is null || spark is null) return;
        var middle = new Vector2(Object.Position.X, Object.Position.Y + height);
        float angle = Object.LocalRotation.Y * (MathF.PI / 180f);
        float age = Age;
        float opened = Math.Clamp(age / OpenTime, 0.15f, 1);
        float fading = Math.Clamp((age - OpenTime) / (life - OpenTime), 0, 1);
        var fade = Color.White.WithAlpha(1 - fading);
        var place = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(middle);

        // The cut opens to full length, then thins to nothing as it fades.
        var cut = Matrix3x2.CreateScale(opened, 1 - 0.7f * fading) * place;
        list.Add(rim, cut, fade, Order);
        list.Add(blade, cut, fade, Order + 1);

        float bloom = 0.5f + 0.8f * fading;
        list.Add(burst, Matrix3x2.CreateScale(bloom) * Matrix3x2.CreateTranslation(middle), fade, Order - 1);
        for (int i = 0; i < 4; i++)
        {
            var outward = Matrix3x2.CreateTranslation(0.5f * fading, 0) * Matrix3x2.CreateRotation(angle + MathF.PI / 4 + i * MathF.PI / 2);
            list.Add(spark, outward * Matrix3x2.CreateTranslation(middle), fade, Order + 1);
        }
    }
}
