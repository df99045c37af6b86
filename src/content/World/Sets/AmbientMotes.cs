using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>
/// Small things that drift in the air around the view: fireflies, leaves, dust, wind, mist, or sparks
/// rising from a <see cref="Source"/>. They keep their own random numbers, so the game's stay as
/// they were, and twinkle less with the reduced flashes setting.
/// </summary>
public sealed class AmbientMotes : Component, IDrawable
{
    // A few pixels across, a square reads as a dot and costs two triangles where a disc costs thirty.
    static readonly Shape Dot = Shape.Box(Vector2.Zero, new Vector2(2), Color.White);
    static readonly Shape Halo = Shape.Glow(Vector2.Zero, 1, Color.White);

    public int Count = 24;
    public Color Colour = Color.White;
    /// <summary>Radius in metres; a stretch above 1 draws a streak along x.</summary>
    public float Size = 0.05f, Stretch = 1;
    /// <summary>A soft light of this many radii round each, or none.</summary>
    public float GlowRadius;
    public Vector2 Drift;
    /// <summary>How far each sways about its path, in metres.</summary>
    public float Sway;
    /// <summary>0..1: how much the brightness pulses.</summary>
    public float Twinkle;
    /// <summary>The band of world heights they keep to, wrapping round the view across.</summary>
    public float Low = 0, High = 6, Across = 24;
    /// <summary>Where set, they keep round this x (a pit, a fire) instead of round the view.</summary>
    public float? Anchor;
    /// <summary>Where set, each rises from here and fades out over <see cref="Life"/> seconds.</summary>
    public Vector2? Source;
    public float Spread = 0.4f, Life = 1.5f;
    public int SortingOrder = WorldPieces.NearOrder + 5;
    public int Seed = 1;

    [NotCopied] Vector2[] places = [];
    [NotCopied] float[] phases = [];
    [NotCopied] Random? random;
    [NotCopied] ViewCamera? view;

    protected override void OnFirstFrame()
    {
        random = new Random(Seed);
        view = Scene.FindComponent<ViewCamera>();
        places = new Vector2[Count];
        phases = new float[Count];
        var centre = Centre();
        for (int i = 0; i < Count; i++)
        {
            phases[i] = random.NextSingle() * (Source is null ? 100 : Life);
            places[i] = Source is { } source ? Born(source) : new Vector2(centre - Across / 2 + Across * random.NextSingle(), Low + (High - Low) * random.NextSingle());
        }
    }

    float Centre() => Anchor ?? (view.Exists() ? view.Object.Position.X : Object.Position.X);

    Vector2 Born(Vector2 source) => source + new Vector2((random!.NextSingle() - 0.5f) * 2 * Spread, 0);

    protected override void OnFrame()
    {
        if (random is null) return;
        float dt = Time.DeltaTime, centre = Centre();
        for (int i = 0; i < places.Length; i++)
        {
            phases[i] += dt;
            places[i] += Drift * dt;
            if (Source is { } source)
            {
                if (phases[i] >= Life)
                {
                    phases[i] -= Life;
                    places[i] = Born(source);
                }
                continue;
            }
            // Those that leave the band come back in on the other side.
            if (places[i].X < centre - Across / 2) places[i].X += Across;
            else if (places[i].X > centre + Across / 2) places[i].X -= Across;
            if (places[i].Y > High) places[i].Y -= High - Low;
            else if (places[i].Y < Low) places[i].Y += High - Low;
        }
    }

    public void CollectDrawing(DrawList list)
    {
        float twinkle = Twinkle * Scene.Engine.Settings.FlashStrength;
        for (int i = 0; i < places.Length; i++)
        {
            float phase = phases[i];
            var at = places[i] + new Vector2(MathF.Sin(phase * 1.3f + i) * Sway, MathF.Sin(phase * 0.9f + i * 2.1f) * Sway * 0.6f);
            float alpha = 1 - twinkle * (0.5f + 0.5f * MathF.Sin(phase * 3.1f + i * 1.7f));
            if (Source is not null) alpha *= 1 - phase / Life;
            if (alpha <= 0.01f) continue;
            var tint = Colour.WithAlpha(Colour.A * alpha);
            if (GlowRadius > 0)
                list.Add(Halo, Matrix3x2.CreateScale(Size * GlowRadius) * Matrix3x2.CreateTranslation(at), tint.WithAlpha(tint.A * 0.35f), WorldDrawing.Order(SortingOrder, 0));
            list.Add(Dot, Matrix3x2.CreateScale(Size * Stretch, Size) * Matrix3x2.CreateTranslation(at), tint, WorldDrawing.Order(SortingOrder, 1));
        }
    }

    protected override void OnEnable() => Scene.Drawables.Add(this);

    protected override void OnDisable() => Scene.Drawables.Remove(this);
}
