using Fenmoor.Camera;
using Fenmoor.Platform;

namespace Fenmoor.Content.Camera;

/// <summary>The pieces of a built camera rig that scene builders wire to the rest of the room.</summary>
public sealed record CameraRig(
    SceneObject Root,
    CameraFollow Follow,
    CameraSlider Slider,
    CameraShake Shake,
    Animator Animator,
    ViewCamera View);
