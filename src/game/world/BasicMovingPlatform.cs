using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A platform that shuttles on its own between the first two of <see cref="movePos"/>, pausing
/// <see cref="waitTime"/> at each. Players, enemies and summoned creatures standing with the middle of
/// their feet (box-shaped colliders) over its trigger area ride as its children, and go back to the player's parent of
/// the first frame when they step off.
/// </summary>
public sealed class BasicMovingPlatform : Component
{
    const float Arrived = 0.1f;
    static readonly string[] RiderTags = ["Player", "Enemy", "Summoned"];

    /// <summary>Metres per second.</summary>
    public float speed;
    /// <summary>Seconds of pause at each end.</summary>
    public float waitTime;
    [NotCopied] float time;
    [NotCopied] int i = 1;
    public List<SceneObject?> movePos = new();
    [NotCopied] public SceneObject? playerDefTransform;
    [NotCopied] Collider? area;

    protected override void OnFirstFrame()
    {
        time = waitTime;
        playerDefTransform = Scene.FindWithTag("Player")?.Parent;
        area = Riders.AreaOf(Object);
    }

    protected override void OnFrame()
    {
        if (i >= movePos.Count || movePos[i] is not { } aim || !aim.Exists()) return;
        var here = new Vector2(Position.X, Position.Y);
        var there = new Vector2(aim.Position.X, aim.Position.Y);
        float distance = Vector2.Distance(here, there);
        if (distance > 0)
            Position = new Vector3(here + (there - here) * MathF.Min(speed * Time.DeltaTime / distance, 1), 0);
        if (Vector2.Distance(new Vector2(Position.X, Position.Y), there) > Arrived) return;
        if (time < 0)
        {
            time = waitTime;
            i = i == 0 ? 1 : 0;
        }
        else time -= Time.DeltaTime;
    }

    static bool Rides(Collider other) => other.ShapeKind == ShapeKind.Box && RiderTags.Contains(other.Object.Tag);

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (Rides(other)) Riders.Follow(other, Object, area, playerDefTransform);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (Rides(other) && other.Object.Parent == Object) Riders.Carry(other.Object, playerDefTransform);
    }
}
