using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>A rest point: the hub saves its serial and places the player at its create point on loading.</summary>
public sealed class SavePoint : Component
{
    public int serialNum = 1;
    /// <summary>Where the player stands when the game is loaded at this rest point.</summary>
    public SceneObject? createPoint;
    public SceneObject? message;
}
