using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Enemies;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Allies;

/// <summary>
/// Puts the follower into a scene: a rigid body on small box feet (its only collider), on a layer of
/// its own that meets nothing but the ground and the moving platforms, so it never pushes, blocks or
/// is struck by anyone; its statistics, its skeleton, its behaviour and the ground sensor that the
/// debug view shows. It carries no side's tag, so no enemy hunts it.
/// </summary>
public static class WistleBuilder
{
    public const string ObjectName = "Wistle";
    public const string LayerName = "Follower";

    static readonly Vector2 FeetSize = new(0.3f, 0.1f);

    /// <summary>Walks after the player while farther than 2.5 m (a squared radius of 6.25); the slide to a stop ends it about 1.4 m from them.</summary>
    public const float WaitDistance = 6.25f;

    /// <summary>Left 12 m behind, past the edge of the view, it joins the player where they stand (144 squared).</summary>
    public const float CatchUpDistance = 144;

    public static SceneObject Build(Scene scene, Vector3 position)
    {
        var rig = WistleRig.Build();
        var wistle = scene.CreateObject(ObjectName);
        wistle.Layer = Layer(scene.Engine.Layers);
        wistle.LocalPosition = position;
        wistle.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false, GravityScale = 2 });
        // Some grip: while it waits, friction alone brings it to rest.
        wistle.AddComponent(new BoxCollider { Size = FeetSize, Offset = new Vector2(0, FeetSize.Y / 2), Friction = 1 });
        // Behind every fighter, so it never hides the player.
        var skeleton = wistle.AddComponent(new SkeletonPlayer { Rig = rig, SortingOrder = 8 });
        skeleton.SetAnimation("idle", loop: true);

        wistle.AddComponent(Statistics());
        var behaviour = new Wistle_AI
        {
            skeletonAnimation = skeleton,
            aI = true,
            aI_Follow = true,
            wait_Distance = WaitDistance,
            catchUp_Distance = CatchUpDistance,
        };
        FighterBuilder.AssignAnimations(behaviour, rig);
        wistle.AddComponent(behaviour);
        wistle.AddComponent<TriggleTest>();
        return wistle;
    }

    /// <summary>A little faster than the quickest fighter walks (Corvith's 3.8 m/s), so on open ground it keeps up.</summary>
    static BasicData Statistics() => new()
    {
        characterName = "Wistle",
        max_HP = 10,
        HP = 10,
        move_Speed = 4.4f,
        jump_Height = 7,
    };

    /// <summary>The follower's layer, named on first use: it collides with "Ground" and "MovingPlatform" only.</summary>
    public static int Layer(LayerTable layers)
    {
        int existing = layers.IndexOf(LayerName);
        if (existing >= 0) return existing;
        int layer = layers.Add(LayerName);
        // Every layer, named or not yet: one named later meets the follower only if it says so.
        for (int other = 0; other < LayerTable.Capacity; other++)
            layers.SetCollision(layer, other, other is LayerTable.Ground or LayerTable.MovingPlatform);
        return layer;
    }
}
