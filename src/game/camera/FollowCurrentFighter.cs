using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>
/// Where no hub names the player, points the camera's follow at the roster's current fighter each
/// frame, and frames the other fighter with it while both fight.
/// </summary>
public sealed class FollowCurrentFighter : Component
{
    public CameraFollow? follow;
    public PlayerInformation? roster;

    protected override void OnFrame()
    {
        if (!follow.Exists() || !roster.Exists() || !roster.CurrentCharacter.Exists()) return;
        var current = roster.CurrentCharacter;
        follow.target = current;
        if (!follow.framing.Exists()) return;
        var other = current == roster.Corvith ? roster.Tesmer : roster.Corvith;
        follow.framing.partner = other.Exists() && other.ActiveInHierarchy && other.GetComponent<BasicData>() is { isAlive: true } ? other : null;
    }
}
