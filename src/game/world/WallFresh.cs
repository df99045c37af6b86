using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A wall that drops and renews its contacts when an enemy comes up against it, so that areas acting
/// only on entry see what still touches the wall afresh.
/// </summary>
public sealed class WallFresh : Component
{
    [NotCopied] BoxCollider? WallColl2D;

    // The wall is its solid box; the area that notices enemies is a trigger beside it on the same object.
    protected override void OnFirstFrame() =>
        WallColl2D = Object.GetComponents<BoxCollider>().Find(box => !box.IsTrigger);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "Enemy") Refresh();
    }

    /// <summary>Switches the wall's collider off and at once on again.</summary>
    public void Refresh() => ColliderRefresh.SwitchOffAndOn(WallColl2D);
}
