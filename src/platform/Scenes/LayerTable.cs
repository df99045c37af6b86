namespace Fenmoor.Platform;

/// <summary>
/// Named physics layers and which pairs of them collide. Changes take effect in the next physics step;
/// <see cref="Version"/> tells the physics world that it must refresh its filters.
/// </summary>
public sealed class LayerTable
{
    public const int Capacity = 32;
    public const int Default = 0, Ground = 1, MovingPlatform = 2, Player = 3, Enemy = 4, EnemyCollider = 5;

    readonly string?[] names = new string?[Capacity];
    readonly uint[] collides = new uint[Capacity];

    public LayerTable()
    {
        Array.Fill(collides, uint.MaxValue);
        string[] builtIn = ["Default", "Ground", "MovingPlatform", "Player", "Enemy", "EnemyCollider"];
        for (int i = 0; i < builtIn.Length; i++) names[i] = builtIn[i];
    }

    public int Version { get; private set; }

    /// <summary>The layer's number, or -1 when no layer has the name.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    public string? NameOf(int layer) => layer is >= 0 and < Capacity ? names[layer] : null;

    /// <summary>Names a new layer (or returns the existing one of that name).</summary>
    public int Add(string name)
    {
        int existing = IndexOf(name);
        if (existing >= 0) return existing;
        int free = Array.IndexOf(names, null);
        if (free < 0) throw new InvalidOperationException($"No room for layer '{name}': all {Capacity} are named.");
        names[free] = name;
        Version++;
        return free;
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public uint Mask(params ReadOnlySpan<string> layerNames)
    {
        uint mask = 0;
        foreach (var name in layerNames)
        {
            int i = IndexOf(name);
            if (i >= 0) mask |= 1u << i;
        }
        return mask;
    }

    public bool Collides(int a, int b) => (collides[a] & (1u << b)) != 0;

    /// <summary>The layers that the given layer collides with, as a mask.</summary>
    public uint CollisionMask(int layer) => collides[layer];

    /// <summary>Switches collisions between two layers on or off, both ways.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        Version++;
    }

    public void SetCollision(string a, string b, bool collide) => SetCollision(Require(a), Require(b), collide);

    int Require(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"No layer is named '{name}'.", nameof(name));
    }
}
