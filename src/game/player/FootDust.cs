/*
 * Keeps a fixed ring of dust clouds and draws the live ones while the component is enabled. Each
 * frame it ages the clouds, then compares every fighter's falling flag and state with those
 * remembered from the frame before; a landing or the start of a roll writes two new clouds.
 * CollectDrawing derives position, size and opacity from a cloud's age alone.
 */
using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// A small puff of dust at a fighter's feet when it lands from a fall or sets off on a roll: it
/// watches the stat blocks (their ground and falling flags, their state), so no controller changes.
/// </summary>
public sealed class FootDust : Component, IDrawable
{
    public const string RollState = "roll";
    const int Capacity = 16;
    static readonly Shape Cloud = Shape.Circle(Vector2.Zero, 1, Color.White);

    public Color colour = new(0.82f, 0.77f, 0.68f, 0.55f);
    public float puffSeconds = 0.45f;
    public int SortingOrder = 11;

    [NotCopied] readonly Dictionary<BasicData, (bool Falling, string State)> last = new();
    [NotCopied] readonly Puff[] puffs = new Puff[Capacity];
    [NotCopied] SceneFighters? fighters;
    [NotCopied] int next;

    struct Puff
    {
        public Vector2 At;
        /// <summary>
        /// The magnitude of Size scales the cloud; its sign tells which side it drifts to.
        /// </summary>
        public float Age, Size;
        public bool Live;
    }

    /// <summary>Puffs drawn now, for tests and the debug view.</summary>
    public int LivePuffs => puffs.Count(p => p.Live);

    protected override void OnFirstFrame() => fighters = new SceneFighters(Scene);

    protected override void OnFrame()
    {
        for (int i = 0; i < Capacity; i++)
            if (puffs[i].Live && (puffs[i].Age += Time.DeltaTime) >= puffSeconds) puffs[i].Live = false;
        if (fighters is null) return;
        // Forgetting the old values makes every fighter unseen for one frame, so a changed list
        // causes no false puffs.
        if (fighters.Refresh(Time.UnscaledDeltaTime)) last.Clear();
        foreach (var fighter in fighters.All)
        {
            if (!fighter.Exists()) continue;
            bool seen = last.TryGetValue(fighter, out var before);
            // Stored before the tests below, so an inactive fighter's record stays current and its
            // return is not taken for a landing.
            last[fighter] = (fighter.isFalling, fighter.currentState);
            if (!seen || !fighter.Object.ActiveInHierarchy) continue;
            var feet = new Vector2(fighter.Object.Position.X, fighter.Object.Position.Y);
            if (before.Falling && !fighter.isFalling && fighter.isGround) Emit(feet, 1);
            else if (fighter.currentState == RollState && before.State != RollState) Emit(feet, 0.7f);
        }
    }

    void Emit(Vector2 feet, float size)
    {
        // Two clouds, one each side of the feet.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // A landing puts the clouds 0.3 to each side, a roll 0.7 * 0.3 = 0.21.
            puffs[next] = new Puff { At = feet + new Vector2(side * 0.3f * size, 0.1f), Size = size * side, Live = true };
            // After slot 15 comes slot 0, so a ninth puff within one lifetime overwrites the
            // oldest pair.
            next = (next + 1) % Capacity;
        }
    }

    public void CollectDrawing(DrawList list)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (!puffs[i].Live) continue;
            float t = puffs[i].Age / puffSeconds, size = MathF.Abs(puffs[i].Size);
            var at = puffs[i].At + new Vector2(MathF.Sign(puffs[i].Size) * t * 0.5f * size, t * 0.25f);
            // Halfway through its life a landing cloud has radius 0.12 + 0.125 = 0.245 and half
            // its opacity.
            list.Add(Cloud, Matrix3x2.CreateScale((0.12f + 0.25f * t) * size) * Matrix3x2.CreateTranslation(at), colour.WithAlpha(colour.A * (1 - t)), WorldDrawing.Order(SortingOrder, i));
        }
    }

    protected override void OnEnable() => Scene.Drawables.Add(this);

    protected override void OnDisable() => Scene.Drawables.Remove(this);
}
