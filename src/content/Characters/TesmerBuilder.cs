using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Puts Tesmer into a scene: the body and feet, the statistics and gains, the skeleton with its
/// moves, the four hit boxes, the whirl of his skill and the controller wired to all of it.
/// </summary>
public static class TesmerBuilder
{
    public const string ObjectName = "Tesmer";
    public const string RoundName = "Round";

    /// <summary>The character standing with its feet at the position, facing right; he drinks in the same glow as Corvith.</summary>
    public static SceneObject Build(Scene scene, Vector3 position)
    {
        var rig = TesmerRig.Build();
        var (tesmer, skeleton, npcAudio) = FighterBuilder.Create(scene, ObjectName, "Player", LayerTable.Player, position, rig, sortingOrder: 10);
        var stats = Statistics();

        var clips = scene.Engine.Audio.Library;
        var controller = new Tesmer_Controller
        {
            skeletonAnimation = skeleton,
            // The greatsword reaches further than Corvith's blade.
            tesmerAttack = FighterBuilder.HitBox(tesmer, stats, "Attack", 1.2f, 0.15f,
                new(0.2f, 0.3f), new(1.9f, 0.4f), new(2.25f, 1.2f), new(1.7f, 2.1f), new(0.2f, 1.9f)),
            tesmerAttack_Heavy = FighterBuilder.HitBox(tesmer, stats, "Attack_Heavy", 2.4f, 0.2f,
                new(0.2f, 0), new(2.4f, 0), new(2.5f, 1.4f), new(1.5f, 2.6f), new(0.2f, 2.3f)),
            tesmerAttack_Jump = FighterBuilder.HitBox(tesmer, stats, "Attack_Jump", 1.8f, 0.2f,
                new(-0.3f, -0.6f), new(1.8f, -0.4f), new(2.0f, 1.0f), new(0.9f, 2.0f), new(-0.2f, 1.5f)),
            // The slam lands all round him and down to the ground he is about to touch.
            tesmerAttack_Skill = FighterBuilder.HitBox(tesmer, stats, "Attack_Skill", 3.0f, 0.25f,
                new(-1.8f, -0.8f), new(2.6f, -0.8f), new(2.8f, 1.4f), new(1.6f, 2.6f), new(-1.4f, 2.4f), new(-2.0f, 1.0f)),
            round = Round(tesmer),
            recoveryEffect = CorvithEffects.Recovery(),
            npcAudio = npcAudio,
            attackVoice = clips.Get("Tesmer_Attack_Voice"),
        };
        FighterBuilder.GiveSounds(controller, clips, "Tesmer_FootStep_Voice", "AttackHeavy1_Voice", "Tesmer_Hurt_Voice", "Tesmer_Skill_Voice");
        return FighterBuilder.FinishPlayer(tesmer, controller, rig, stats);
    }

    /// <summary>
    /// A knight in plate: a third more HP than Corvith and a third more attack, so a soldier (60 HP,
    /// defence 2) falls to four sweeps or two chops, and a soldier's blow (10) takes only 4 through
    /// his defence; in exchange he walks and rolls shorter and his MP is smaller and refills slower.
    /// He jumps as high as Corvith (about 2 m): the heights' steps stand 1.8 m apart.
    /// </summary>
    static BasicData Statistics() => FighterBuilder.PlayerStatistics(new()
    {
        characterName = "Tesmer",
        max_HP = 160,
        max_MP = 22,
        physics_ATK = 16,
        magic_ATK = 2,
        physics_DEF = 6,
        magic_DEF = 1,
        move_Speed = 3.2f,
        roll_Length = 6,
        jump_Height = 9,
        MPRestTime = 0.9f,
        MPRecoverLoop = 0.14f,
    });

    /// <summary>The whirl's light round the middle of his body; the controller switches it on for the skill.</summary>
    static SceneObject Round(SceneObject owner)
    {
        var round = owner.Scene!.CreateObject(RoundName, owner);
        round.LocalPosition = new Vector3(0.05f, 0.3f + Rigs.FighterRig.HipHeight, 0);
        round.SetActive(false);
        round.AddComponent<RoundWhirl>();
        return round;
    }
}
