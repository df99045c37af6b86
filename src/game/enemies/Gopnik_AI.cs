using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The brawler: a merchant who stands by his stall, showing his seller part and his name, until the
/// player has hit him often enough. Then he fights bare-fisted with a repertoire drawn at random
/// (running at the target, backing off, jumping at it, fast punches, guard stances that wait for the
/// target to step into reach), reads the terrain through his ray sensors, and runs the fight around
/// him: his own music and the boss gauge. Hits flash and bleed him but never change what he does.
/// The friendly merchant is in nobody's way: the player walks through him to his stall and on.
/// </summary>
public sealed class Gopnik_AI : Enemy_AI
{
    const float RunShare = 4, JumpShare = 2.5f;
    // How far beyond his reach an attack in progress goes on; past it he moves again.
    const float AttackHold = 3;
    const float BackOffReach = 1.5f;
    const float WalkingStanceReach = 1.2f;

    public SceneObject? sellerModule;
    public SceneObject? nameObj;
    public RayManager? rayManager;
    public AnimationClip? idle, move, move_back, run, run_punches, die, jump_start, jump_loop, jump_end, attack_fast, attack_start,
        attack_wait, attack_punches, walkattack_start, walkattack_wait, walkattack_wait_back, walkattack_punches;
    public string event_step = "Step";
    public string event_attack_fast = "Attack_Fast";
    public string event_attack_heavy = "Attack_Heavy";
    public string event_jump_start = "Jump_Start";
    public string event_jump_end = "Jump_End";
    [NotCopied] public bool isAlive;
    public bool isGround = true;
    public float searchDistance;
    public float attackDistance;
    public SceneObject? targetObject;
    public float targetDistance = float.PositiveInfinity;
    public float targetDistance_X = float.PositiveInfinity;
    public int friendlyValue;
    public string moveState = "";
    [NotCopied] internal bool attackFinish = true;
    public string attackState = "";
    [NotCopied] internal bool attackWaiting;
    public float moveState_FlashTime;
    [NotCopied] internal float moveState_FlashTime_Loop;
    public float moveBack_FlashTime;
    [NotCopied] internal float moveBack_FlashTime_Loop;
    public float attackWait_Time;
    [NotCopied] internal float attackWait_Time_Loop;
    public float maxAttackWait_Time;
    [NotCopied] internal float maxAttackWait_Time_Loop;
    public float stuckDistance_Limit;
    [NotCopied] Vector2 previousPos;
    public float time_Stuck;
    [NotCopied] internal float time_Stuck_Load;
    public bool isStuck;
    [NotCopied] float distance_Move;
    [NotCopied] bool standsAside;
    public SceneObject? AttackLightCollider, AttackHeavyCollider, AttackJumpCollider;
    public AudioClip? footStepVoice, attackVoice1, attackVoice2, downVoice, jumpVoice;
    public AudioClip? BGM;

    readonly List<Collider> nearby = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        previousPos = Flat(Object.Position);
        isAlive = true;
    }

    protected override void OnFrame()
    {
        // Without statistics there is no HP to live by and no speed to move at.
        if (!basicData.Exists()) return;
        if (isAlive)
        {
            DeadChecker();
            HurtChecker();
            GroundChecker();
            AI_Manager();
            Jump_Adjust();
            Z_Adjust();
        }
        else
        {
            ShowSeller(false);
            SetCharacterState("die");
            SettleCorpse();
        }
    }

    // ---- the state convention ----

    /// <summary>Enters the state and starts its animation; a state is never restarted, and a dead brawler keeps "die".</summary>
    public void SetCharacterState(string state)
    {
        if (!isAlive || state == currentState) return;
        switch (state)
        {
            case "move": SetAnimation(move, true, 1f); break;
            case "move_back": SetAnimation(move_back, true, 1f); break;
            case "run": SetAnimation(run, true, 1f); break;
            case "run_punches": SetAnimation(run_punches, false, 1f); break;
            case "jump_start": SetAnimation(jump_start, false, 1f); break;
            case "jump_loop": SetAnimation(jump_loop, true, 1f); break;
            case "jump_end": SetAnimation(jump_end, false, 1f); break;
            case "die": SetAnimation(die, false, 1f); break;
            case "attack_fast": SetAnimation(attack_fast, false, 1.5f); break;
            case "attack_start": SetAnimation(attack_start, false, 1f); break;
            case "attack_wait": SetAnimation(attack_wait, true, 1f); break;
            case "attack_punches": SetAnimation(attack_punches, false, 1f); break;
            case "walkattack_start": SetAnimation(walkattack_start, false, 1f); break;
            case "walkattack_wait": SetAnimation(walkattack_wait, true, 1f); break;
            case "walkattack_wait_back": SetAnimation(walkattack_wait_back, true, 1f); break;
            case "walkattack_punches": SetAnimation(walkattack_punches, false, 1f); break;
            default: SetAnimation(idle, true, 1f); break;
        }
        EnterState(state);
    }

    /// <summary>Plays the animation in place of whatever plays, reporting each of its passes.</summary>
    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale) => PlayAnimation(animation, loop, timeScale);

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        if (currentState is "attack_punches" or "walkattack_punches" or "run_punches" or "jump_end" or "attack_fast") attackFinish = true;
        if (currentState != "die") SetCharacterState("idle");
    }

    protected override void HandleEvent(TrackEntry entry, string name)
    {
        // Every field that names the event acts, so two fields may share one event.
        if (name == event_step) PlaySound(footStepVoice);
        if (name == event_jump_start)
        {
            PlaySound(jumpVoice);
            if (rigibody.Exists()) rigibody.Velocity = new Vector2(0, basicData!.jump_Height);
        }
        if (name == event_jump_end)
        {
            Strike(AttackJumpCollider);
            gameManager?.CameraShake();
            PlaySound(downVoice);
        }
        if (name == event_attack_fast)
        {
            Strike(AttackLightCollider);
            PlayPunchVoice();
        }
        if (name == event_attack_heavy)
        {
            Strike(AttackHeavyCollider);
            gameManager?.CameraShake();
            PlayPunchVoice();
        }
    }

    // ---- the decisions ----

    void AI_Manager()
    {
        if (friendlyValue > 0)
        {
            SetCharacterState("idle");
            ShowSeller(true);
            // Once he has settled where he was placed; in the air he would hang there.
            if (isGround) StandAside(true);
            return;
        }
        ShowSeller(false);
        StandAside(false);
        TargetChose();
        TargetDistance();
        TargetDistance_X();
        if (targetDistance <= searchDistance)
        {
            float d = targetDistance, reach = attackDistance;
            if (d > reach && (d > AttackHold * reach || attackFinish))
            {
                attackFinish = true;
                AI_MoveStateChange();
            }
            else AI_AttackStateChange();
            if (isAlive)
            {
                AudioManager.instance?.changeBGM(BGM);
                if (bloodLine_BOSS.Exists()) bloodLine_BOSS.target = Object;
            }
        }
        else
        {
            SetCharacterState("idle");
            ReleaseTheFight();
        }
    }

    void AI_MoveStateChange()
    {
        if (TargetState() == "drink") moveState = "run";
        if (moveState_FlashTime_Loop >= moveState_FlashTime)
        {
            moveState_FlashTime_Loop = 0;
            Rangdom_MoveState();
        }
        else moveState_FlashTime_Loop += Time.DeltaTime;
        switch (moveState)
        {
            case "run": State_Run(); break;
            case "move_back": State_Move_Back(); break;
            default: State_Move(); break;
        }
    }

    void AI_AttackStateChange()
    {
        if (attackFinish)
        {
            attackFinish = false;
            Rangdom_AttackState();
        }
        switch (attackState)
        {
            case "attack_fast": State_Attack_Fast(); break;
            case "attack_moveback": State_Attack_MoveBack(); break;
            case "attack_jump": State_Attack_Jump(); break;
            case "attack_wait": State_Attack_Wait(); break;
            case "walkattack_wait": State_WalkAttack_Wait(); break;
            default: State_Attack(); break;
        }
    }

    /// <summary>Seven in ten runs at the target; backing off only when it is already close.</summary>
    void Rangdom_MoveState()
    {
        int r = Engine.Random.Range(1, 11);
        moveState = r switch
        {
            <= 7 => "run",
            8 => BackOffReach * attackDistance >= targetDistance ? "move_back" : "move",
            _ => "move",
        };
    }

    void Rangdom_AttackState()
    {
        int r = Engine.Random.Range(1, 101);
        attackState = r switch
        {
            <= 15 => "attack_moveback",
            <= 35 => "attack_jump",
            <= 45 => "attack_wait",
            <= 70 => "walkattack_wait",
            <= 95 => "attack_fast",
            _ => "attack",
        };
        if (attackState is "attack_wait" or "walkattack_wait")
        {
            attackWaiting = false;
            attackWait_Time_Loop = 0;
            maxAttackWait_Time_Loop = 0;
        }
    }

    // ---- moving ----

    void State_Run() => Advance(RunShare, "run");

    void State_Move() => Advance(1, "move");

    /// <summary>Runs or walks at the target while the way ahead is open; at a ledge or a wall he stops.</summary>
    void Advance(float speedShare, string state)
    {
        Flip_Direction(targetDistance_X);
        if (!WayAheadOpen())
        {
            SetCharacterState("idle");
            return;
        }
        StuckChecker();
        if (IsJumping()) return;
        Shift(Facing.Sign(Object) * speedShare * basicData!.move_Speed * Time.DeltaTime);
        SetCharacterState(state);
    }

    void State_Move_Back()
    {
        if (!GroundBehind())
        {
            SetCharacterState("idle");
            return;
        }
        Flip_Direction(targetDistance_X);
        StepBack();
        SetCharacterState("move_back");
    }

    // ---- attacking ----

    void State_Attack_Fast()
    {
        if (previousState == "run")
        {
            Flip_Direction(targetDistance_X);
            SetCharacterState("run_punches");
        }
        if (currentState == "run_punches") return;
        if (currentState != "attack_fast") Flip_Direction(targetDistance_X);
        SetCharacterState("attack_fast");
    }

    /// <summary>A wind-up, then the punches once it has played through.</summary>
    void State_Attack()
    {
        // The wind-up's completion has just made him idle, so the punches start here and turn him once.
        if (previousState == "attack_start")
        {
            Flip_Direction(targetDistance_X);
            SetCharacterState("attack_punches");
        }
        if (currentState != "attack_punches") SetCharacterState("attack_start");
    }

    /// <summary>
    /// Backs off, still facing the target, for a while. Only onto ground: unlike the plain backward
    /// walk it would otherwise test the ground ahead, and so walk off a ledge behind him.
    /// </summary>
    void State_Attack_MoveBack()
    {
        if (moveBack_FlashTime_Loop >= moveBack_FlashTime)
        {
            attackFinish = true;
            moveBack_FlashTime_Loop = 0;
        }
        else moveBack_FlashTime_Loop += Time.DeltaTime;
        State_Move_Back();
    }

    /// <summary>Jumps at the target unless there is no ground or a wall ahead; the events and the flight do the rest.</summary>
    void State_Attack_Jump()
    {
        Flip_Direction(targetDistance_X);
        if (!WayAheadOpen())
        {
            SetCharacterState("idle");
            return;
        }
        if (isGround && currentState != "jump_end") SetCharacterState("jump_start");
    }

    /// <summary>The guard stance: he strikes once the target has stayed in reach long enough, and gives up after a while.</summary>
    void State_Attack_Wait()
    {
        if (DropStanceForDrinker()) return;
        if (attackWaiting)
        {
            Flip_Direction(targetDistance_X);
            SetCharacterState("attack_wait");
            HoldStance(maxAttackWait_Time, attackDistance, attackWait_Time, "attack_punches");
            return;
        }
        if (previousState == "attack_start")
        {
            SetCharacterState("attack_wait");
            attackWaiting = true;
        }
        if (currentState is not ("attack_wait" or "attack_punches"))
        {
            SetCharacterState("attack_start");
            Flip_Direction(targetDistance_X);
        }
    }

    /// <summary>The walking guard stance: he keeps his distance, stepping back when the target is too near and in when it is far.</summary>
    void State_WalkAttack_Wait()
    {
        if (DropStanceForDrinker()) return;
        if (attackWaiting)
        {
            Flip_Direction(targetDistance_X);
            if (targetDistance < attackDistance)
            {
                SetCharacterState("walkattack_wait_back");
                if (GroundBehind()) StepBack();
            }
            else
            {
                SetCharacterState("walkattack_wait");
                StepForward();
            }
            HoldStance(2 * maxAttackWait_Time, WalkingStanceReach * attackDistance, 2 * attackWait_Time, "walkattack_punches");
            return;
        }
        if (previousState == "walkattack_start")
        {
            SetCharacterState("walkattack_wait");
            attackWaiting = true;
        }
        if (currentState is not ("walkattack_wait" or "walkattack_wait_back" or "walkattack_punches"))
        {
            Flip_Direction(targetDistance_X);
            StepForward();
            SetCharacterState("walkattack_start");
        }
    }

    /// <summary>A target that drinks ends the stance at once: he goes for it instead.</summary>
    bool DropStanceForDrinker()
    {
        if (TargetState() != "drink") return false;
        attackFinish = true;
        return true;
    }

    /// <summary>
    /// One frame of a held stance: past the longest stance he gives up and rushes; otherwise the strike
    /// comes once the target has been in reach, and not rolling, for the waiting time without a break.
    /// </summary>
    void HoldStance(float longest, float reach, float wait, string strike)
    {
        if (maxAttackWait_Time_Loop >= longest)
        {
            attackFinish = true;
            moveState = "run";
            return;
        }
        maxAttackWait_Time_Loop += Time.DeltaTime;
        if (targetDistance <= reach && TargetState() != "roll")
        {
            if (attackWait_Time_Loop >= wait)
            {
                SetCharacterState(strike);
                attackWaiting = false;
            }
            else attackWait_Time_Loop += Time.DeltaTime;
        }
        else attackWait_Time_Loop = 0;
    }

    // ---- the terrain ----

    /// <summary>Ground ahead (below the forward marker or along the slant) and no wall, which both the feet and the waist would meet.</summary>
    bool WayAheadOpen() => rayManager.Exists()
        && (rayManager.ray_Forward_Target || rayManager.ray_Slant_Target)
        && !(rayManager.ray_Feet_Target && rayManager.ray_Waist_Target);

    bool GroundBehind() => rayManager.Exists() && rayManager.ray_Back_Target;

    /// <summary>Every so often: too little way covered since the last look means he is held up, and he tries a jump.</summary>
    void StuckChecker()
    {
        if (time_Stuck_Load < time_Stuck)
        {
            time_Stuck_Load += Time.DeltaTime;
            return;
        }
        time_Stuck_Load = 0;
        var now = Flat(Object.Position);
        distance_Move = Vector2.Distance(previousPos, now);
        isStuck = distance_Move < stuckDistance_Limit;
        if (isStuck) Jump_Auto();
        previousPos = now;
    }

    /// <summary>Jumps only a low step: something at the feet, nothing at the waist, ground ahead.</summary>
    void Jump_Auto()
    {
        if (IsJumping() || !rayManager.Exists()) return;
        if (rayManager.ray_Feet_Target && !rayManager.ray_Waist_Target && rayManager.ray_Forward_Target) SetCharacterState("jump_start");
    }

    /// <summary>
    /// In the air he flies on the way he faces; back on the ground a flight ends in the landing. The
    /// merchant only drops: settling onto the ground where he was placed must not carry him off his spot.
    /// </summary>
    void Jump_Adjust()
    {
        if (!isGround)
        {
            SetCharacterState("jump_loop");
            if (friendlyValue <= 0) Shift(Facing.Sign(Object) * JumpShare * basicData!.move_Speed * Time.DeltaTime);
        }
        else if (previousState == "jump_loop" || currentState == "jump_loop") SetCharacterState("jump_end");
    }

    void Z_Adjust()
    {
        var rotation = Object.LocalRotation;
        if (rotation.Z != 0) Object.LocalRotation = rotation with { Z = 0 };
    }

    bool IsJumping() => currentState is "jump_start" or "jump_loop" or "jump_end";

    // ---- the target ----

    // The side flags are read each time; the search stops at the brawler himself. The fallen are no
    // foes: he does not beat a dead player.
    void TargetChose() => targetObject = FoeSearch.NearestBeforeSelf(Object, targetObject, searchDistance,
        (basicData!.player, basicData.enemy, basicData.ally, basicData.npc, basicData.gear), nearby, accept: IsLiving);

    void TargetDistance() =>
        targetDistance = targetObject.Exists() ? FoeSearch.Distance(Object, targetObject) : float.PositiveInfinity;

    void TargetDistance_X() =>
        targetDistance_X = targetObject.Exists() ? targetObject.Position.X - Object.Position.X : float.PositiveInfinity;

    string TargetState() => targetObject.Exists() ? targetObject.GetComponent<BasicData>()?.currentState ?? "" : "";

    // ---- hits, death and the fight around him ----

    // Standing on the player's head is footing too: he lands there, and slides off.
    void GroundChecker() => isGround = StandsOnFooting();

    /// <summary>Every hit bleeds and flashes, and counts down his patience; none changes his state.</summary>
    protected override void OnHit() => friendlyValue--;

    void DeadChecker()
    {
        if (basicData!.HP > 0)
        {
            isAlive = true;
            return;
        }
        SetCharacterState("die");
        Fall();
        isAlive = false;
        ShowSeller(false);
        ReleaseTheFight();
        SettleCorpse();
    }

    /// <summary>
    /// His music ends only if it is his that plays, so a brawler left behind never cuts another fight's
    /// piece; the gauge is let go only while it shows him.
    /// </summary>
    void ReleaseTheFight()
    {
        AudioManager.instance?.resetBGM_Else(BGM);
        if (bloodLine_BOSS.Exists() && bloodLine_BOSS.target == Object) bloodLine_BOSS.target = null;
    }

    /// <summary>
    /// Aside, his body and feet only report what touches them, so blows and shots still find him but
    /// nobody is stopped or pushed, and he is held where he stands; provoked, he is solid again.
    /// </summary>
    void StandAside(bool aside)
    {
        // A corpse keeps what its fall left: made solid again it would drop through the floor on feet that are off.
        if (standsAside == aside || !isAlive) return;
        standsAside = aside;
        if (theBody.Exists()) theBody.IsTrigger = aside;
        if (theFeet.Exists()) theFeet.IsTrigger = aside;
        if (!rigibody.Exists()) return;
        rigibody.Velocity = Vector2.Zero;
        rigibody.Kind = aside ? RigidBodyKind.Kinematic : RigidBodyKind.Dynamic;
    }

    void ShowSeller(bool shown)
    {
        if (sellerModule.Exists() && sellerModule.ActiveSelf != shown) sellerModule.SetActive(shown);
        if (nameObj.Exists() && nameObj.ActiveSelf != shown) nameObj.SetActive(shown);
    }

    // ---- small helpers ----

    /// <summary>Negative faces left, positive right; zero keeps the facing.</summary>
    void Flip_Direction(float direction)
    {
        if (direction < 0) Object.LocalRotation = new Vector3(0, 180, 0);
        else if (direction > 0) Object.LocalRotation = Vector3.Zero;
    }

    void StepForward()
    {
        if (WayAheadOpen()) Shift(Facing.Sign(Object) * basicData!.move_Speed * Time.DeltaTime);
    }

    /// <summary>Walks backward, still facing the target.</summary>
    void StepBack() => Shift(-Facing.Sign(Object) * basicData!.move_Speed * Time.DeltaTime);

    /// <summary>Moves the object itself, cut short where the body would walk into a wall.</summary>
    void Shift(float dx)
    {
        var position = Object.Position;
        position.X += WalkStep.Limit(theBody, dx);
        Object.Position = position;
    }

    void Strike(SceneObject? hitBox)
    {
        if (hitBox.Exists()) hitBox.GetComponent<AttackCollider>()?.Attack();
    }

    void PlayPunchVoice() => PlaySound(Engine.Random.Range(0, 2) == 0 ? attackVoice1 : attackVoice2);

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
