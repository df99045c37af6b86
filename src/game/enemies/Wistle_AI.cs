using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Enemies;

/// <summary>
/// The follower: a small creature that never fights. Farther from the player than its waiting radius
/// it walks after them by its rigid body's velocity; closer, it lets friction stop it. Its animation
/// follows its own velocity: walking or standing on the ground, rising and falling in the air.
/// Left far behind (a teleport, a pit, a ledge it cannot climb) it turns up at the player's feet once
/// the player stands on the ground, so it is never lost for the rest of a visit.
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
        if (distanceWithPlayer > catchUp_Distance && player.GetComponent<BasicData>() is { isGround: true })
        {
            CatchUp(player);
            return;
        }
        if (distanceWithPlayer > wait_Distance) AI_Follow();
        else if (currentAI != "Wait")
        {
            previousAI = currentAI;
            currentAI = "Wait";
        }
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
