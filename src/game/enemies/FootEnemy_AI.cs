using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// What the foot enemies share. Each frame one picks the nearest target of the sides its statistics
/// attack and, by the distance and by where the target stands against its patrol range, patrols,
/// watches, chases or attacks. It never leaves the range to pursue: it waits at the edge nearest the
/// target. Whoever hurts it is its target for a while, seen or not, and it comes at him rather than
/// stand watching. The attack animation's event opens the hit box; every hit taken shows a red flash
/// and blood. Each kind gives its state table, how a pass of an animation ends, whether a hit or its own
/// state stops it, and what it does after the checks.
/// </summary>
public abstract class FootEnemy_AI : Enemy_AI
{
    // A patrol point closer than this, horizontally, counts as reached.
    const float PatrolArrival = 1.0f;
    // How close to a marker of its range the enemy stops when the target is beyond it.
    const float EdgeDistance = 0.5f;

    public AnimationClip? idle, move, attack, die;
    public string event_Attack = "Attack";
    public string event_Step = "Step";
    public int HP;
    [NotCopied] int max_HP;
    [NotCopied] internal bool alive = true;
    public bool isGround;
    [NotCopied] protected float moveSpeed, jumpHeight;
    [NotCopied] protected float attackSpeed = 1f, animationSpeed = 1f;
    public SceneObject? AttackCollider;
    public bool AI;
    public float searchDistance;
    public SceneObject? targetObject;
    public float distanceWithTarget;
    public bool aI_Chase;
    public float chaseDistance;
    public bool aI_Attack;
    public float attackDistance;
    [NotCopied] internal bool attackRest;
    public float attackRestTime;
    [NotCopied] internal float attackRestTime_Load;
    public bool aI_Patrol;
    public float patrolWaitTime;
    [NotCopied] internal float patrolWaitTime_Load;
    public SceneObject? movePso;
    public SceneObject? leftPos, rightPos;
    public bool aI_Watch;
    public AudioClip? footStepVoice, attackVoice, jumpVoice;
    /// <summary>Who hurt it last, answered until <see cref="grudgeTime"/> has passed without another hit.</summary>
    [NotCopied] public SceneObject? attacker;
    public float grudgeTime = 8;
    [NotCopied] internal float grudgeTime_Load;
    [NotCopied] bool player, enemy, ally, npc, gear;

    readonly List<SceneObject> foes = new();

    /// <summary>The animation, loop flag and time scale of a state; null for a word the kind does not know (it then idles).</summary>
    protected abstract (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state);

    /// <summary>Whether starting an animation first stops everything the skeleton plays.</summary>
    protected abstract bool ClearsTracks { get; }

    /// <summary>Whether a hit puts the enemy into "hurt", cutting off what it was doing.</summary>
    protected abstract bool HitsInterrupt { get; }

    /// <summary>States in which the enemy may not walk even on the ground.</summary>
    protected abstract bool StopsWalking(string state);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        currentState = "idle";
        SetCharacterState("idle");

        patrolWaitTime_Load = patrolWaitTime;
        MovePatrolPoint();

        if (basicData.Exists())
        {
            player = basicData.player;
            enemy = basicData.enemy;
            ally = basicData.ally;
            npc = basicData.npc;
            gear = basicData.gear;
        }
    }

    protected override void OnFrame()
    {
        // Without statistics there is no HP to live by and no speed to move at.
        if (!basicData.Exists()) return;
        DataReceive();
        AI_Manager();
        GroundChecker();
        HurtChecker();
        DeadChecker();
        AfterChecks();
    }

    /// <summary>A last step of the frame, after the checks; none by default.</summary>
    protected virtual void AfterChecks()
    {
    }

    // ---- the state convention ----

    /// <summary>Enters the state and starts its animation; a dead enemy keeps "die".</summary>
    public void SetCharacterState(string state)
    {
        if (!alive) return;
        var (clip, loop, timeScale) = StateAnimationOf(state) ?? (idle, true, animationSpeed);
        SetAnimation(clip, loop, timeScale);
        EnterState(state);
    }

    /// <summary>Starts the animation unless it is already the one playing; while hurt, it always starts over.</summary>
    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale)
    {
        if (animation is null) return;
        if (animation.Name == currentAnimation && currentState != "hurt") return;
        PlayAnimation(animation, loop, timeScale, ClearsTracks);
    }

    protected override void HandleEvent(TrackEntry entry, string name)
    {
        // Every field that names the event acts, so two fields may share one event.
        if (name == event_Step) PlaySound(footStepVoice);
        if (name == event_Attack)
        {
            if (AttackCollider.Exists()) AttackCollider.GetComponent<Combat.AttackCollider>()?.Attack();
            PlaySound(attackVoice);
            // The rest is counted from the strike, not from the end of the swing.
            attackRest = true;
            attackRestTime_Load = 0;
        }
    }

    // ---- the per-frame steps ----

    void DataReceive()
    {
        moveSpeed = basicData!.move_Speed;
        jumpHeight = basicData.jump_Height;
        attackSpeed = basicData.attack_Speed;
        animationSpeed = basicData.animation_Speed;
        max_HP = basicData.max_HP;
        HP = basicData.HP;
    }

    void AI_Manager()
    {
        // The dead decide nothing; without this a corpse would still slide one step after falling.
        if (!AI || !alive) return;
        TargetChose();
        bool answering = Answering();
        if (answering) targetObject = attacker;
        if (!targetObject.Exists())
        {
            AI_Patrol();
            return;
        }
        // Without its range the enemy cannot tell where it may go.
        if (!leftPos.Exists() || !rightPos.Exists()) return;

        float d = distanceWithTarget = Distance(targetObject);
        float targetX = targetObject.Position.X;
        float left = leftPos.Position.X, right = rightPos.Position.X;
        if (targetX >= left && targetX <= right)
        {
            // A distance exactly on a threshold decides nothing this frame. A shot from afar is no
            // show to watch: it comes at the shooter.
            if (answering && d >= chaseDistance) Chase();
            else if (d > chaseDistance && d < searchDistance) AI_Watch();
            else if (d < chaseDistance && d > attackDistance) Chase();
            else if (d < attackDistance) AI_Attack();
            return;
        }

        if (d < attackDistance)
        {
            AI_Attack();
            return;
        }
        if (targetX < left && Distance(leftPos) > EdgeDistance) Chase();
        if (targetX > right && Distance(rightPos) > EdgeDistance) Chase();
        if (Distance(rightPos) <= EdgeDistance && currentState != "attack") SetCharacterState("idle");
    }

    /// <summary>A chase call always ends the rest, even when the chase itself could not move.</summary>
    void Chase()
    {
        AI_Chase();
        attackRest = false;
    }

    void TargetChose() =>
        targetObject = FoeSearch.Nearest(Object, targetObject, searchDistance, (player, enemy, ally, npc, gear), foes);

    /// <summary>Whether the grudge still holds: its attacker stands, and the last hit is recent.</summary>
    bool Answering()
    {
        if (!attacker.Exists() || !IsLiving(attacker)) return false;
        if (grudgeTime_Load >= grudgeTime) return false;
        grudgeTime_Load += Time.DeltaTime;
        return true;
    }

    void AI_Patrol()
    {
        if (!aI_Patrol || !movePso.Exists()) return;
        float x = Object.Position.X, pointX = movePso.Position.X;
        if (MathF.Abs(x - pointX) < PatrolArrival)
        {
            if (patrolWaitTime_Load <= 0)
            {
                MovePatrolPoint();
                patrolWaitTime_Load = patrolWaitTime;
            }
            else
            {
                patrolWaitTime_Load -= Time.DeltaTime;
                if (isGround && currentState is not ("hurt" or "jump_start" or "jump_end")) SetCharacterState("idle");
            }
        }
        else Move(x < pointX ? 1 : -1);
    }

    void MovePatrolPoint()
    {
        if (movePso.Exists() && leftPos.Exists() && rightPos.Exists()) movePso.Position = new Vector3(GetRandomPos(), 0);
    }

    /// <summary>A point anywhere in the range, its corners included.</summary>
    Vector2 GetRandomPos()
    {
        var a = leftPos!.Position;
        var b = rightPos!.Position;
        return new Vector2(Engine.Random.Range(a.X, b.X), Engine.Random.Range(a.Y, b.Y));
    }

    void AI_Watch()
    {
        if (!aI_Watch) return;
        Flip(DirectionTo(targetObject!));
        if (isGround && currentState is not ("hurt" or "jump_start" or "jump_end")) SetCharacterState("idle");
    }

    void AI_Chase()
    {
        if (!aI_Chase || currentState == "attack") return;
        Move(DirectionTo(targetObject!));
    }

    void AI_Attack()
    {
        if (!aI_Attack) return;
        if (currentState != "attack") Flip(DirectionTo(targetObject!));
        if (attackRest)
        {
            if (isGround && currentState is not ("hurt" or "jump_start" or "jump_end" or "attack")) SetCharacterState("idle");
            if (attackRestTime_Load > attackRestTime)
            {
                attackRestTime_Load = 0;
                attackRest = false;
            }
            else attackRestTime_Load += Time.DeltaTime;
        }
        if (isGround && currentState is not ("hurt" or "jump_start" or "jump_end" or "falling") && !attackRest)
            SetCharacterState("attack");
    }

    /// <summary>Walks by moving the object itself, not through the rigid body's velocity.</summary>
    void Move(int direction)
    {
        if (!isGround || StopsWalking(currentState) || direction == 0) return;
        Flip(direction);
        var position = Object.Position;
        position.X += WalkStep.Limit(theBody, MathF.Sign(direction) * moveSpeed * Time.DeltaTime);
        Object.Position = position;
        SetCharacterState("move");
    }

    void Flip(int direction)
    {
        if (!alive || direction == 0) return;
        Object.LocalRotation = new Vector3(0, direction < 0 ? 180 : 0, 0);
    }

    void GroundChecker()
    {
        isGround = StandsOnFooting();
        if (!isGround && basicData!.isFalling) SetCharacterState("falling");
    }

    protected override void OnHit()
    {
        if (HitsInterrupt) SetCharacterState("hurt");
        // Only a foe is answered: a blow from its own side, if one ever lands, starts no grudge.
        if (FoeWhoHurt() is not { } by) return;
        attacker = by;
        grudgeTime_Load = 0;
    }

    void DeadChecker()
    {
        if (alive && HP <= 0)
        {
            SetCharacterState("die");
            Fall();
            alive = false;
        }
        if (!alive) SettleCorpse();
    }

    // ---- small helpers ----

    /// <summary>The sign of the horizontal offset to the target, truncated toward zero: under one unit away gives 0.</summary>
    int DirectionTo(SceneObject target) => (int)(target.Position.X - Object.Position.X);
}
