using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// The light of a leaping whirl: two comet arcs racing round the fighter at the reach of his blade
/// over a faint disc, turning the way his somersault turns (mirrored with him) and swelling out as
/// it starts. It draws while its object is on; the controller switches it on and off.
/// </summary>
public sealed class RoundWhirl : Component, IDrawable
{
    public float radius = 1.9f;
    /// <summary>Turns a second; negative is clockwise as seen facing right, like a forward somersault.</summary>
    public float turnsPerSecond = -2.2f;
    public Color glow = new(1f, 0.72f, 0.28f);
    public Color core = new(1f, 0.96f, 0.8f);

    const int Arcs = 2, Segments = 14;
    // Each comet's tail covers this much of the circle.
    const float TailAngle = MathF.PI * 0.8f;
    const float OpenTime = 0.12f;
    // In front of the fighter (drawn at 10) and his hit effects' light.
    static readonly int Order = WorldDrawing.Order(40, 0);

    [NotCopied] float age;
    [NotCopied] Shape? disc, rim, segment;

    protected override void OnEnable()
    {
        age = 0;
        disc ??= Shape.Circle(Vector2.Zero, radius, glow.WithAlpha(0.08f));
        rim ??= Shape.Circle(Vector2.Zero, radius, Color.Clear).WithOutline(glow.WithAlpha(0.45f), 0.05f);
        // A piece of arc: as long as one step of the tail, a little overlapping the next.
        segment ??= Shape.Capsule(Vector2.Zero, new Vector2(radius * TailAngle / Segments * 1.35f, 0.26f), Color.White);
        Scene.Drawables.Add(this);
    }

    protected override void OnDisable() => Scene.Drawables.Remove(this);

    protected override void OnFrame() => age += Time.DeltaTime;

    public void CollectDrawing(DrawList list)
    {
        if (disc is null || rim is null || segment is null) return;
        var place = WorldDrawing.Flatten(Object.WorldMatrix);
        float opened = Math.Clamp(age / OpenTime, 0.3f, 1);
        var scaled = Matrix3x2.CreateScale(opened) * place;
        list.Add(disc, scaled, Color.White, Order);
        list.Add(rim, scaled, Color.White, Order);

        float head = turnsPerSecond * 2 * MathF.PI * age;
        float trailing = -MathF.Sign(turnsPerSecond);
        for (int arc = 0; arc < Arcs; arc++)
        {
            float start = head + arc * 2 * MathF.PI / Arcs;
            for (int i = 0; i < Segments; i++)
            {
                // The head is bright and thick, the tail thins and fades behind it.
                float along = (float)i / Segments;
                float angle = start + trailing * along * TailAngle;
                var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                var piece = Matrix3x2.CreateScale(1, 1 - 0.75f * along) * Matrix3x2.CreateRotation(angle + MathF.PI / 2)
                    * Matrix3x2.CreateTranslation(at) * scaled;
                var colour = (i < 3 ? core : glow).WithAlpha(1 - along);
                list.Add(segment, piece, colour, Order + 1);
            }
        }
    }
}
