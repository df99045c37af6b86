using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The boss. It alternates attacks and skills drawn at random: an attack approaches, strikes and backs
/// off until its rest is over (A and B give up after a time limit), a skill approaches and casts. Below
/// half HP it transforms in a long timed animation, summons a lion and then favours skills. It runs the
/// fight around it: the music in two parts, the boss gauge, the camera shakes and the exit that opens
/// at its death. Hits never interrupt it; they only flash it red.
/// </summary>
public sealed class GoldenKing_AI : Enemy_AI
{
    // Within this horizontal offset the boss keeps its facing, so it does not flicker under a target.
    const float FlipDeadZone = 0.2f;
    const float BackStepShare = 0.9f;
    const float RecoveryShare = 0.05f;

    [NotCopied] public bool isAlive;
    public SceneObject? exitObj;
    public AnimationClip? idle, move, move_Back, die, attack_A, attack_B, attack_C, attack_Combinate, skill_A,
        skill_B_Begin, skill_B_Loop, skill_B_End, skill_C, skill_D_Begin, skill_D_Loop, skill_D_End;
    public string event_step = "Step";
    public string event_autoFlip = "AutoFlip";
    public string event_attack_A = "Attack_A";
    public string event_attack_B = "Attack_B";
    public string event_attack_C = "Attack_C";
    public string event_skill_A = "Skill_A";
    public string event_skill_B_Start = "Skill_B_Start";
    public string event_skill_B_End = "Skill_B_End";
    public string event_skill_C = "Skill_C";
    public string event_skill_A_Voice = "Skill_A_Voice";
    public string event_skill_B_Voice = "Skill_B_Voice";
    public string event_skill_C_Voice = "Skill_C_Voice";
    public string event_skill_D_Voice = "Skill_D_Voice";
    public string event_skill_D = "Skill_D";
    public string event_Recovery = "Recovery";
    public float searchDistance;
    public SceneObject? targetObject;
    public float targetDistance = float.PositiveInfinity;
    public float targetDistance_X = float.PositiveInfinity;
    public bool AI;
    public string AIState = "";
    public bool EXStage;
    public float EXChangeTime;
    [NotCopied] internal float EXChangeTime_Load;
    public bool EXChangeFinish;
    public bool EXChangeMark;
    public SceneObject? lion;
    public SceneObject? lion_CreatePos;
    public bool hasCallLion;
    // Both finish flags start true, so the first target is met by a choice at once.
    public bool attackFinish = true;
    public string attackState = "";
    public bool readyToAttack;
    public SceneObject? attack_A_Collider;
    public float distance_Attack_A, distance_Closest_Attack_A;
    public SceneObject? attack_B_Collider;
    public float distance_Attack_B, distance_Closest_Attack_B;
    public SceneObject? attack_C_Collider;
    public float distance_Attack_C;
    public float attackRestTime;
    [NotCopied] internal float attackRestTime_Load;
    public float attackLimitTime;
    [NotCopied] internal float attackLimitTime_Load;
    public bool skillFinish = true;
    public string skillState = "";
    public float distance_Skill_A, distance_Skill_B, distance_Skill_C;
    public SceneObject? skill_B_Collider;
    public float skill_B_Length;
    public SceneObject? thunder;
    public SceneObject? attackWave;
    public SceneObject? attackWave_CreatePos;
    public SceneObject? skill_Ready;
    public SceneObject? skill_Hole;
    public float effectShowTime;
    public SceneObject? recoveryEffect;
    public AudioClip? stabVoice, attackVoice1, attackVoice2, footStepVoice, skill_A_Voice, skill_B_Voice,
        skill_B_Voice_Add, skill_C_Voice, skill_C_Voice_Add, skill_D_Voice;
    public AudioClip? BGM_Part1, BGM_Part2;

    readonly List<Collider> nearby = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        isAlive = true;
        if (skill_Ready.Exists()) skill_Ready.SetActive(false);
    }

    protected override void OnFrame()
    {
        // Without statistics there is no HP to live by and no speed to move at.
        if (!basicData.Exists()) return;
        if (isAlive)
        {
            TargetChose();
            TargetDistance();
            AI_Manager();
            // He never jumps, but a dash or a fall can leave him on somebody: he slides off.
            StandsOnFooting();
        }
        DeadChecker();
        if (!isAlive) SettleCorpse();
        HurtChecker();
    }

    // ---- the state convention ----

    /// <summary>Enters the state and starts its animation; a state is never restarted.</summary>
    public void SetCharacterState(string state)
    {
        if (state == currentState) return;
        switch (state)
        {
            case "idle": SetAnimation(idle, true, 1f); break;
            case "move": SetAnimation(move, true, 1f); break;
            case "move_Back": SetAnimation(move_Back, true, 0.8f); break;
            case "attack_A": SetAnimation(attack_A, false, 1f); break;
            case "attack_B": SetAnimation(attack_B, false, 1f); break;
            case "attack_C": SetAnimation(attack_C, false, 1f); break;
            case "attack_Combinate": SetAnimation(attack_Combinate, false, 1f); break;
            case "skill_A": SetAnimation(skill_A, false, 0.75f); break;
            case "skill_B_Begin": SetAnimation(skill_B_Begin, false, 1f); break;
            case "skill_B_Loop": SetAnimation(skill_B_Loop, false, 1f); break;
            case "skill_B_End": SetAnimation(skill_B_End, false, 1f); break;
            case "skill_C": SetAnimation(skill_C, false, 0.7f); break;
            case "skill_D_Begin": SetAnimation(skill_D_Begin, false, 1f); break;
            case "skill_D_Loop": SetAnimation(skill_D_Loop, true, 1f); break;
            case "skill_D_End": SetAnimation(skill_D_End, false, 1f); break;
            case "die": SetAnimation(die, false, 1f); break;
            default: SetAnimation(idle, true, 1f); break;
        }
        EnterState(state);
    }

    /// <summary>Plays the animation in place of whatever plays, reporting each of its passes.</summary>
    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale) => PlayAnimation(animation, loop, timeScale);

    // His search stops at himself, so a foe listed after him goes unseen: whoever hurts him, he answers.
    protected override void OnHit()
    {
        if (!targetObject.Exists()) targetObject = FoeWhoHurt();
    }

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        switch (currentState)
        {
            case "die":
                return;
            case "attack_A" or "attack_B" or "attack_C" or "attack_Combinate":
                readyToAttack = false;
                break;
            case "skill_A" or "skill_B_Loop" or "skill_C":
                skillFinish = true;
                Flip_Auto();
                break;
        }
        switch (currentState)
        {
            case "skill_D_Begin":
                SetCharacterState("skill_D_Loop");
                break;
            case "skill_D_Loop":
                // Until the time is up the looping animation simply goes on.
                if (EXChangeFinish) SetCharacterState("skill_D_End");
                break;
            case "skill_D_End":
                EXChangeMark = true;
                SetCharacterState("idle");
                break;
            default:
                SetCharacterState("idle");
                break;
        }
    }

    protected override void HandleEvent(TrackEntry entry, string name)
    {
        // Every field that names the event acts, so two fields may share one event.
        if (name == event_step) PlaySound(footStepVoice);
        if (name == event_autoFlip) Flip_Auto();
        if (name == event_attack_A) Strike(attack_A_Collider, stabVoice);
        if (name == event_attack_B) Strike(attack_B_Collider, attackVoice1);
        if (name == event_attack_C) Strike(attack_C_Collider, attackVoice2);
        if (name == event_skill_A) SendWave();
        if (name == event_skill_B_Start) Dash();
        // event_skill_B_End does nothing: the dash runs out by itself.
        if (name == event_skill_C) CallThunder();
        if (name == event_skill_A_Voice)
        {
            PlaySound(skill_A_Voice);
            EffectShow(skill_Ready);
        }
        if (name == event_skill_B_Voice)
        {
            PlaySound(skill_B_Voice);
            EffectShow(skill_Ready);
        }
        if (name == event_skill_C_Voice)
        {
            PlaySound(skill_C_Voice);
            EffectShow(skill_Hole);
        }
        if (name == event_skill_D_Voice)
        {
            PlaySound(skill_D_Voice);
            EffectShow(skill_Ready);
            gameManager?.CameraShake();
            // One lion for the whole fight: a transformation broken off and begun again roars again,
            // but calling a lion at every roar would let a player who steps away breed them.
            if (!hasCallLion) CallLion();
        }
        if (name == event_skill_D)
        {
            PlaySound(skill_C_Voice);
            EffectShow(skill_Hole);
            gameManager?.CameraShake();
        }
        if (name == event_Recovery) Recover();
    }

    // ---- the decisions ----

    void AI_Manager()
    {
        if (!AI) return;
        if (!targetObject.Exists())
        {
            SetCharacterState("idle");
            return;
        }
        if (basicData!.HP < basicData.max_HP / 2) EXStage = true;
        else if (!EXStage)
        {
            Act(30);
            return;
        }
        if (EXChangeMark)
        {
            Act(75);
            return;
        }
        Transform();
    }

    /// <summary>Chooses when the last action is over, then carries on with the action in progress.</summary>
    void Act(int skillChance)
    {
        AI_Random(skillChance);
        if (AIState == "Skill") AI_Skill();
        else AI_Attack();
    }

    /// <summary>
    /// The transformation's own timer; the animations carry it from the start through the loop to the
    /// end. It only runs while there is a target.
    /// </summary>
    void Transform()
    {
        if (currentState is not ("skill_D_Loop" or "skill_D_End")) SetCharacterState("skill_D_Begin");
        if (EXChangeTime_Load < EXChangeTime) EXChangeTime_Load += Time.DeltaTime;
        else EXChangeFinish = true;
        if (currentState == "skill_D_Loop" && !hasCallLion) CallLion();
    }

    /// <summary>A draw at or below the skill chance casts a skill, above it attacks.</summary>
    void AI_Random(int x)
    {
        if (!attackFinish || !skillFinish) return;
        int r = Engine.Random.Range(1, 101);
        if (r > x)
        {
            AIState = "Attack";
            Rangdom_AttackState();
            readyToAttack = true;
            attackFinish = false;
        }
        else
        {
            AIState = "Skill";
            Rangdom_SkillState();
            skillFinish = false;
        }
    }

    void Rangdom_AttackState()
    {
        int r = Engine.Random.Range(1, 101);
        attackState = r switch
        {
            <= 23 => "Attack_A",
            <= 46 => "Attack_B",
            <= 69 => "Attack_C",
            _ => "Attack_Combinate",
        };
    }

    void Rangdom_SkillState()
    {
        int r = Engine.Random.Range(1, 101);
        skillState = r switch
        {
            <= 30 => "Skill_A",
            <= 70 => "Skill_B",
            _ => "Skill_C",
        };
    }

    void AI_Skill()
    {
        switch (skillState)
        {
            case "Skill_A": Skill_A(); break;
            case "Skill_B": Skill_B(); break;
            default: Skill_C(); break;
        }
    }

    void Skill_A() => CastWithin(distance_Skill_A, "skill_A");

    void Skill_B() => CastWithin(distance_Skill_B, "skill_B_Loop");

    void Skill_C() => CastWithin(distance_Skill_C, "skill_C");

    /// <summary>Walks up to the distance, then casts; once casting it stays put.</summary>
    void CastWithin(float distance, string state)
    {
        if (targetDistance <= distance) SetCharacterState(state);
        else if (currentState != state) Move();
    }

    void AI_Attack()
    {
        AI_AttackTime_Rest();
        switch (attackState)
        {
            case "Attack_B": Attack_B(); break;
            case "Attack_C": Attack_C(); break;
            case "Attack_Combinate": Attack_Combinate(); break;
            default: Attack_A(); break;
        }
    }

    void AI_AttackTime_Rest()
    {
        if (readyToAttack) return;
        if (attackRestTime_Load <= attackRestTime) attackRestTime_Load += Time.DeltaTime;
        else EndAttackCycle();
    }

    void Attack_A()
    {
        float d = targetDistance;
        if (d > distance_Attack_A)
        {
            if (currentState != "attack_A") ApproachOrBackOff();
        }
        else if (d > distance_Closest_Attack_A) StrikeOrBackOff("attack_A");
        else if (currentState != "attack_A") MoveBack();
        AttackTime_Limit();
    }

    void Attack_B()
    {
        float d = targetDistance;
        if (d > distance_Attack_B)
        {
            if (currentState != "attack_B") ApproachOrBackOff();
        }
        else if (d > distance_Closest_Attack_B) StrikeOrBackOff("attack_B");
        // Too close even in mid-swing: the swing is cut and the boss steps back.
        else MoveBack();
        AttackTime_Limit();
    }

    void Attack_C()
    {
        if (targetDistance > distance_Attack_C)
        {
            if (currentState != "attack_C") ApproachOrBackOff();
        }
        else StrikeOrBackOff("attack_C");
    }

    void Attack_Combinate()
    {
        if (targetDistance > distance_Attack_B)
        {
            if (currentState != "attack_Combinate") Move();
        }
        else if (readyToAttack) SetCharacterState("attack_Combinate");
        else
        {
            Flip_Auto();
            SetCharacterState("idle");
        }
    }

    void ApproachOrBackOff()
    {
        if (readyToAttack) Move();
        else MoveBack();
    }

    void StrikeOrBackOff(string strike)
    {
        if (readyToAttack) SetCharacterState(strike);
        else MoveBack();
    }

    /// <summary>Caps the whole cycle of attacks A and B: a target that keeps away makes the boss choose again.</summary>
    void AttackTime_Limit()
    {
        if (attackLimitTime_Load <= attackLimitTime) attackLimitTime_Load += Time.DeltaTime;
        else EndAttackCycle();
    }

    void EndAttackCycle()
    {
        attackLimitTime_Load = 0;
        attackRestTime_Load = 0;
        attackFinish = true;
    }

    // ---- moving and facing ----

    void Move()
    {
        Flip_Auto();
        Walk(Facing.Sign(Object) * basicData!.move_Speed * Time.DeltaTime);
        SetCharacterState("move");
    }

    /// <summary>Backs away still facing the target, a little slower than it walks.</summary>
    void MoveBack()
    {
        Flip_Auto();
        Walk(-Facing.Sign(Object) * basicData!.move_Speed * BackStepShare * Time.DeltaTime);
        SetCharacterState("move_Back");
    }

    void Walk(float dx)
    {
        var position = Object.Position;
        position.X += WalkStep.Limit(theBody, dx);
        Object.Position = position;
    }

    void Flip_Auto()
    {
        TargetDistance_X();
        if (targetDistance_X > FlipDeadZone) Object.LocalRotation = new Vector3(0, 0, 0);
        else if (targetDistance_X < -FlipDeadZone) Object.LocalRotation = new Vector3(0, 180, 0);
    }

    // ---- the target ----

    // The earlier target stays when nobody is found; it is dropped once out of reach or fallen, so
    // he never strikes at a dead player.
    void TargetChose() => targetObject = FoeSearch.NearestBeforeSelf(Object, targetObject, searchDistance,
        (basicData!.player, basicData.enemy, basicData.ally, basicData.npc, basicData.gear), nearby, accept: IsLiving);

    void TargetDistance() =>
        targetDistance = targetObject.Exists() ? Distance(targetObject) : float.PositiveInfinity;

    void TargetDistance_X() =>
        targetDistance_X = targetObject.Exists() ? targetObject.Position.X - Object.Position.X : float.PositiveInfinity;

    // ---- the fight around the boss ----

    /// <summary>
    /// Death opens the exit and gives back the music and the gauge; until then a near target keeps the
    /// music on the boss, and the gauge shows him only while he has one, so a king left behind, farther
    /// than the view can frame with the player, is not shown as the fight.
    /// </summary>
    void DeadChecker()
    {
        if (!isAlive) return;
        if (basicData!.HP <= 0)
        {
            SetCharacterState("die");
            Fall();
            isAlive = false;
            AudioManager.instance?.resetBGM();
            if (bloodLine_BOSS.Exists()) bloodLine_BOSS.Release(Object);
            if (exitObj.Exists()) exitObj.SetActive(true);
            return;
        }
        isAlive = true;
        if (exitObj.Exists()) exitObj.SetActive(false);
        if (!targetObject.Exists() || Distance(targetObject) >= searchDistance)
        {
            if (bloodLine_BOSS.Exists()) bloodLine_BOSS.Release(Object);
            return;
        }
        AudioManager.instance?.changeBGM(EXStage ? BGM_Part2 : BGM_Part1);
        if (bloodLine_BOSS.Exists()) bloodLine_BOSS.target = Object;
    }

    /// <summary>Shows the effect for <see cref="effectShowTime"/>; each showing hides it on its own clock.</summary>
    public void EffectShow(SceneObject? effect)
    {
        if (!effect.Exists()) return;
        effect.SetActive(true);
        StartSequence(EffectHide(effect));
    }

    IEnumerator<Wait> EffectHide(SceneObject effect)
    {
        yield return Wait.ForSeconds(effectShowTime);
        if (effect.Exists()) effect.SetActive(false);
    }

    // ---- what the events do ----

    void Strike(SceneObject? hitBox, AudioClip? voice)
    {
        if (hitBox.Exists()) hitBox.GetComponent<AttackCollider>()?.Attack();
        PlaySound(voice);
    }

    /// <summary>The wave is sent the way the boss faces, hurting with the boss's magic.</summary>
    void SendWave()
    {
        if (attackWave.Exists() && attackWave_CreatePos.Exists())
        {
            if (attackWave.GetComponent<AttackWave>() is { } wave) wave.basicData = basicData;
            Copy(attackWave, attackWave_CreatePos.Position, Object.LocalRotation);
        }
        gameManager?.CameraShake();
    }

    void Dash()
    {
        PlaySound(skill_B_Voice_Add);
        if (rigibody.Exists()) rigibody.Velocity = new Vector2(Facing.Sign(Object) * skill_B_Length, 0);
        if (skill_B_Collider.Exists()) skill_B_Collider.GetComponent<AttackCollider>()?.Attack();
        gameManager?.CameraShake();
    }

    void CallThunder()
    {
        PlaySound(skill_C_Voice_Add);
        if (!targetObject.Exists()) return;
        if (thunder.Exists())
        {
            if (thunder.GetComponent<Thunder>() is { } strike) strike.basicData = basicData;
            Copy(thunder, targetObject.Position);
        }
        gameManager?.CameraShake_Light();
    }

    void CallLion()
    {
        if (lion.Exists() && lion_CreatePos.Exists()) Copy(lion, lion_CreatePos.Position);
        hasCallLion = true;
    }

    void Recover()
    {
        var data = basicData!;
        data.HP = Math.Min(data.max_HP, data.HP + (int)(data.max_HP * RecoveryShare));
        if (recoveryEffect.Exists()) Copy(recoveryEffect, Object.Position);
    }
}
