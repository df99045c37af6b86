using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// Plays the first character. Each frame it turns the input word and direction into a state; the
/// state's animation then does the fighting through its events: hit boxes open, MP is paid, the
/// medicine heals and the skill strikes random enemies in reach.
/// </summary>
public sealed class Corvith_Controller : Component
{
    public SkeletonPlayer? skeletonAnimation;
    [NotCopied] RigidBody? playerRigibody;
    [NotCopied] BoxCollider? playerFeet;
    public string currentState = "";
    public string previousState = "";
    public string currentAnimation = "";
    public AnimationClip? idle, move, attack, attack_heavy, attack_jump, roll, sit, drink, skill_start, skill_end,
        jump_start, jump_loop, falling, jump_end, posture_start, posture_loop, posture_end, hurt, hurt_fall, die;
    [NotCopied] float scale;
    public string event_Roll_Start = "Roll_Start";
    public string event_Roll_End = "Roll_End";
    public string event_Attack_Light_A = "Attack_Light_A";
    public string event_Attack_Light_B = "Attack_Light_B";
    public string event_Attack_Heavy = "Attack_Heavy";
    public string event_Attack_Jump = "Attack_Jump";
    public string event_Drink = "Drinking";
    public string event_YouDied = "YouDied";
    public string event_Step = "Step";
    public string event_Jump_Up = "Jump_Up";
    public string event_Jump_Down = "Jump_Down";
    public string event_Music_Start = "Music_Start";
    public string event_Music_End = "Music_End";
    public string event_Skill_Start = "Skill_Start";
    public string event_Skill_End = "Skill_End";
    public string event_Skill_Attack = "Skill_Attack";
    public int HP, MP;
    public bool isGround;
    [NotCopied] int max_HP, max_MP;
    [NotCopied] bool alive = true;
    [NotCopied] float moveSpeed, rollLength, jumpHeight;
    [NotCopied] float attackSpeed = 1f, animationSpeed = 1f;
    [NotCopied] bool gameIsPaused;
    [NotCopied] float moveDirection;
    [NotCopied] string actionInput = "";
    [NotCopied] int medicineNum, medicineRec;
    public bool skilling;
    public float skillDistance;
    public float skillDamageMult;
    public GameManager? gameManager;
    public InputManager? inputManager;
    public BasicData? basicData;
    public SceneObject? UI;
    public SceneObject? corvithAttack_Light_A, corvithAttack_Light_B, corvithAttack_Heavy, corvithAttack_Jump;
    public SceneObject? recoveryEffect;
    public SceneObject? bloodEffect;
    public SceneObject? floatCutEffect;
    public NPCAudio? npcAudio;
    public SceneObject? violinMusic;
    public AudioClip? footStepVoice, rollVoice, medicineVoice, attackLight1Voice, attackLight2Voice, attackHeavyVoice,
        jumpVoice, sitVoice, hitVoice, hurtVoice, dieVoice, skillVoice;

    // The capsule: switched off while rolling and during the skill, so nothing can hit the character.
    [NotCopied] CapsuleCollider? playerBody;
    readonly List<SceneObject> skillCandidates = new();
    readonly List<SceneObject> taggedObjects = new();
    readonly List<SceneObject> skillVictims = new();
    readonly StateAnimation track;

    public Corvith_Controller() => track = new StateAnimation(AnimationEntry_Complete);

    protected override void OnFirstFrame()
    {
        var hub = Scene.Find("GameManager");
        gameManager = hub?.GetComponent<GameManager>();
        inputManager = hub?.GetComponent<InputManager>();
        basicData = GetComponent<BasicData>();
        playerRigibody = GetComponent<RigidBody>();
        playerFeet = GetComponent<BoxCollider>();
        playerBody = GetComponent<CapsuleCollider>();
        UI = Scene.Find("UI");

        // The skeleton keeps the starting animation the scene gave it until the first real change.
        currentState = "idle";
        SetCharacterState("idle");

        if (skeletonAnimation.Exists()) skeletonAnimation.EventFired += HandleEvent;
        scale = MathF.Abs(Object.LocalScale.X);
        DataReceive();
    }

    protected override void OnFrame()
    {
        DataReceive();
        if (!alive || gameIsPaused || !basicData.Exists()) return;

        if (currentState is not ("roll" or "skill_start" or "skill_end"))
        {
            Roll();
            if (currentState != "hurt")
            {
                Jump();
                Drink();
                Skill();
                Attack();
                Attack_Heavy();
                Attack_Jump();
                Sit();
                Posture();
            }
        }
        Move();
        Flip();
        GroundChecker();
        HurtChecker();
        DeadChecker();
    }

    // ---- the state convention ----

    public void SetCharacterState(string state)
    {
        if (!StateAnimation.Accepts(alive, currentState, state)) return;
        switch (state)
        {
            case "idle": SetAnimation(idle, true, animationSpeed); break;
            case "move": SetAnimation(move, true, animationSpeed * 1.3f); break;
            case "attack": SetAnimation(attack, false, attackSpeed * 1.2f * animationSpeed); break;
            case "attack_heavy": SetAnimation(attack_heavy, false, attackSpeed * 1.2f * animationSpeed); break;
            case "attack_jump": SetAnimation(attack_jump, false, attackSpeed * animationSpeed); break;
            case "roll": SetAnimation(roll, false, animationSpeed * 1.2f); break;
            case "sit": SetAnimation(sit, true, animationSpeed); break;
            case "drink": SetAnimation(drink, false, animationSpeed); break;
            case "skill_start": SetAnimation(skill_start, false, animationSpeed); break;
            case "skill_end": SetAnimation(skill_end, false, animationSpeed * 1.3f); break;
            case "jump_start": SetAnimation(jump_start, false, animationSpeed * 1.2f); break;
            case "jump_loop": SetAnimation(jump_loop, true, animationSpeed); break;
            case "falling": SetAnimation(falling, false, animationSpeed); break;
            case "jump_end": SetAnimation(jump_end, false, animationSpeed); break;
            case "posture_start": SetAnimation(posture_start, false, animationSpeed * 0.8f); break;
            case "posture_loop": SetAnimation(posture_loop, true, animationSpeed * 0.6f); break;
            case "posture_end": SetAnimation(posture_end, false, animationSpeed); break;
            case "hurt": SetAnimation(hurt, false, animationSpeed); break;
            case "hurt_fall": SetAnimation(hurt_fall, false, animationSpeed * 1.5f); break;
            case "die":
                SetAnimation(die, false, animationSpeed);
                ScreenFlash();
                PlaySound(dieVoice);
                break;
            default: SetAnimation(idle, true, animationSpeed); break;
        }
        previousState = currentState;
        currentState = state;
        if (basicData.Exists()) basicData.currentState = state;
    }

    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale)
    {
        if (track.Start(skeletonAnimation, animation, loop, timeScale) is { } name) currentAnimation = name;
    }

    void AnimationEntry_Complete(TrackEntry entry)
    {
        switch (currentState)
        {
            case "jump_start": SetCharacterState("jump_loop"); break;
            case "posture_start": SetCharacterState("posture_loop"); break;
            case "skill_start": SetCharacterState("skill_end"); break;
            case "posture_loop": break;
            default:
                SetCharacterState("idle");
                SetBodyCollider(true);
                skilling = false;
                break;
        }
    }

    void HandleEvent(TrackEntry entry, string name)
    {
        if (!basicData.Exists()) return;
        // Every field that names the event acts, so two fields may share one event.
        if (name == event_Step) PlaySound(footStepVoice);
        if (name == event_Roll_Start)
        {
            basicData.MPCost(basicData.MPCost_Roll);
            PlaySound(rollVoice);
            SetBodyCollider(false);
        }
        if (name == event_Roll_End)
        {
            ClearXSpeed();
            SetBodyCollider(true);
        }
        if (name == event_Drink) Drinking();
        if (name == event_Attack_Light_A)
        {
            basicData.MP = MP - basicData.MPCost_Attack;
            OpenHitBox(corvithAttack_Light_A);
            PlaySound(attackLight1Voice);
        }
        if (name == event_Attack_Light_B)
        {
            basicData.MP = MP - basicData.MPCost_Attack;
            OpenHitBox(corvithAttack_Light_B);
            PlaySound(attackLight2Voice);
        }
        if (name == event_Attack_Heavy)
        {
            basicData.MPCost(basicData.MPCost_Attack_Heavy);
            OpenHitBox(corvithAttack_Heavy);
            PlaySound(attackHeavyVoice);
        }
        if (name == event_Attack_Jump)
        {
            basicData.MP = MP - basicData.MPCost_Attack_Jump;
            OpenHitBox(corvithAttack_Jump);
            PlaySound(attackHeavyVoice);
        }
        if (name == event_Jump_Up && isGround)
        {
            basicData.MPCost(basicData.MPCost_Jump);
            SetVelocity(new Vector2(0, jumpHeight));
            PlaySound(jumpVoice);
        }
        if (name == event_Music_Start && violinMusic.Exists()) violinMusic.SetActive(true);
        if (name == event_Skill_Attack) SkillAttact(SkillTarget_Random());
        if (name == event_Skill_Start)
        {
            basicData.MPCost(basicData.MPCost_Skill);
            skilling = true;
            SetBodyCollider(false);
        }
        if (name == event_Skill_End)
        {
            skilling = false;
            SetBodyCollider(true);
            ClearXSpeed();
        }
    }

    void Drinking()
    {
        PlaySound(medicineVoice);
        if (recoveryEffect.Exists()) Copy(recoveryEffect, Object.Position);
        HP = Math.Min(max_HP, HP + medicineRec);
        basicData!.HP = HP;
        if (gameManager.Exists()) gameManager.medicineNum -= 1;
    }

    // ---- the per-frame steps ----

    void DataReceive()
    {
        if (gameManager.Exists())
        {
            gameIsPaused = gameManager.gameIsPaused;
            medicineNum = gameManager.medicineNum;
            medicineRec = gameManager.medicineRec;
        }
        if (inputManager.Exists())
        {
            moveDirection = inputManager.moveDir;
            actionInput = inputManager.actInput;
        }
        if (basicData.Exists())
        {
            moveSpeed = basicData.move_Speed;
            rollLength = basicData.roll_Length;
            jumpHeight = basicData.jump_Height;
            attackSpeed = basicData.attack_Speed;
            animationSpeed = basicData.animation_Speed;
            max_HP = basicData.max_HP;
            max_MP = basicData.max_MP;
            HP = basicData.HP;
            MP = basicData.MP;
        }
    }

    void Roll()
    {
        if (actionInput != "Roll" || !CanAfford(basicData!.MPCost_Roll)) return;
        SetCharacterState("roll");
        float direction;
        if (moveDirection != 0)
        {
            Face(moveDirection);
            direction = MathF.Sign(moveDirection);
        }
        else direction = Object.LocalScale.X >= 0 ? 1 : -1;
        SetVelocity(new Vector2(direction * rollLength, 0));
    }

    void Jump()
    {
        // In the air the press does nothing, not even the warning.
        if (actionInput != "Jump" || !isGround || !CanAfford(basicData!.MPCost_Jump)) return;
        ClearXSpeed();
        SetCharacterState("jump_start");
    }

    void Drink()
    {
        if (actionInput != "Drink" || medicineNum <= 0) return;
        ClearXSpeed();
        SetCharacterState("drink");
    }

    void Skill()
    {
        if (actionInput != "Skill" || !CanAfford(basicData!.MPCost_Skill) || SkillTarget() is null) return;
        ClearXSpeed();
        SetCharacterState("skill_start");
    }

    void Attack()
    {
        if (actionInput != "Attack" || !CanAfford(basicData!.MPCost_Attack)) return;
        if (currentState is "attack_heavy" or "attack_jump" or "skill_start" or "skill_end" or "jump_start" or "jump_loop") return;
        ClearXSpeed();
        SetCharacterState("attack");
    }

    void Attack_Heavy()
    {
        if (actionInput != "Attack_Heavy" || !CanAfford(basicData!.MPCost_Attack_Heavy)) return;
        if (currentState is "attack" or "attack_jump" or "skill_start" or "skill_end" or "jump_start" or "jump_loop") return;
        ClearXSpeed();
        SetCharacterState("attack_heavy");
    }

    void Attack_Jump()
    {
        // The price is tested before the state, so a light attack on the ground with little MP warns too.
        if (actionInput is not ("Attack" or "Attack_Heavy") || !CanAfford(basicData!.MPCost_Attack_Jump)) return;
        if (currentState == "jump_loop") SetCharacterState("attack_jump");
    }

    void Sit()
    {
        if (actionInput == "Sit") SetCharacterState("sit");
    }

    void Posture()
    {
        if (actionInput == "Posture" && currentState is not ("posture_start" or "posture_loop" or "posture_end"))
            SetCharacterState("posture_start");
        if (currentState == "posture_loop" && (actionInput != "idle" || moveDirection != 0))
            SetCharacterState("posture_end");
        if (currentState != "posture_loop" && violinMusic.Exists()) violinMusic.SetActive(false);
    }

    void Move()
    {
        float step = moveDirection * moveSpeed * Time.DeltaTime;
        if (moveDirection != 0)
        {
            if (isGround)
            {
                // Walking cancels drinking, sitting and the start of the guard.
                if (currentState is "idle" or "move" or "drink" or "posture_start" or "sit")
                {
                    MoveBy(step);
                    SetCharacterState("move");
                }
            }
            else if (currentState is "jump_loop" or "attack_jump") MoveBy(step);
            if (skilling) MoveBy(step * 0.5f);
        }
        else if (currentState == "move")
        {
            SetCharacterState("idle");
            ClearXSpeed();
        }
    }

    void Flip()
    {
        bool mayTurn = isGround
            ? currentState is "move" or "idle" || skilling
            : currentState is "jump_loop" or "attack_jump";
        if (mayTurn && moveDirection != 0) Face(moveDirection);
    }

    void GroundChecker()
    {
        isGround = playerFeet.Exists() && playerFeet.IsTouchingLayers(Engine.Layers.Mask("Ground", "MovingPlatform"));
        // Walking off a ledge.
        if (!isGround && basicData!.isFalling && currentState is not ("attack_jump" or "roll")) SetCharacterState("jump_loop");
        if (currentState == "jump_loop" && isGround) SetCharacterState("jump_end");
    }

    void HurtChecker()
    {
        if (!basicData!.isHurt) return;
        // The heavy and the jumping attack go through hits.
        if (currentState is not ("attack_heavy" or "attack_jump"))
        {
            SetCharacterState("hurt");
            ClearXSpeed();
        }
        if (Object.Tag == "Player") ScreenFlash();
        PlaySound(hitVoice);
        basicData.isHurt = false;
        ClearXSpeed();
    }

    void DeadChecker()
    {
        if (!alive || HP > 0) return;
        SetCharacterState("die");
        alive = false;
    }

    // ---- the skill ----

    /// <summary>Deals the skill's true damage to the target, with the cut effect, a light shake and the sound.</summary>
    public void SkillAttact(SceneObject? target)
    {
        if (!target.Exists() || !basicData.Exists()) return;
        target.GetComponent<BasicData>()?.TakeDamage(0, 0, (int)(skillDamageMult * basicData.physics_ATK));
        if (floatCutEffect.Exists()) Copy(floatCutEffect, target.Position, new Vector3(0, Engine.Random.Range(0, 360), 0));
        if (gameManager.Exists()) gameManager.CameraShake_Light();
        PlaySound(skillVoice);
    }

    /// <summary>The nearest candidate in reach, alive or not; the first found wins a tie.</summary>
    SceneObject? SkillTarget()
    {
        CollectSkillCandidates();
        SceneObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var candidate in skillCandidates)
        {
            float distance = Vector3.Distance(Object.Position, candidate.Position);
            if (distance <= skillDistance && distance < nearestDistance)
            {
                nearest = candidate;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    /// <summary>One living candidate in reach, chosen at random, or none.</summary>
    SceneObject? SkillTarget_Random()
    {
        CollectSkillCandidates();
        skillVictims.Clear();
        foreach (var candidate in skillCandidates)
        {
            // Something without statistics cannot be struck, so it counts as not alive.
            if (Vector3.Distance(Object.Position, candidate.Position) > skillDistance) continue;
            if (candidate.GetComponent<BasicData>() is { isAlive: true }) skillVictims.Add(candidate);
        }
        return skillVictims.Count == 0 ? null : skillVictims[Engine.Random.Range(0, skillVictims.Count)];
    }

    void CollectSkillCandidates()
    {
        skillCandidates.Clear();
        if (basicData!.player) AddTagged("Player");
        if (basicData.enemy) AddTagged("Enemy");
        if (basicData.ally) AddTagged("Ally");
        if (basicData.npc) AddTagged("NPC");
    }

    void AddTagged(string tag)
    {
        Scene.FindAllWithTag(tag, taggedObjects);
        skillCandidates.AddRange(taggedObjects);
    }

    // ---- small helpers ----

    /// <summary>The MP copy covers the price; otherwise the warning shows and the action ends.</summary>
    bool CanAfford(int price)
    {
        if (MP >= price) return true;
        if (gameManager.Exists()) gameManager.LowMPWarn();
        return false;
    }

    void Face(float direction) =>
        Object.LocalScale = new Vector3(direction > 0 ? scale : -scale, scale, scale);

    void MoveBy(float dx)
    {
        var position = Object.Position;
        position.X += WalkStep.Limit(playerBody, dx);
        Object.Position = position;
    }

    void ClearXSpeed()
    {
        if (playerRigibody.Exists()) playerRigibody.Velocity = new Vector2(0, playerRigibody.Velocity.Y);
    }

    void SetVelocity(Vector2 velocity)
    {
        if (playerRigibody.Exists()) playerRigibody.Velocity = velocity;
    }

    void SetBodyCollider(bool on)
    {
        if (playerBody.Exists()) playerBody.Enabled = on;
    }

    void OpenHitBox(SceneObject? hitBox)
    {
        if (hitBox.Exists()) hitBox.GetComponent<AttackCollider>()?.Attack();
    }

    void ScreenFlash()
    {
        if (UI.Exists()) UI.GetComponent<UIEffect>()?.ScreenFlash();
    }

    void PlaySound(AudioClip? sound)
    {
        if (npcAudio.Exists()) npcAudio.AudioPlay(sound);
    }
}
