using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>A teleporter: the hub moves the player to its transmit point when the teleport is confirmed.</summary>
public sealed class Transmit : Component
{
    /// <summary>"返回出口" opens the exit page of the teleport menu; anything else the entrance page.</summary>
    public string transmitType = "进入房间";
    public SceneObject? transmitPoint;
    public SceneObject? message;
}
