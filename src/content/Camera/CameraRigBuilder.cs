using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Content.Camera;

/// <summary>
/// The room camera: a follow object that chases the player inside the room's bounds, and under it
/// the shaking view, so that a shake never disturbs the follow and always returns to it.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Ends any shake at once, so a switch of focus starts from a still view.</summary>
    public const string CameraChangeTrigger = "CameraChange";

    // The view stands in front of the play plane; z is fixed, only x and y follow.
    const float Depth = -10f;

    /// <summary>Metres across the view.</summary>
    public const float ViewWidth = 20;

    /// <summary>Metres across the view at its widest, framing a boss with the player.</summary>
    public const float WidestView = 28;

    // Close offset at setting 0, the usual one (setting 1, the start) a little higher to see more ahead.
    static readonly Vector3 NearOffset = new(0, 1.5f, Depth);
    static readonly Vector3 UsualOffset = new(0, 2.5f, Depth);

    /// <summary>
    /// Builds the rig at the root of the scene. <paramref name="min"/> and <paramref name="max"/> bound the
    /// centre of the view (the room's edges moved in by half a view). With <paramref name="rooms"/>, the
    /// horizontal bounds are those of the room the target is in instead. Build it after the hub object, so
    /// that the hub has found the player when the camera takes its first place; the hub's shake relays
    /// are pointed at the rig's animator. The view widens up to <paramref name="maxWidth"/> to frame a
    /// partner with the target (<see cref="CameraFraming"/>).
    /// </summary>
    public static CameraRig Build(Scene scene, SceneObject? gameManager, Vector2 min, Vector2 max,
        SceneObject? specialFocusObject = null, IEnumerable<RoomSpan>? rooms = null, float maxWidth = WidestView)
    {
        var root = scene.CreateObject("Main Camera");
        root.LocalPosition = new Vector3(0, 0, Depth);
        // The slider goes first: its first-frame call sets the offset the follow's first jump uses.
        var slider = root.AddComponent(new CameraSlider { pos_A = NearOffset, pos_B = UsualOffset });
        var follow = root.AddComponent(new CameraFollow
        {
            min = new Vector3(min, Depth),
            max = new Vector3(max, Depth),
            smoothing = 5,
            isFocusPlayer = true,
            gameManager = gameManager,
            specialFocusObject = specialFocusObject,
        });
        if (rooms is not null)
            root.AddComponent(new CameraRoomBounds { follow = follow, rooms = [.. rooms], halfView = ViewWidth / 2 });

        var viewObject = scene.CreateObject("Camera View", root);
        var animator = viewObject.AddComponent<Animator>();
        animator.Bind(CameraShake.ShakeTrigger, StrongShake());
        animator.Bind(CameraShake.LightShakeTrigger, LightShake());
        animator.Bind(CameraChangeTrigger, new PlacementClip(CameraChangeTrigger, 0));
        var shake = viewObject.AddComponent(new CameraShake { camAnim = animator });
        var view = viewObject.AddComponent(new ViewCamera { Width = ViewWidth });
        follow.framing = root.AddComponent(new CameraFraming { view = view, baseWidth = ViewWidth, maxWidth = maxWidth });

        if (gameManager.Exists() && gameManager.GetComponent<GameManager>() is { } hub) hub.CameraManager = animator;
        return new CameraRig(root, follow, slider, shake, animator, view);
    }

    // A heavy blow: about a third of a metre at first, dying away over 0.35 s.
    static PlacementClip StrongShake() => new PlacementClip(CameraShake.ShakeTrigger, 0.35f).Move(
        (0f, 0f, 0f),
        (0.03f, 0.32f, 0.18f),
        (0.07f, -0.28f, -0.14f),
        (0.11f, 0.22f, -0.2f),
        (0.16f, -0.16f, 0.12f),
        (0.21f, 0.1f, 0.08f),
        (0.27f, -0.05f, -0.04f),
        (0.35f, 0f, 0f));

    // A light hit: a few pixels, over in 0.15 s.
    static PlacementClip LightShake() => new PlacementClip(CameraShake.LightShakeTrigger, 0.15f).Move(
        (0f, 0f, 0f),
        (0.03f, 0.1f, 0.06f),
        (0.07f, -0.08f, -0.05f),
        (0.11f, 0.04f, 0.03f),
        (0.15f, 0f, 0f));
}
