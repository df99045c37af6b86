using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Enemies;

/// <summary>
/// The lion the boss summons: the plainest fighter of all. It runs at the nearest living target of
/// the sides its statistics attack, bites when in reach (the bite's event opens the hit box), rests a
/// fixed time after each bite, and never patrols, jumps or flinches: a hit only flashes and bleeds.
/// </summary>
public sealed class Lion_AI : Enemy_AI
{
    // Closer than this horizontally (say, right above it) the lion keeps the way it faces.
    const float TurnMargin = 0.2f;

    public bool isAlive;
    public AnimationClip? idle, move, die, attack;
    public string event_attack = "Attack";
    public float searchDistance;
    public SceneObject? targetObject;
    public float targetDistance = float.PositiveInfinity;
    public float targetDistance_X = float.PositiveInfinity;
    public bool attackFinish;
    public SceneObject? attack_Collider;
    public float attack_Distance;
    public float attackRestTime;
    public float attackRestTime_Load;

    readonly List<Collider> nearby = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        isAlive = true;
    }

    protected override void OnFrame()
    {
        // Without statistics there is no HP to live by and no speed to run at.
        if (!basicData.Exists()) return;
        if (isAlive)
        {
            TargetChose();
            TargetDistance();
            AI_Attack();
            StandsOnFooting();
        }
        // Death first: a killing bite still bleeds and flashes in the same frame.
        DeadChecker();
        if (!isAlive) SettleCorpse();
        HurtChecker();
    }

    // ---- the state convention ----

    /// <summary>Enters the state and starts its animation, always at normal speed; a dead lion keeps "die".</summary>
    public void SetCharacterState(string state)
    {
        if (!StateAnimation.Accepts(isAlive, currentState, state)) return;
        switch (state)
        {
            case "move": SetAnimation(move, true, 1); break;
            case "die": SetAnimation(die, false, 1); break;
            case "attack": SetAnimation(attack, false, 1); break;
            default: SetAnimation(idle, true, 1); break;
        }
        EnterState(state);
    }

    /// <summary>Starts the animation from its beginning; only a change of state calls it, so nothing restarts by accident.</summary>
    public void SetAnimation(AnimationClip? animation, bool loop, float timeScale)
    {
        if (animation is not null) PlayAnimation(animation, loop, timeScale);
    }

    // Its search stops at itself, so a foe listed after it goes unseen: whoever hurts it, it answers.
    protected override void OnHit()
    {
        if (!targetObject.Exists()) targetObject = FoeWhoHurt();
    }

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        // A dead lion keeps "die" whatever ends (the state refuses to change).
        // The rest is counted from the end of the bite, not from the snap of the jaws.
        if (currentState == "attack") attackFinish = true;
        SetCharacterState("idle");
    }

    protected override void HandleEvent(TrackEntry entry, string name)
    {
        if (name == event_attack && attack_Collider.Exists()) attack_Collider.GetComponent<AttackCollider>()?.Attack();
    }

    // ---- the per-frame steps ----

    // The earlier target stays when nobody is found; it is dropped once out of reach or dead. A lion
    // that counts its own side as prey stops looking once it meets itself.
    void TargetChose() => targetObject = FoeSearch.NearestBeforeSelf(Object, targetObject, searchDistance,
        (basicData!.player, basicData.enemy, basicData.ally, basicData.npc, basicData.gear), nearby, accept: IsLiving);

    void TargetDistance() => targetDistance = targetObject.Exists() ? Distance(targetObject) : float.PositiveInfinity;

    // Only a turn asks, and only with a target.
    void TargetDistance_X() => targetDistance_X = targetObject!.Position.X - Object.Position.X;

    void AI_Attack()
    {
        if (!targetObject.Exists())
        {
            SetCharacterState("idle");
            return;
        }
        if (attackFinish)
        {
            if (attackRestTime_Load <= attackRestTime) attackRestTime_Load += Time.DeltaTime;
            else
            {
                attackRestTime_Load = 0;
                attackFinish = false;
            }
        }
        if (targetDistance > attack_Distance)
        {
            // A bite in progress plays out even when the target steps away.
            if (currentState != "attack") Move();
            return;
        }
        if (attackFinish)
        {
            SetCharacterState("idle");
            Flip_Auto();
        }
        else SetCharacterState("attack");
    }

    /// <summary>Runs the way it faces by moving the object itself, never through the rigid body's velocity.</summary>
    void Move()
    {
        Flip_Auto();
        var position = Object.Position;
        position.X += WalkStep.Limit(theBody, Facing.Sign(Object) * basicData!.move_Speed * Time.DeltaTime);
        Object.Position = position;
        SetCharacterState("move");
    }

    void Flip_Auto()
    {
        TargetDistance_X();
        if (targetDistance_X > TurnMargin) Object.LocalRotation = new Vector3(0, 0, 0);
        else if (targetDistance_X < -TurnMargin) Object.LocalRotation = new Vector3(0, 180, 0);
    }

    void DeadChecker()
    {
        if (!isAlive || basicData!.HP > 0) return;
        SetCharacterState("die");
        Fall();
        isAlive = false;
    }
}
