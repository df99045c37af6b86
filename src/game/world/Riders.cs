using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// Hands a rider from one parent to another where it stands: a platform takes it on as a child, so that
/// it moves with the platform, and gives it back when it steps off.
/// </summary>
public static class Riders
{
    /// <summary>
    /// Makes <paramref name="rider"/> a child of <paramref name="parent"/> (the top level for none, or for
    /// one removed meanwhile), keeping its place in the world.
    /// </summary>
    public static void Carry(SceneObject rider, SceneObject? parent)
    {
        if (!parent.Exists()) parent = null;
        if (!rider.Exists() || rider.Parent == parent) return;
        var at = rider.Position;
        rider.SetParent(parent);
        rider.Position = at;
    }

    /// <summary>
    /// For feet in a platform's carrying <paramref name="area"/>: the platform carries their owner while
    /// the middle of the feet is over the area, and gives it back to <paramref name="home"/> otherwise.
    /// Feet that only reach over the end from the bank stand on the bank: carried, a fighter at the edge
    /// would leave with the platform, and one walking on would count as aboard before it is.
    /// </summary>
    public static void Follow(Collider feet, SceneObject platform, Collider? area, SceneObject? home)
    {
        var rider = feet.Object;
        if (area.Exists() && Over(feet.Bounds.Center.X, area.Bounds)) Carry(rider, platform);
        else if (rider.Parent == platform) Carry(rider, home);
    }

    /// <summary>The carrying area of a platform: the trigger on its own object.</summary>
    public static Collider? AreaOf(SceneObject platform) => platform.GetComponents<Collider>().Find(c => c.IsTrigger);

    static bool Over(float x, Bounds area) => x >= area.Min.X && x <= area.Max.X;
}
