using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>Refreshes the capsule-shaped collider of its object while it touches the watched layer.</summary>
public sealed class CapsuleColliderRefresh : ColliderRefresh
{
    private protected override Collider? OwnCollider() => GetComponent<CapsuleCollider>();
}
