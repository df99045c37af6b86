using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// Plays the second character, a heavy melee fighter. His skill is one leaping state: the animation
/// lifts him, shows the whirl of <see cref="round"/> and slams the skill hit box down with a strong
/// shake; nothing but a roll on the ground breaks it, and hits do not. His guard is one looping
/// stance, held until he moves or acts.
/// </summary>
public sealed class Tesmer_Controller : PlayerController
{
    public AnimationClip? idle, move, attack, attack_heavy, attack_jump, roll, sit, drink, jump_start, jump_loop, jump_end,
        posture, hurt, die, skill;
    public string event_Jump_Start = "Jump_Start";
    public string event_SitDown = "SitDown";
    public string event_Attack = "Attack";
    public string event_Attack_Heavy = "Attack_Heavy";
    public string event_Attack_Jump = "Attack_Jump";
    public string event_Skill_Jump = "Skill_Jump";
    public string event_Skill_Attack = "Skill_Attack";
    public string event_Round_Start = "Round_Start";
    public string event_Round_End = "Round_End";
    public SceneObject? tesmerAttack, tesmerAttack_Heavy, tesmerAttack_Jump, tesmerAttack_Skill;
    public SceneObject? round;
    public AudioClip? attackVoice;

    protected override AnimationClip? IdleClip => idle;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ShowRound(false);
    }

    protected override void Actions()
    {
        if (currentState == "roll") return;
        Roll();
        // The skill gives way to nothing but the roll.
        if (currentState is "hurt" or "skill") return;
        Jump();
        Drink();
        Skill();
        Attack();
        Attack_Heavy();
        Attack_Jump();
        Sit();
        Posture();
    }

    protected override (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state) => state switch
    {
        "idle" => (idle, true, animationSpeed),
        "move" => (move, true, animationSpeed * 1.2f),
        "attack" => (attack, false, attackSpeed * 1.35f * animationSpeed),
        "attack_heavy" => (attack_heavy, false, attackSpeed * animationSpeed),
        "attack_jump" => (attack_jump, false, attackSpeed * 1.2f * animationSpeed),
        "roll" => (roll, false, animationSpeed * 1.2f),
        "sit" => (sit, true, animationSpeed),
        "drink" => (drink, false, animationSpeed),
        "jump_start" => (jump_start, false, animationSpeed * 1.2f),
        "jump_loop" => (jump_loop, true, animationSpeed),
        "jump_end" => (jump_end, false, animationSpeed),
        "posture" => (posture, true, animationSpeed),
        "hurt" => (hurt, false, animationSpeed),
        "skill" => (skill, false, animationSpeed),
        "die" => (die, false, animationSpeed),
        _ => null,
    };

    protected override void AnimationEntry_Complete(TrackEntry entry)
    {
        switch (currentState)
        {
            case "jump_start": SetCharacterState("jump_loop"); break;
            case "posture": break;
            default:
                ReturnToIdle();
                // A roll that broke off the skill ends the whirl here.
                ShowRound(false);
                break;
        }
    }

    protected override void HandleOwnEvent(string name)
    {
        var data = basicData!;
        if (name == event_Attack)
        {
            data.MP = MP - data.MPCost_Attack;
            Strike(tesmerAttack, attackVoice);
        }
        if (name == event_Attack_Heavy)
        {
            data.MPCost(data.MPCost_Attack_Heavy);
            Strike(tesmerAttack_Heavy, attackHeavyVoice);
        }
        if (name == event_Attack_Jump)
        {
            data.MP = MP - data.MPCost_Attack_Jump;
            Strike(tesmerAttack_Jump, attackHeavyVoice);
        }
        if (name == event_Jump_Start) JumpUp();
        if (name == event_SitDown) PlaySound(sitVoice);
        if (name == event_Skill_Jump)
        {
            // Unlike the jump, the leap lifts him in the air too.
            data.MPCost(data.MPCost_Jump);
            SetVelocity(new Vector2(0, jumpHeight));
            PlaySound(skillVoice);
        }
        if (name == event_Skill_Attack)
        {
            // The slam lands whether or not MP still covers it.
            data.MPCost(data.MPCost_Skill);
            OpenHitBox(tesmerAttack_Skill);
            if (gameManager.Exists()) gameManager.CameraShake();
        }
        if (name == event_Round_Start) ShowRound(true);
        if (name == event_Round_End) ShowRound(false);
    }

    /// <summary>Heals through the statistics, so a hit taken this frame still counts against the dose.</summary>
    protected override void Heal() => basicData!.Recovery(medicineRec);

    /// <summary>Only the active player's death flashes the screen.</summary>
    protected override void OnDying()
    {
        if (Object.Tag == "Player") ScreenFlash();
        PlaySound(dieVoice);
    }

    // An airborne leap cannot be rolled out of; on the ground the roll replaces it.
    protected override bool RollRefused() => currentState == "skill" && !isGround;

    // ---- the actions of his own ----

    void Skill()
    {
        // No target and no ground needed: the leap starts anywhere.
        if (!Asked("Skill", basicData!.MPCost_Skill)) return;
        ClearXSpeed();
        SetCharacterState("skill");
    }

    void Attack()
    {
        if (!Asked("Attack", basicData!.MPCost_Attack)) return;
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

    // The guard loops and its completion keeps it; walking or another action ends it.
    void Posture()
    {
        if (actionInput == "Posture") SetCharacterState("posture");
    }

    void ShowRound(bool on)
    {
        if (round.Exists()) round.SetActive(on);
    }

    void Strike(SceneObject? hitBox, AudioClip? voice)
    {
        OpenHitBox(hitBox);
        PlaySound(voice);
    }

    // Walking ends drinking, sitting and the guard.
    protected override bool WalksFrom(string state) => state is "idle" or "move" or "drink" or "posture" or "sit";

    protected override bool DriftsIn(string state) => state is "jump_loop" or "attack_jump" or "skill";

    protected override bool MayTurn() => isGround
        ? currentState is "move" or "idle"
        : currentState is "jump_loop" or "attack_jump" or "skill";

    protected override bool KeepsStateWhenFalling(string state) => state is "skill" or "attack_jump" or "roll";

    protected override bool ResistsHits(string state) => state is "attack_heavy" or "attack_jump" or "skill";
}
