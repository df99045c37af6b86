using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// A flare of fire that plays each time its object is switched on (the controller restarts it by
/// switching it off and on): a flash that swells and shrinks, a ring running outward and tongues of
/// flame thrown out and fading, over <see cref="life"/> seconds; then it draws nothing until the next
/// start. It is drawn in its object's space, so on a mirrored fighter the tongues lean the way he faces.
/// </summary>
public sealed class FireFlare : Component, IDrawable
{
    public float life = 0.3f;
    public float size = 0.35f;
    public int tongues = 6;
    /// <summary>Degrees either side of ahead that the tongues spread over; 180 throws them all round.</summary>
    public float spread = 70;
    public Color flash = new(1f, 0.95f, 0.7f);
    public Color flame = new(1f, 0.5f, 0.1f);
    /// <summary>A flash bright enough to dim when the settings reduce flashes (the king's lightning and spells).</summary>
    public bool glaring;

    static readonly int Order = WorldDrawing.Order(50, 10);

    [NotCopied] float age;
    [NotCopied] Shape? flashShape, ringShape, tongueShape;

    protected override void OnEnable()
    {
        age = 0;
        flashShape = Shape.Circle(Vector2.Zero, size * 0.5f, flash);
        ringShape = Shape.Circle(Vector2.Zero, size, Color.Clear).WithOutline(flame, size * 0.06f);
        // A tongue of flame from the middle outward, wide at the root and pointed.
        tongueShape = Shape.Polygon(flame, new(0, size * 0.2f), new(0, -size * 0.2f), new(size * 0.5f, -size * 0.18f), new(size, 0), new(size * 0.5f, size * 0.18f));
        Scene.Drawables.Add(this);
    }

    protected override void OnDisable() => Scene.Drawables.Remove(this);

    protected override void OnFrame() => age += Time.DeltaTime;

    public void CollectDrawing(DrawList list)
    {
        if (age >= life || flashShape is null || ringShape is null || tongueShape is null) return;
        float t = life > 0 ? age / life : 1;
        var place = WorldDrawing.Flatten(Object.WorldMatrix);
        float strength = glaring ? Engine.Settings.FlashStrength : 1;
        var fade = Color.White.WithAlpha((1 - t) * strength);

        // The ring runs out fast and is gone by the middle of the flare.
        list.Add(ringShape, Matrix3x2.CreateScale(0.4f + 1.4f * t) * place, Color.White.WithAlpha(MathF.Max(0, 1 - 2 * t) * strength), Order);
        for (int i = 0; i < tongues; i++)
        {
            float across = tongues == 1 ? 0 : -spread + 2 * spread * i / (tongues - 1);
            // Alternate tongues reach a little further, so the edge is ragged.
            float reach = (0.6f + 0.8f * MathF.Sqrt(t)) * (i % 2 == 0 ? 1 : 0.7f);
            var at = Matrix3x2.CreateScale(reach, 1 - 0.6f * t) * Matrix3x2.CreateRotation(across * MathF.PI / 180) * place;
            list.Add(tongueShape, at, fade, Order + 1);
        }
        float swell = MathF.Sin(MathF.Min(t * 1.6f, 1) * MathF.PI) + 0.2f;
        list.Add(flashShape, Matrix3x2.CreateScale(swell) * place, fade, Order + 2);
    }
}
