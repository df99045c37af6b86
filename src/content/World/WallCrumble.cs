using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>
/// The loose wall's fall: the moment its stat block dies, its blocks burst outward, tumble, bounce
/// once on the floor and lie there, a cloud of dust rising where it stood. Lives on an object of its
/// own, since the wall itself is removed a moment after it breaks.
/// </summary>
public sealed class WallCrumble : Component, IDrawable
{
    const float Gravity = 14, DustSeconds = 1.2f, Block = 0.45f;
    // Unit shapes, placed and scaled per piece: nothing is made per frame.
    static readonly Shape Stone = Shape.Box(Vector2.Zero, new Vector2(1, 0.8f), Color.White, 0.1f).WithOutline(Palette.Outline, 0.07f);
    static readonly Shape Puff = Shape.Circle(Vector2.Zero, 1, Color.White);

    public BasicData? wall;
    public Vector2 size = Vector2.One;
    public Color stone = Color.White;
    public Color dust = Color.White;
    public int SortingOrder = WorldPieces.GroundOrder + 1;

    [NotCopied] readonly List<Piece> pieces = new();
    [NotCopied] bool fallen;
    [NotCopied] float since;

    struct Piece
    {
        public Vector2 At, Velocity;
        public float Turn, Spin, Size;
        public bool Resting;
    }

    public bool HasFallen => fallen;

    /// <summary>Where each block is and whether it has come to rest.</summary>
    public IReadOnlyList<(Vector2 At, bool Resting)> Pieces => pieces.Select(p => (p.At, p.Resting)).ToList();

    protected override void OnFrame()
    {
        if (!fallen)
        {
            if (wall is null || wall.isAlive) return;
            Fall();
        }
        float dt = Time.DeltaTime;
        since += dt;
        var floor = Object.Position.Y;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Resting) continue;
            piece.Velocity.Y -= Gravity * dt;
            piece.At += piece.Velocity * dt;
            piece.Turn += piece.Spin * dt;
            if (piece.At.Y < floor + piece.Size / 2)
            {
                piece.At.Y = floor + piece.Size / 2;
                // One bounce, then it lies where it fell.
                if (MathF.Abs(piece.Velocity.Y) > 2) piece.Velocity = new Vector2(piece.Velocity.X * 0.4f, -piece.Velocity.Y * 0.3f);
                else piece.Resting = true;
                piece.Spin *= 0.3f;
            }
            pieces[i] = piece;
        }
    }

    void Fall()
    {
        fallen = true;
        var random = new Random((int)(Object.Position.X * 10));
        for (float y = Block / 2; y < size.Y; y += Block)
            for (float x = -size.X / 2 + Block / 2; x < size.X / 2; x += Block)
            {
                var at = new Vector2(Object.Position.X + x, Object.Position.Y + y);
                pieces.Add(new Piece
                {
                    At = at,
                    Velocity = new Vector2((random.NextSingle() - 0.5f) * 6 + x * 3, random.NextSingle() * 4 + y * 0.5f),
                    Spin = (random.NextSingle() - 0.5f) * 720,
                    Size = Block * (0.55f + 0.4f * random.NextSingle()),
                });
            }
    }

    public void CollectDrawing(DrawList list)
    {
        if (!fallen) return;
        int index = 0;
        float cloud = since / DustSeconds;
        if (cloud < 1)
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector2(Object.Position.X + (i - 1.5f) * 0.5f, Object.Position.Y + 0.5f + cloud * (1 + i * 0.3f));
                list.Add(Puff, Matrix3x2.CreateScale(0.5f + cloud * 1.2f) * Matrix3x2.CreateTranslation(at), dust.WithAlpha(dust.A * 0.35f * (1 - cloud)), WorldDrawing.Order(SortingOrder, index++));
            }
        foreach (var piece in pieces)
            list.Add(Stone, Matrix3x2.CreateScale(piece.Size) * Matrix3x2.CreateRotation(piece.Turn * MathF.PI / 180) * Matrix3x2.CreateTranslation(piece.At), stone,
                WorldDrawing.Order(SortingOrder, index++));
    }

    protected override void OnEnable() => Scene.Drawables.Add(this);

    protected override void OnDisable() => Scene.Drawables.Remove(this);
}
