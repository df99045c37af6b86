using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>Refreshes the box-shaped collider of its object while it touches the watched layer.</summary>
public sealed class BoxColliderRefresh : ColliderRefresh
{
    private protected override Collider? OwnCollider() => GetComponent<BoxCollider>();
}
