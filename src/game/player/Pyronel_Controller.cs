using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// Plays the third character, a fire caster. His attacks throw fireballs instead of opening hit
/// boxes (the light one at the nearest living foe in front), his guard is one short pose, and his
/// skill is a held channel: volleys of three small fireballs at an interval, each paid for, until the
/// player lets go, MP runs short or a hit breaks it.
/// </summary>
public sealed class Pyronel_Controller : PlayerController
{
    public AnimationClip? idle, move, attack, attack_heavy, roll, sit, drink, skill_start, skill_loop, skill_end,
        jump_start, jump_loop, falling, jump_end, posture, hurt, die;
    public string event_Attack = "Attack";
    public string event_Attack_Heavy = "Attack_Heavy";
    public string event_Jump_Up = "Jump_Up";
    public string event_Skill_Start = "Skill_Start";
    public string event_Skill_End = "Skill_End";
    public SceneObject? attackPos;
    public float attackDistance;
    public SceneObject? fireball, bigfireball, littlefireball;
    /// <summary>The result of the last target search.</summary>
    public List<SceneObject> targets = new();
    public bool skilling;
    /// <summary>Kept for the scenes; the channel aims at the three points instead.</summary>
    public float skillDistance;
    public SceneObject? skillPos;
    public float skill_TimeLoop;
    public float skill_TimeLoopLoad;
    public SceneObject? skillball;
    public SceneObject? skillfire;
    public SceneObject? fireVoice;
    public SceneObject? posLeft, posMid, posRight;
    public float attackMult, attackHeavyMult, skillMult;
    public SceneObject? fire_1, fire_2;
    public AudioClip? attackVoice;

    readonly List<SceneObject> targetsToRemove = new();
    [NotCopied] SceneObject? bodyAim;

    protected override AnimationClip? IdleClip => idle;

    protected override bool DriftsSlowly => skilling;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (fire_1.Exists()) fire_1.SetActive(false);
        if (fire_2.Exists()) fire_2.SetActive(false);
    }

    // Unlike the swordsman, every action stays open during the skill states.
    protected override void Actions()
    {
        if (currentState == "roll") return;
        Roll();
        if (currentState == "hurt") return;
        Jump();
        Drink();
        Skill();
        Attack();
        Attack_Heavy();
        Sit();
        Posture();
    }

    protected override (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state) => state switch
    {
        "idle" => (idle, true, animationSpeed),
        "move" => (move, true, animationSpeed * 1.3f),
        "attack" => (attack, false, attackSpeed * 1.2f * animationSpeed),
        "attack_heavy" => (attack_heavy, false, attackSpeed * 0.8f * animationSpeed),
        "roll" => (roll, false, animationSpeed * 1.2f),
        "sit" => (sit, true, animationSpeed),
        "drink" => (drink, false, animationSpeed),
        "skill_start" => (skill_start, false, animationSpeed),
        "skill_loop" => (skill_loop, true, animationSpeed * 1.3f),
        "skill_end" => (skill_end, false, animationSpeed * 1.3f),
        "jump_start" => (jump_start, false, animationSpeed * 1.2f),
        "jump_loop" => (jump_loop, true, animationSpeed),
        "falling" => (falling, false, animationSpeed),
        "jump_end" => (jump_end, false, animationSpeed),
        "posture" => (posture, false, animationSpeed),
        "hurt" => (hurt, false, animationSpeed),
        "die" => (die, false, animationSpeed),
        _ => null,
    };

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        switch (currentState)
        {
            case "jump_start": SetCharacterState("jump_loop"); break;
            case "skill_start": SetCharacterState("skill_loop"); break;
            case "skill_loop": break;
            default: ReturnToIdle(); break;
        }
    }

    protected override void HandleOwnEvent(string name)
    {
        var data = basicData!;
        if (name == event_Attack)
        {
            data.MP = MP - data.MPCost_Attack;
            PlaySound(attackVoice);
            Restart(fire_1);
            Throw(fireball, BodyOf(ClosetChose_Forward(attackDistance)), attackMult);
        }
        if (name == event_Attack_Heavy)
        {
            data.MPCost(data.MPCost_Attack_Heavy);
            PlaySound(attackHeavyVoice);
            Restart(fire_2);
            Throw(bigfireball, null, attackHeavyMult);
        }
        if (name == event_Jump_Up) JumpUp();
        if (name == event_Skill_Start)
        {
            skilling = true;
            skill_TimeLoopLoad = 0;
        }
        if (name == event_Skill_End)
        {
            skilling = false;
            ClearXSpeed();
        }
    }

    // ---- the actions of his own ----

    void Skill()
    {
        if (actionInput != "Skill" || currentState == "skill_end") return;
        if (currentState == "skill_loop")
        {
            SetCharacterState("skill_end");
            return;
        }
        if (!CanAfford(basicData!.MPCost_Skill)) return;
        ClearXSpeed();
        SetCharacterState("skill_start");
    }

    void Attack()
    {
        if (!Asked("Attack", basicData!.MPCost_Attack)) return;
        if (currentState is "attack_heavy" or "skill_start" or "skill_end" or "jump_start" or "jump_loop") return;
        StartCast("attack");
    }

    void Attack_Heavy()
    {
        if (!Asked("Attack_Heavy", basicData!.MPCost_Attack_Heavy)) return;
        if (currentState is "attack" or "skill_start" or "skill_end" or "jump_start" or "jump_loop") return;
        StartCast("attack_heavy");
    }

    /// <summary>An attack from the channel only lets go of it; otherwise the cast starts standing still.</summary>
    void StartCast(string state)
    {
        if (EndsChannel()) return;
        ClearXSpeed();
        SetCharacterState(state);
    }

    protected override void Sit()
    {
        if (actionInput == "Sit" && !EndsChannel()) SetCharacterState("sit");
    }

    void Posture()
    {
        if (actionInput == "Posture" && !EndsChannel()) SetCharacterState("posture");
    }

    /// <summary>In the channel's loop the word only ends the skill; true when it did.</summary>
    bool EndsChannel()
    {
        if (currentState != "skill_loop") return false;
        SetCharacterState("skill_end");
        return true;
    }

    protected override bool WalksFrom(string state) => state is "idle" or "move" or "drink" or "sit";

    protected override bool DriftsIn(string state) => state == "jump_loop";

    // He may turn in the skill too, on the ground or in the air, so the volley follows the stick.
    protected override bool MayTurn() =>
        currentState is "move" or "idle" or "jump_loop" or "skill_start" or "skill_loop" or "skill_end";

    protected override bool KeepsStateWhenFalling(string state) => state is "skill_start" or "skill_loop" or "skill_end" or "roll";

    // Only the heavy cast goes through hits; a hit breaks the channel.
    protected override bool ResistsHits(string state) => state == "attack_heavy";

    protected override void AfterChecks() => CharacterSkill();

    // ---- the channel ----

    /// <summary>The last step of the frame: keeps the channel's orb and sound with it and fires its volleys.</summary>
    void CharacterSkill()
    {
        if (currentState is not ("skill_start" or "skill_loop" or "skill_end")) skilling = false;
        SetShown(skillball, skilling);
        SetShown(fireVoice, skilling);
        if (!skilling || currentState == "skill_end") return;

        if (skill_TimeLoopLoad <= skill_TimeLoop)
        {
            skill_TimeLoopLoad += Time.DeltaTime;
            return;
        }
        if (!CanAfford(basicData!.MPCost_Skill))
        {
            SetCharacterState("skill_end");
            return;
        }
        skill_TimeLoopLoad = 0;
        basicData.MPCost(basicData.MPCost_Skill);
        Restart(skillfire);
        foreach (var aim in (ReadOnlySpan<SceneObject?>)[posLeft, posMid, posRight]) Volley(aim);
    }

    void Volley(SceneObject? aim)
    {
        if (!littlefireball.Exists() || !skillPos.Exists()) return;
        Copy(littlefireball, skillPos.Position).GetComponent<FireBall>()?.SkillData(basicData, aim, skillMult);
    }

    /// <summary>A ball from the hand, turned to fly the way he faces, armed with its target and multiplier.</summary>
    void Throw(SceneObject? template, SceneObject? target, float mult)
    {
        if (!template.Exists() || !attackPos.Exists()) return;
        var turn = FacesRight ? Vector3.Zero : new Vector3(0, 0, 180);
        Copy(template, attackPos.Position, turn).GetComponent<FireBall>()?.SkillData(basicData, target, mult);
    }

    static void Restart(SceneObject? effect)
    {
        if (!effect.Exists()) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.Exists()) obj.SetActive(shown);
    }

    // ---- choosing a target ----

    /// <summary>Every living candidate of a hostile side within the distance, into <see cref="targets"/>.</summary>
    void TargetSearch(float distance)
    {
        CollectTargets(targets);
        targetsToRemove.Clear();
        foreach (var candidate in targets)
        {
            // Something without statistics cannot be hurt, so it counts as not alive.
            if (Vector3.Distance(Object.Position, candidate.Position) > distance
                || candidate.GetComponent<BasicData>() is not { isAlive: true })
                targetsToRemove.Add(candidate);
        }
        targets.RemoveAll(targetsToRemove.Contains);
    }

    /// <summary>
    /// What the light ball flies at: a marker at the middle of the target's body. Its feet would do
    /// for one close by, but a ball from the hand aimed at the feet of a far one meets the ground short of it.
    /// </summary>
    SceneObject? BodyOf(SceneObject? target)
    {
        if (!target.Exists() || target.GetComponent<CapsuleCollider>() is not { IsActiveAndEnabled: true } body) return target;
        if (!bodyAim.Exists()) bodyAim = Scene.CreateObject(Object.Name + " Aim");
        bodyAim.Position = new Vector3(body.Bounds.Center, 0);
        return bodyAim;
    }

    /// <summary>
    /// The nearest living candidate in reach on the side he faces (facing right, straight above or
    /// below him counts as in front); the first found wins a tie; none when that side is empty.
    /// </summary>
    SceneObject? ClosetChose_Forward(float distance)
    {
        TargetSearch(distance);
        bool right = FacesRight;
        float ownX = Object.Position.X;
        SceneObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var candidate in targets)
        {
            float x = candidate.Position.X;
            if (right ? x < ownX : x >= ownX) continue;
            float distanceTo = Vector3.Distance(Object.Position, candidate.Position);
            if (distanceTo < nearestDistance)
            {
                nearest = candidate;
                nearestDistance = distanceTo;
            }
        }
        return nearest;
    }
}
