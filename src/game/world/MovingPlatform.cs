using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A platform that travels between two end points and stops at the end it was sent to; plates and
/// levers only change its direction. Whatever stands with the middle of its feet (a box-shaped collider)
/// over this object's trigger area rides along as a child of this object, and gets its own parent back
/// when it steps off.
/// </summary>
public sealed class MovingPlatform : Component
{
    const float Arrived = 0.01f;

    /// <summary>True sends the platform to <see cref="Pos02"/>, false to <see cref="Pos01"/>.</summary>
    public bool AToB;
    public bool isMoving;
    /// <summary>The object that travels.</summary>
    public SceneObject? movePlatform;
    /// <summary>Metres per second.</summary>
    public float speed;
    public SceneObject? targetPos;
    public SceneObject? Pos01, Pos02;
    /// <summary>A sound object, active exactly while the platform travels.</summary>
    public SceneObject? movingVoice;

    [NotCopied] Collider? area;

    protected override void OnFirstFrame()
    {
        isMoving = false;
        area = Riders.AreaOf(Object);
    }

    protected override void OnFrame()
    {
        targetPos = AToB ? Pos02 : Pos01;
        MoveToPos();
    }

    /// <summary>One frame's travel toward <see cref="targetPos"/>, in x and y.</summary>
    public void MoveToPos()
    {
        if (!movePlatform.Exists() || !targetPos.Exists()) return;
        bool moved = false;
        if (IsAt(movePlatform, targetPos))
            isMoving = false;
        else
        {
            isMoving = true;
            var from = Flat(movePlatform.Position);
            var toTarget = Flat(targetPos.Position) - from;
            float distance = toTarget.Length();
            float step = MathF.Min(speed * Time.DeltaTime, distance);
            if (step > 0)
            {
                movePlatform.Position = new Vector3(from + toTarget / distance * step, 0);
                moved = true;
            }
        }
        if (movingVoice.Exists()) movingVoice.SetActive(moved);
    }

    /// <summary>Within 0.01 of the marker in x and y: at rest there.</summary>
    public static bool IsAt(SceneObject? platform, SceneObject? end) =>
        platform.Exists() && end.Exists() && Vector2.Distance(Flat(platform.Position), Flat(end.Position)) <= Arrived;

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.ShapeKind == ShapeKind.Box) Riders.Follow(other, Object, area, HomeOf(other.Object));
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.ShapeKind == ShapeKind.Box && other.Object.Parent == Object) Riders.Carry(other.Object, HomeOf(other.Object));
    }

    static SceneObject? HomeOf(SceneObject rider) => rider.GetComponent<BasicData>()?.parentObject;
}
