using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>How a drawable object puts its shapes into the world's draw list.</summary>
public static class WorldDrawing
{
    /// <summary>
    /// Draw orders reserved for each sorting order: a drawable's shapes take the orders
    /// sortingOrder * 1000 + their index, so they stay together and keep their own order.
    /// </summary>
    public const int OrdersPerSortingOrder = 1000;

    public static int Order(int sortingOrder, int index) =>
        sortingOrder * OrdersPerSortingOrder + Math.Min(index, OrdersPerSortingOrder - 1);

    /// <summary>A world placement seen from the front (x, y); yaw 180 or a negative x scale mirrors it.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 world) => new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
}
