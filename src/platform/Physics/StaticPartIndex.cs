using System.Numerics;
using nkast.Aether.Physics2D.Collision;

namespace Fenmoor.Platform;

/// <summary>
/// The parts of colliders without a rigid body (ground, walls, areas) in a tree of their own, and how
/// many parts that move with rigid bodies each layer holds. A query whose layers hold no moving part
/// asks this small tree instead of the world's, which also holds every body of a crowd: a ray cast
/// down to the ground at a fighter's feet then crosses none of the fighters around it.
/// </summary>
internal sealed class StaticPartIndex
{
    readonly DynamicTree<ColliderPart> tree = new();
    readonly int[] moving = new int[LayerTable.Capacity];

    /// <summary>True when no moving part is on any of the layers, so that this index holds all the query can find.</summary>
    internal bool Covers(uint layerMask)
    {
        for (uint rest = layerMask; rest != 0; rest &= rest - 1)
            if (moving[BitOperations.TrailingZeroCount(rest)] > 0) return false;
        return true;
    }

    internal void Add(ColliderPart part, PhysicsBody host, int layer)
    {
        if (host.Rigid is not null)
        {
            part.CountedLayer = layer;
            moving[layer]++;
            return;
        }
        BoxOf(part, host, out var box);
        part.StaticProxy = tree.AddProxy(ref box);
        tree.SetUserData(part.StaticProxy, part);
    }

    internal void Remove(ColliderPart part)
    {
        if (part.CountedLayer >= 0) moving[part.CountedLayer]--;
        if (part.StaticProxy >= 0) tree.RemoveProxy(part.StaticProxy);
        part.CountedLayer = part.StaticProxy = -1;
    }

    /// <summary>A moving part now on another layer is counted there.</summary>
    internal void Relayer(ColliderPart part, int layer)
    {
        if (part.CountedLayer < 0 || part.CountedLayer == layer) return;
        moving[part.CountedLayer]--;
        moving[layer]++;
        part.CountedLayer = layer;
    }

    /// <summary>Follows a body without a rigid body that game code moved.</summary>
    internal void Moved(PhysicsBody host)
    {
        foreach (var c in host.Colliders)
            foreach (var part in c.Parts)
            {
                if (part.StaticProxy < 0) continue;
                BoxOf(part, host, out var box);
                tree.MoveProxy(part.StaticProxy, ref box, default);
            }
    }

    internal ColliderPart PartOf(int proxyId) => tree.GetUserData(proxyId);

    internal void Query(BroadPhaseQueryCallback callback, ref AABB box) => tree.Query(callback, ref box);

    internal void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    static void BoxOf(ColliderPart part, PhysicsBody host, out AABB box)
    {
        host.Body.GetTransform(out var transform);
        part.Fixture.Shape.ComputeAABB(out box, ref transform, 0);
    }
}
