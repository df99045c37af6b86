using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Enemies;

/// <summary>
/// The follower: a small creature that never fights. Farther from the player than its waiting radius
/// it walks after them by its rigid body's velocity; closer, it lets friction stop it. Its animation
/// follows its own velocity: walking or standing on the ground, rising and falling in the air.
/// Left far behind (a teleport), or following without getting any closer (out of a pit, under a ledge
/// it cannot climb, straight below the player), it turns up at the player's feet once the player
/// stands on the ground, so it is never lost for the rest of a visit. A moving platform it stands on
/// carries it, as the platforms carry the player.
/// </summary>
public sealed class Wistle_AI : Component
{
    // Slower than this horizontally it counts as standing.
    const float WalkingSpeed = 1;

    public SkeletonPlayer? skeletonAnimation;
    [NotCopied] RigidBody? playerRigibody;
    [NotCopied] BoxCollider? playerFeet;
    public string currentState = "";
    public string previousState = "";
    public string currentAnimation = "";
    public AnimationClip? idle, move, jump_up, jump_down;
    public int max_HP, HP;
    [NotCopied] float moveSpeed, jumpHeight, animationSpeed = 1f;
    public bool isGround;
    public bool aI;
    public string currentAI = "";
    public string previousAI = "";
    public SceneObject? PlayerTransform;
    public float distanceWithPlayer;
    public float distanceWithPlayer_X;
    public bool aI_Follow;
    /// <summary>A squared radius, as <see cref="distanceWithPlayer"/> is a squared distance: 4 waits within 2 m.</summary>
    public float wait_Distance;
    /// <summary>A squared distance past which the follower gives up walking and joins the player where they stand.</summary>
    public float catchUp_Distance = float.PositiveInfinity;
    /// <summary>Seconds of following without getting anywhere (standing, or walking into a wall), after which it joins the player where they stand.</summary>
    public float stuck_Time = 2.5f;
    public float stuck_Load;
    public string event_Jump_Up = "Jump_Up";

    [NotCopied] BasicData? basicData;
    readonly StateAnimation track;

    public Wistle_AI() => track = new StateAnimation(AnimationEntry_Complete);

    protected override void OnFirstFrame()
    {
        playerRigibody = GetComponent<RigidBody>();
        playerFeet = GetComponent<BoxCollider>();
        basicData = GetComponent<BasicData>();
        skeletonAnimation ??= GetComponent<SkeletonPlayer>();
        currentState = "idle";
        SetCharacterState("idle");
        if (skeletonAnimation.Exists()) skeletonAnimation.EventFired += HandleEvent;
    }

    protected override void OnFrame()
    {
        DataReceive();
        GroundChecker();
        Ride();
        AI_Radius();
        if (isGround && currentState != "jump_up" && playerRigibody.Exists())
            SetCharacterState(MathF.Abs(playerRigibody.Velocity.X) > WalkingSpeed ? "move" : "idle");
    }

    // ---- the state convention ----

    /// <summary>Enters the state; its animation restarts only when it differs from what plays.</summary>
    public void SetCharacterState(string state)
    {
        switch (state)
        {
            case "move": SetAnimation(move, true, animationSpeed); break;
            case "jump_up": SetAnimation(jump_up, false, animationSpeed); break;
            case "jump_down": SetAnimation(jump_down, true, animationSpeed); break;
            default: SetAnimation(idle, true, animationSpeed); break;
        }
        previousState = currentState;
        currentState = state;
    }

    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale)
    {
        if (animation is null || animation.Name == currentAnimation) return;
        if (track.Start(skeletonAnimation, animation, loop, timeScale) is { } name) currentAnimation = name;
    }

    // The walk comes back in the next frame while the follower still moves.
    void AnimationEntry_Complete(TrackEntry entry) => SetCharacterState("idle");

    void HandleEvent(TrackEntry entry, string name)
    {
        if (name == event_Jump_Up && isGround && playerRigibody.Exists()) playerRigibody.Velocity = new Vector2(0, jumpHeight);
    }

    // ---- the per-frame steps ----

    void DataReceive()
    {
        if (!basicData.Exists()) return;
        moveSpeed = basicData.move_Speed;
        jumpHeight = basicData.jump_Height;
        animationSpeed = basicData.animation_Speed;
        max_HP = basicData.max_HP;
        HP = basicData.HP;
    }

    void GroundChecker()
    {
        isGround = playerFeet.Exists() && playerFeet.IsTouchingLayers(Engine.Layers.Mask("Ground", "MovingPlatform"));
        if (isGround)
        {
            if (currentState == "jump_down") SetCharacterState("idle");
            return;
        }
        if (!playerRigibody.Exists()) return;
        var velocity = playerRigibody.Velocity;
        if (velocity.Y > 0) SetCharacterState("jump_up");
        else if (velocity.Y < 0) SetCharacterState("jump_down");
        // Off a ledge it keeps going the way it faced.
        playerRigibody.Velocity = new Vector2(Facing.Sign(Object) * moveSpeed, velocity.Y);
    }

    void AI_Radius()
    {
        if (!aI || Scene.FindWithTag("Player") is not { } player) return;
        PlayerTransform = player;
        distanceWithPlayer = Vector3.DistanceSquared(Object.Position, player.Position);
        distanceWithPlayer_X = player.Position.X - Object.Position.X;
        bool playerStands = player.GetComponent<BasicData>() is { isGround: true };
        if (playerStands && (distanceWithPlayer > catchUp_Distance || Stuck()))
        {
            CatchUp(player);
            return;
        }
        if (distanceWithPlayer > wait_Distance) AI_Follow();
        else
        {
            NotStuck();
            if (currentAI != "Wait")
            {
                previousAI = currentAI;
                currentAI = "Wait";
            }
        }
    }

    // Out of its waiting radius (inside it, waiting starts the time over each frame) it should be on
    // its way: standing still there (straight below the player its walk has no direction) or pressed
    // against a wall, it is stuck. In the air it is always on its way, as it keeps its walking speed there.
    bool Stuck()
    {
        bool onItsWay = playerRigibody.Exists() && MathF.Abs(playerRigibody.Velocity.X) > WalkingSpeed;
        if (onItsWay)
        {
            NotStuck();
            return false;
        }
        if (stuck_Load >= stuck_Time) return true;
        stuck_Load += Time.DeltaTime;
        return false;
    }

    void NotStuck() => stuck_Load = 0;

    /// <summary>Rides the moving platform whose deck is under its feet, and steps off it onto anything else.</summary>
    void Ride()
    {
        if (!playerFeet.Exists()) return;
        var under = isGround ? Deck() : null;
        var carrier = under is null ? null : Carrier(under);
        if (carrier is not null) Riders.Carry(Object, carrier);
        else if (isGround && Object.Parent is { } parent && Carrier(parent) == parent) Riders.Carry(Object, null);
    }

    SceneObject? Deck()
    {
        var feet = playerFeet!.Bounds;
        var from = new Vector2(feet.Center.X, feet.Min.Y + 0.05f);
        return Scene.Physics.Raycast(from, -Vector2.UnitY, 0.15f, 1u << LayerTable.MovingPlatform, out var hit) ? hit.Collider.Object : null;
    }

    // The object that carries a platform's component: riders become its children.
    static SceneObject? Carrier(SceneObject part)
    {
        for (var o = part; o is not null; o = o.Parent)
            if (o.GetComponent<MovingPlatform>() is not null || o.GetComponent<BasicMovingPlatform>() is not null) return o;
        return null;
    }

    void AI_Follow()
    {
        if (!aI_Follow) return;
        if (currentAI != "Follow")
        {
            previousAI = currentAI;
            currentAI = "Follow";
        }
        Move((int)distanceWithPlayer_X);
    }

    /// <summary>Stands at the player's feet, at rest, facing the way they face.</summary>
    void CatchUp(SceneObject player)
    {
        Object.Position = player.Position;
        if (playerRigibody.Exists()) playerRigibody.Velocity = Vector2.Zero;
        NotStuck();
        // The player's fighters face by the sign of their horizontal scale.
        Flip(player.LocalScale.X < 0 ? -1 : 1);
        distanceWithPlayer = 0;
        distanceWithPlayer_X = 0;
    }

    void Move(int direction)
    {
        if (!isGround || currentState is "jump_up" or "jump_down" || direction == 0 || !playerRigibody.Exists()) return;
        Flip(direction);
        playerRigibody.Velocity = new Vector2(direction < 0 ? -moveSpeed : moveSpeed, playerRigibody.Velocity.Y);
    }

    void Flip(int direction)
    {
        if (direction == 0) return;
        Object.LocalRotation = new Vector3(0, direction < 0 ? 180 : 0, 0);
    }
}
