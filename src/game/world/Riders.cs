using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// Hands a rider from one parent to another where it stands: a platform takes it on as a child, so that
/// it moves with the platform, and gives it back when it steps off.
/// </summary>
public static class Riders
{
    /// <summary>Makes <paramref name="rider"/> a child of <paramref name="parent"/> (the top level for none), keeping its place in the world.</summary>
    public static void Carry(SceneObject rider, SceneObject? parent)
    {
        if (!rider.Exists() || rider.Parent == parent) return;
        if (parent is not null && (!parent.Exists() || IsWithin(parent, rider))) return;
        var at = rider.Position;
        rider.SetParent(parent);
        rider.Position = at;
    }

    // A platform that touches its own ancestor (a badly laid scene) must not try to carry it.
    static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
