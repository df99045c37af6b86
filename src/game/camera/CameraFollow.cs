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
        wanted = new Vector3(Bound(wanted.X, min.X, max.X), Bound(wanted.Y, min.Y, max.Y), Bound(wanted.Z, min.Z, max.Z));
        FollowStep.Move(Object, wanted, FollowStep.Share(rate, Time.DeltaTime));
    }

    // Not Math.Clamp: a box set with min above max must still give a position, min first.
    static float Bound(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
