using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>Where no hub names the player, points the camera's follow at the roster's current fighter each frame.</summary>
public sealed class FollowCurrentFighter : Component
{
    public CameraFollow? follow;
    public PlayerInformation? roster;

    protected override void OnFrame()
    {
        if (follow.Exists() && roster.Exists() && roster.CurrentCharacter.Exists()) follow.target = roster.CurrentCharacter;
    }
}
