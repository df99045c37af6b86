using System.Numerics;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>
/// Moves the camera smoothly after its target, normally the player, inside the box of allowed
/// positions. A special target takes over while <see cref="isSpecialFocus"/> is on; the button
/// "CameraChange" switches it.
/// </summary>
public sealed class CameraFollow : Component
{
    public const string CameraChangeButton = "CameraChange";

    // Well past any frame rate the game runs at, so the fast step lands on the wanted position.
    const float FastRate = 999f;

    public SceneObject? target;
    public Vector3 offset;
    public Vector3 min;
    public Vector3 max;
    public float smoothing;
    public bool isFocusPlayer;
    public SceneObject? gameManager;
    public bool isSpecialFocus;
    public SceneObject? specialFocusObject;
    /// <summary>What else the view must show (a partner, a pit's bottom); none follows the target alone.</summary>
    public CameraFraming? framing;

    protected override void OnFirstFrame()
    {
        FocusPlayer();
        SpecialFocus();
        CameraFollowing_Fast();
    }

    protected override void OnFrame()
    {
        if (Engine.Input.GetButtonDown(CameraChangeButton)) isSpecialFocus = !isSpecialFocus;
    }

    // After every per-frame step and animation, so the camera sees where everything ended up.
    protected override void OnLateFrame()
    {
        FocusPlayer();
        SpecialFocus();
        CameraFollowing();
    }

    public void FocusPlayer()
    {
        if (!isFocusPlayer || !gameManager.Exists()) return;
        var player = gameManager.GetComponent<GameManager>()?.playerObject;
        if (player.Exists()) target = player;
    }

    /// <summary>Without a special target to look at, the camera keeps the one it has rather than stopping.</summary>
    public void SpecialFocus()
    {
        if (isSpecialFocus && specialFocusObject.Exists()) target = specialFocusObject;
    }

    public void CameraFollowing() => FollowWithRate(smoothing);

    public void CameraFollowing_Fast() => FollowWithRate(FastRate);

    void FollowWithRate(float rate)
    {
        if (!FollowStep.IsDue(Object, target)) return;
        var wanted = target.Position + offset;
        float share = FollowStep.Share(rate, Time.DeltaTime);
        // A widened view keeps to the same edges: its centre stays farther inside them.
        var grown = framing.Exists() ? framing.Frame(target, ref wanted, share) : Vector2.Zero;
        wanted = new Vector3(Bound(wanted.X, min.X + grown.X, max.X - grown.X), Bound(wanted.Y, min.Y + grown.Y, max.Y - grown.Y),
            Bound(wanted.Z, min.Z, max.Z));
        FollowStep.Move(Object, wanted, share);
    }

    // Not Math.Clamp: a box set with min above max must still give a position, min first.
    static float Bound(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
