using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// What the three playable fighters share: the state convention (a text state, one animation per
/// state, a completion callback and events by name), the copy of the input and statistics each
/// frame, and the steps that work the same for all of them (roll, jump, drink, walk, turn, ground,
/// hurt and death checks, the common animation events). Each fighter gives its state table, the order
/// and rules of its actions, and what its own events do.
/// </summary>
public abstract class PlayerController : Component
{
    public SkeletonPlayer? skeletonAnimation;
    [NotCopied] protected RigidBody? playerRigibody;
    [NotCopied] protected BoxCollider? playerFeet;
    public string currentState = "";
    public string previousState = "";
    public string currentAnimation = "";
    [NotCopied] protected float scale;
    public string event_Roll_Start = "Roll_Start";
    public string event_Roll_End = "Roll_End";
    public string event_Drink = "Drinking";
    public string event_Step = "Step";
    public int HP, MP;
    public bool isGround;
    [NotCopied] protected int max_HP, max_MP;
    [NotCopied] protected bool alive = true;
    [NotCopied] protected float moveSpeed, rollLength, jumpHeight;
    [NotCopied] protected float attackSpeed = 1f, animationSpeed = 1f;
    [NotCopied] protected bool gameIsPaused;
    [NotCopied] protected float moveDirection;
    [NotCopied] protected string actionInput = "";
    [NotCopied] protected int medicineNum, medicineRec;
    public GameManager? gameManager;
    /// <summary>Where there is no hub (the arena), the roster keeps the medicine.</summary>
    public PlayerInformation? roster;
    public InputManager? inputManager;
    public BasicData? basicData;
    public SceneObject? UI;
    public SceneObject? recoveryEffect;
    /// <summary>Kept for the scenes; no fighter creates it.</summary>
    public SceneObject? bloodEffect;
    public NPCAudio? npcAudio;
    public AudioClip? footStepVoice, rollVoice, medicineVoice, attackHeavyVoice, jumpVoice, sitVoice, hitVoice, hurtVoice, dieVoice, skillVoice;

    // The capsule: switched off while rolling (and during some skills), so nothing can hit the fighter.
    [NotCopied] protected CapsuleCollider? playerBody;
    readonly StateAnimation track;
    readonly List<SceneObject> taggedObjects = new();
    readonly Footing footing = new();

    protected PlayerController() => track = new StateAnimation(AnimationEntry_Complete);

    /// <summary>The animation, loop flag and time scale of a state; null for a state the fighter does not know (it then idles).</summary>
    protected abstract (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state);

    /// <summary>The action steps of one frame, in the fighter's order and with its guards.</summary>
    protected abstract void Actions();

    protected abstract void AnimationEntry_Complete(TrackEntry entry);

    /// <summary>The fighter's own events; the shared ones (step, roll, drink) are handled before.</summary>
    protected abstract void HandleOwnEvent(string name);

    /// <summary>Grounded states in which a held direction walks (and so becomes "move").</summary>
    protected abstract bool WalksFrom(string state);

    /// <summary>Airborne states in which a held direction drifts at full speed.</summary>
    protected abstract bool DriftsIn(string state);

    protected abstract bool MayTurn();

    /// <summary>States that walking off a ledge does not turn into "jump_loop".</summary>
    protected abstract bool KeepsStateWhenFalling(string state);

    /// <summary>States a hit does not interrupt (the flash, the sound and the clearing still happen).</summary>
    protected abstract bool ResistsHits(string state);

    /// <summary>While true the fighter drifts at half walking speed with the direction held.</summary>
    protected virtual bool DriftsSlowly => false;

    protected override void OnFirstFrame()
    {
        var hub = Scene.Find("GameManager");
        gameManager = hub?.GetComponent<GameManager>();
        inputManager = hub?.GetComponent<InputManager>() ?? Scene.FindComponent<InputManager>();
        if (gameManager is null) roster = Scene.FindComponent<PlayerInformation>();
        basicData = GetComponent<BasicData>();
        playerRigibody = GetComponent<RigidBody>();
        playerFeet = GetComponent<BoxCollider>();
        playerBody = GetComponent<CapsuleCollider>();
        UI = Scene.Find("UI");

        // The skeleton keeps the starting animation the scene gave it until the first real change.
        currentState = "idle";

        if (skeletonAnimation.Exists()) skeletonAnimation.EventFired += HandleEvent;
        scale = MathF.Abs(Object.LocalScale.X);
        DataReceive();
    }

    protected override void OnFrame()
    {
        DataReceive();
        // A fighter struck down on another's head slides off it as any corpse does.
        if (!alive && !gameIsPaused) footing.Check(playerFeet, playerBody, Time.DeltaTime);
        if (!alive || gameIsPaused || !basicData.Exists()) return;
        Actions();
        Move();
        Flip();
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

    public void SetCharacterState(string state)
    {
        if (!StateAnimation.Accepts(alive, currentState, state)) return;
        var (clip, loop, timeScale) = StateAnimationOf(state) ?? (IdleClip, true, animationSpeed);
        SetAnimation(clip, loop, timeScale);
        if (state == "die") OnDying();
        previousState = currentState;
        currentState = state;
        if (basicData.Exists()) basicData.currentState = state;
    }

    /// <summary>The idle animation, also played for states the table does not know.</summary>
    protected abstract AnimationClip? IdleClip { get; }

    /// <summary>Entering "die": a screen flash and the death sound, unless the fighter gives them elsewhere.</summary>
    protected virtual void OnDying()
    {
        ScreenFlash();
        PlaySound(dieVoice);
    }

    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale)
    {
        if (track.Start(skeletonAnimation, animation, loop, timeScale) is { } name) currentAnimation = name;
    }

    /// <summary>The usual end of an animation: back to idle, with the body on again.</summary>
    protected void ReturnToIdle()
    {
        SetCharacterState("idle");
        SetBodyCollider(true);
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
        HandleOwnEvent(name);
    }

    void Drinking()
    {
        PlaySound(medicineVoice);
        if (recoveryEffect.Exists()) Copy(recoveryEffect, Object.Position);
        Heal();
        if (gameManager.Exists()) gameManager.medicineNum -= 1;
        else if (roster.Exists()) roster.MedicineNumber_Updata(roster.MedicineNumber_Player - 1);
    }

    /// <summary>One dose: the HP copy of this frame plus the dose, up to the maximum.</summary>
    protected virtual void Heal()
    {
        HP = Math.Min(max_HP, HP + medicineRec);
        basicData!.HP = HP;
    }

    /// <summary>The take-off of a jump: only from the ground, paying the price when MP still covers it.</summary>
    protected void JumpUp()
    {
        if (!isGround) return;
        basicData!.MPCost(basicData.MPCost_Jump);
        SetVelocity(new Vector2(0, jumpHeight));
        PlaySound(jumpVoice);
    }

    // ---- the shared per-frame steps ----

    protected void DataReceive()
    {
        if (gameManager.Exists())
        {
            gameIsPaused = gameManager.gameIsPaused;
            medicineNum = gameManager.medicineNum;
            medicineRec = gameManager.medicineRec;
        }
        else if (roster.Exists())
        {
            // The arena pauses by the time scale alone.
            gameIsPaused = Time.TimeScale == 0;
            medicineNum = roster.MedicineNumber_Player;
            medicineRec = roster.MedicineRecovery_Player;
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

    protected void Roll()
    {
        if (actionInput != "Roll" || !CanAfford(basicData!.MPCost_Roll) || RollRefused()) return;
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

    /// <summary>A roll asked for (and affordable) that the fighter's state refuses without a word.</summary>
    protected virtual bool RollRefused() => false;

    protected void Jump()
    {
        // In the air the press does nothing, not even the warning.
        if (actionInput != "Jump" || !isGround || !CanAfford(basicData!.MPCost_Jump)) return;
        ClearXSpeed();
        SetCharacterState("jump_start");
    }

    protected void Drink()
    {
        if (actionInput != "Drink" || medicineNum <= 0) return;
        ClearXSpeed();
        SetCharacterState("drink");
    }

    /// <summary>A sit asked for; a fighter with a channel to end first says so.</summary>
    protected virtual void Sit()
    {
        if (actionInput == "Sit") SetCharacterState("sit");
    }

    /// <summary>Either attack word in mid-jump strikes from the air.</summary>
    protected void Attack_Jump()
    {
        // The price is tested before the state, so a light attack on the ground with little MP warns too.
        if (actionInput is not ("Attack" or "Attack_Heavy") || !CanAfford(basicData!.MPCost_Attack_Jump)) return;
        if (currentState == "jump_loop") SetCharacterState("attack_jump");
    }

    /// <summary>The word asks for the action and the MP copy covers its price (else the warning shows).</summary>
    protected bool Asked(string word, int price) => actionInput == word && CanAfford(price);

    void Move()
    {
        float step = moveDirection * moveSpeed * Time.DeltaTime;
        if (moveDirection != 0)
        {
            if (isGround)
            {
                if (WalksFrom(currentState))
                {
                    MoveBy(step);
                    SetCharacterState("move");
                }
            }
            else if (DriftsIn(currentState)) MoveBy(step);
            if (DriftsSlowly) MoveBy(step * 0.5f);
        }
        else if (currentState == "move")
        {
            SetCharacterState("idle");
            ClearXSpeed();
        }
    }

    void Flip()
    {
        if (MayTurn() && moveDirection != 0) Face(moveDirection);
    }

    void GroundChecker()
    {
        // Feet that brush a ledge's corner on the way up do not stand on it: a jump along a wall must
        // carry on over the top, not land in mid-air.
        bool rising = playerRigibody.Exists() && playerRigibody.Velocity.Y > Footing.RisingSpeed;
        // A fighter landed on stands there for a moment too, and slides off.
        isGround = !rising && footing.Check(playerFeet, playerBody, Time.DeltaTime);
        // Walking off a ledge.
        if (!isGround && basicData!.isFalling && !KeepsStateWhenFalling(currentState)) SetCharacterState("jump_loop");
        if (currentState == "jump_loop" && isGround) SetCharacterState("jump_end");
    }

    void HurtChecker()
    {
        if (!basicData!.isHurt) return;
        if (!ResistsHits(currentState)) SetCharacterState("hurt");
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

    // ---- small helpers ----

    /// <summary>The MP copy covers the price; otherwise the warning shows and the action ends.</summary>
    protected bool CanAfford(int price)
    {
        if (MP >= price) return true;
        if (gameManager.Exists()) gameManager.LowMPWarn();
        else if (UI.Exists()) UI.GetComponent<UIEffect>()?.Warn(GameManager.LowMPWarning);
        return false;
    }

    /// <summary>Facing is the sign of the horizontal scale: positive looks right.</summary>
    protected bool FacesRight => Object.LocalScale.X >= 0;

    protected void Face(float direction) =>
        Object.LocalScale = new Vector3(direction > 0 ? scale : -scale, scale, scale);

    void MoveBy(float dx)
    {
        var position = Object.Position;
        position.X += WalkStep.Limit(playerBody, dx);
        Object.Position = position;
    }

    protected void ClearXSpeed()
    {
        if (playerRigibody.Exists()) playerRigibody.Velocity = new Vector2(0, playerRigibody.Velocity.Y);
    }

    protected void SetVelocity(Vector2 velocity)
    {
        if (playerRigibody.Exists()) playerRigibody.Velocity = velocity;
    }

    protected void SetBodyCollider(bool on)
    {
        if (playerBody.Exists()) playerBody.Enabled = on;
    }

    protected static void OpenHitBox(SceneObject? hitBox)
    {
        if (hitBox.Exists()) hitBox.GetComponent<AttackCollider>()?.Attack();
    }

    protected void ScreenFlash()
    {
        if (!UI.Exists()) return;
        UI.GetComponent<UIEffect>()?.ScreenFlash();
        UI.GetComponent<Hud.ScreenFlash>()?.FlashScreen();
    }

    protected void PlaySound(AudioClip? sound)
    {
        if (npcAudio.Exists()) npcAudio.AudioPlay(sound);
    }

    /// <summary>
    /// The objects of every side the fighter's flags name, in the order "Player", "Enemy", "Ally",
    /// "NPC" (gear plays no part in choosing targets).
    /// </summary>
    protected void CollectTargets(List<SceneObject> results)
    {
        results.Clear();
        if (basicData!.player) AddTagged("Player", results);
        if (basicData.enemy) AddTagged("Enemy", results);
        if (basicData.ally) AddTagged("Ally", results);
        if (basicData.npc) AddTagged("NPC", results);
    }

    void AddTagged(string tag, List<SceneObject> results)
    {
        Scene.FindAllWithTag(tag, taggedObjects);
        results.AddRange(taggedObjects);
    }
}
