/*
 * Turns one action word and a held direction per frame into a text state, then lets that state's
 * animation carry out the fight. The base class copies input and statistics and calls Actions,
 * whose steps test whether an action is possible and change the state. While the animation plays,
 * its named events reach HandleOwnEvent, which pays MP, opens hit boxes and strikes skill targets;
 * its end reaches AnimationEntry_Complete, which picks the following state. The skilling flag
 * links these paths: events set and clear it, and the drifting and turning rules read it.
 */
using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// Plays the first character. Each frame it turns the input word and direction into a state; the
/// state's animation then does the fighting through its events: hit boxes open, MP is paid, the
/// medicine heals and the skill strikes random enemies in reach.
/// </summary>
public sealed class Corvith_Controller : PlayerController
{
    public AnimationClip? idle, move, attack, attack_heavy, attack_jump, roll, sit, drink, skill_start, skill_end,
        jump_start, jump_loop, falling, jump_end, posture_start, posture_loop, posture_end, hurt, hurt_fall, die;
    public string event_Attack_Light_A = "Attack_Light_A";
    public string event_Attack_Light_B = "Attack_Light_B";
    public string event_Attack_Heavy = "Attack_Heavy";
    public string event_Attack_Jump = "Attack_Jump";
    public string event_Jump_Up = "Jump_Up";
    public string event_Music_Start = "Music_Start";
    public string event_Skill_Start = "Skill_Start";
    public string event_Skill_End = "Skill_End";
    public string event_Skill_Attack = "Skill_Attack";
    public bool skilling;
    /// <summary>
    /// Reach of the skill, measured between object positions; a target at exactly this distance
    /// still counts.
    /// </summary>
    public float skillDistance;
    public float skillDamageMult;
    public SceneObject? corvithAttack_Light_A, corvithAttack_Light_B, corvithAttack_Heavy, corvithAttack_Jump;
    public SceneObject? floatCutEffect;
    public SceneObject? violinMusic;
    public AudioClip? attackLight1Voice, attackLight2Voice;

    readonly List<SceneObject> skillCandidates = new();
    readonly List<SceneObject> skillVictims = new();

    protected override AnimationClip? IdleClip => idle;

    protected override bool DriftsSlowly => skilling;

    // Rolling and both halves of the skill take no word at all, so the steps below never see those states.
    protected override void Actions()
    {
        if (currentState is "roll" or "skill_start" or "skill_end") return;
        Roll();
        // Roll has already been tried, so it is the one action open to a hurt fighter.
        if (currentState == "hurt") return;
        Jump();
        Drink();
        Skill();
        // In "jump_loop" the word "Attack" passes through here unused and is taken by Attack_Jump
        // below; on the ground this step takes it, and Attack_Jump then finds no "jump_loop".
        Attack();
        Attack_Heavy();
        Attack_Jump();
        Sit();
        Posture();
    }

    /// <summary>
    /// The speeds are read when a state is entered, so a changed statistic shows at the next state
    /// change. Only the three attacks scale with attackSpeed: at attackSpeed 1.5 and animationSpeed
    /// 1 a light attack plays at 1.5 * 1.2 = 1.8.
    /// </summary>
    protected override (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state) => state switch
    {
        "idle" => (idle, true, animationSpeed),
        "move" => (move, true, animationSpeed * 1.3f),
        "attack" => (attack, false, attackSpeed * 1.2f * animationSpeed),
        "attack_heavy" => (attack_heavy, false, attackSpeed * 1.2f * animationSpeed),
        "attack_jump" => (attack_jump, false, attackSpeed * animationSpeed),
        "roll" => (roll, false, animationSpeed * 1.2f),
        "sit" => (sit, true, animationSpeed),
        "drink" => (drink, false, animationSpeed),
        "skill_start" => (skill_start, false, animationSpeed),
        "skill_end" => (skill_end, false, animationSpeed * 1.3f),
        "jump_start" => (jump_start, false, animationSpeed * 1.2f),
        "jump_loop" => (jump_loop, true, animationSpeed),
        "falling" => (falling, false, animationSpeed),
        "jump_end" => (jump_end, false, animationSpeed),
        "posture_start" => (posture_start, false, animationSpeed * 0.8f),
        "posture_loop" => (posture_loop, true, animationSpeed * 0.6f),
        "posture_end" => (posture_end, false, animationSpeed),
        "hurt" => (hurt, false, animationSpeed),
        "hurt_fall" => (hurt_fall, false, animationSpeed * 1.5f),
        "die" => (die, false, animationSpeed),
        _ => null,
    };

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        switch (currentState)
        {
            case "jump_start": SetCharacterState("jump_loop"); break;
            case "posture_start": SetCharacterState("posture_loop"); break;
            case "skill_start": SetCharacterState("skill_end"); break;
            case "posture_loop": break;
            default:
                // A skill cut short before its Skill_End event leaves the body off and skilling
                // set; the end of whichever animation replaced it, such as "hurt", restores both
                // here.
                ReturnToIdle();
                skilling = false;
                break;
        }
    }

    protected override void HandleOwnEvent(string name)
    {
        // The base class drops events while there is no stat block, so it exists here. Prices are
        // paid by the events, not by the key press: an attack replaced before its event costs
        // nothing.
        var data = basicData!;
        if (name == event_Attack_Light_A)
        {
            // Subtracts from the MP copy that DataReceive last took: with a copy of 20 and a price
            // of 5 the stat block is set to 15.
            data.MP = MP - data.MPCost_Attack;
            OpenHitBox(corvithAttack_Light_A);
            PlaySound(attackLight1Voice);
        }
        if (name == event_Attack_Light_B)
        {
            data.MP = MP - data.MPCost_Attack;
            OpenHitBox(corvithAttack_Light_B);
            PlaySound(attackLight2Voice);
        }
        if (name == event_Attack_Heavy)
        {
            data.MPCost(data.MPCost_Attack_Heavy);
            OpenHitBox(corvithAttack_Heavy);
            PlaySound(attackHeavyVoice);
        }
        if (name == event_Attack_Jump)
        {
            data.MP = MP - data.MPCost_Attack_Jump;
            OpenHitBox(corvithAttack_Jump);
            PlaySound(attackHeavyVoice);
        }
        if (name == event_Jump_Up) JumpUp();
        if (name == event_Music_Start && violinMusic.Exists()) violinMusic.SetActive(true);
        // Each such event draws its own target, so one skill can strike several enemies or the
        // same one repeatedly.
        if (name == event_Skill_Attack) SkillAttact(SkillTarget_Random());
        if (name == event_Skill_Start)
        {
            data.MPCost(data.MPCost_Skill);
            skilling = true;
            // With the capsule off nothing can hit him until Skill_End switches it on again.
            SetBodyCollider(false);
        }
        if (name == event_Skill_End)
        {
            skilling = false;
            SetBodyCollider(true);
            ClearXSpeed();
        }
    }

    // ---- the actions of his own ----

    void Skill()
    {
        // The price is tested first, so too little MP warns even with nobody near, and the scene
        // is searched for targets only when the skill is asked for and affordable.
        if (!Asked("Skill", basicData!.MPCost_Skill) || !AnyoneInReach()) return;
        ClearXSpeed();
        SetCharacterState("skill_start");
    }

    void Attack()
    {
        if (!Asked("Attack", basicData!.MPCost_Attack)) return;
        // A heavy attack is not broken off by a light one, and the jump states are left to
        // Attack_Jump. The price was tested before this, so the low MP warning can show in these
        // states too.
        if (currentState is "attack_heavy" or "attack_jump" or "jump_start" or "jump_loop") return;
        ClearXSpeed();
        SetCharacterState("attack");
    }

    void Attack_Heavy()
    {
        if (!Asked("Attack_Heavy", basicData!.MPCost_Attack_Heavy)) return;
        if (currentState is "attack" or "attack_jump" or "jump_start" or "jump_loop") return;
        ClearXSpeed();
        SetCharacterState("attack_heavy");
    }

    void Posture()
    {
        if (actionInput == "Posture" && currentState is not ("posture_start" or "posture_loop" or "posture_end"))
            SetCharacterState("posture_start");
        // A second press of "Posture" ends the guard as any other word does. The press that began
        // it cannot, because the state is "posture_start" until that animation completes.
        if (currentState == "posture_loop" && (actionInput != "idle" || moveDirection != 0))
            SetCharacterState("posture_end");
        // Runs on each frame that gets this far, so music switched on outside "posture_loop" is
        // soon hidden again.
        if (currentState != "posture_loop" && violinMusic.Exists()) violinMusic.SetActive(false);
    }

    // Walking cancels drinking, sitting and the start of the guard.
    protected override bool WalksFrom(string state) => state is "idle" or "move" or "drink" or "posture_start" or "sit";

    protected override bool DriftsIn(string state) => state is "jump_loop" or "attack_jump";

    /// <summary>
    /// On the ground he turns while idle, walking or skilling, so ground attacks keep the facing
    /// they began with.
    /// </summary>
    protected override bool MayTurn() => isGround
        ? currentState is "move" or "idle" || skilling
        : currentState is "jump_loop" or "attack_jump";

    /// <summary>
    /// A jumping attack that lands plays to its end without "jump_end", which follows only
    /// "jump_loop". If he is still falling when it completes, the ground check moves him from
    /// "idle" to "jump_loop".
    /// </summary>
    protected override bool KeepsStateWhenFalling(string state) => state is "attack_jump" or "roll";

    // The heavy and the jumping attack go through hits.
    protected override bool ResistsHits(string state) => state is "attack_heavy" or "attack_jump";

    // ---- the skill ----

    /// <summary>Deals the skill's true damage to the target, with the cut effect, a light shake and the sound.</summary>
    public void SkillAttact(SceneObject? target)
    {
        // The target is null when no living candidate was in reach at the moment of the strike,
        // for example when the last one died after the skill began.
        if (!target.Exists() || !basicData.Exists()) return;
        HitRules.Hurt(target, basicData, skillDamageMult, "True");
        if (floatCutEffect.Exists()) Copy(floatCutEffect, target.Position, new Vector3(0, Engine.Random.Range(0, 360), 0));
        if (gameManager.Exists()) gameManager.CameraShake_Light();
        PlaySound(skillVoice);
    }

    /// <summary>The skill's gate: a candidate in reach, alive or not.</summary>
    bool AnyoneInReach()
    {
        CollectTargets(skillCandidates);
        foreach (var candidate in skillCandidates)
            if (Vector3.Distance(Object.Position, candidate.Position) <= skillDistance) return true;
        return false;
    }

    /// <summary>One living candidate in reach, chosen at random, or none.</summary>
    SceneObject? SkillTarget_Random()
    {
        // Collected anew for each strike, since candidates may have moved or died since the gate
        // was passed.
        CollectTargets(skillCandidates);
        skillVictims.Clear();
        foreach (var candidate in skillCandidates)
        {
            // Something without statistics cannot be struck, so it counts as not alive.
            if (Vector3.Distance(Object.Position, candidate.Position) > skillDistance) continue;
            if (candidate.GetComponent<BasicData>() is { isAlive: true }) skillVictims.Add(candidate);
        }
        // The upper bound is exclusive: three victims give an index from 0 to 2. An empty list has
        // no valid index, hence the test.
        return skillVictims.Count == 0 ? null : skillVictims[Engine.Random.Range(0, skillVictims.Count)];
    }
}
