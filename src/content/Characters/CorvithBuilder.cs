using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Puts Corvith into a scene: the body and feet, the statistics and gains, the skeleton with its
/// moves, the four hit boxes, the guard stance's music and the controller wired to all of it.
/// </summary>
public static class CorvithBuilder
{
    public const string ObjectName = "Corvith";
    public const string ViolinMusicName = "ViolinMusic";

    /// <summary>
    /// The character standing with its feet at the position, facing right, with his own effect
    /// templates: the healing glow where he drinks and the cut flash on each skill victim.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector3 position)
    {
        var rig = CorvithRig.Build();
        var (corvith, skeleton, npcAudio) = FighterBuilder.Create(scene, ObjectName, "Player", LayerTable.Player, position, rig, sortingOrder: 10);
        var stats = Statistics();

        var clips = scene.Engine.Audio.Library;
        var controller = new Corvith_Controller
        {
            skeletonAnimation = skeleton,
            skillDistance = 6,
            skillDamageMult = 0.8f,
            corvithAttack_Light_A = FighterBuilder.HitBox(corvith, stats, "Attack_Light_A", 1.0f, 0.15f,
                new(0.2f, 0.6f), new(1.5f, 0.6f), new(1.75f, 1.3f), new(1.1f, 2.0f), new(0.2f, 1.7f)),
            corvithAttack_Light_B = FighterBuilder.HitBox(corvith, stats, "Attack_Light_B", 1.1f, 0.15f,
                new(0.2f, 0.4f), new(1.4f, 0.3f), new(1.8f, 1.0f), new(1.5f, 1.9f), new(0.2f, 1.6f)),
            corvithAttack_Heavy = FighterBuilder.HitBox(corvith, stats, "Attack_Heavy", 2.2f, 0.2f,
                new(0.2f, 0), new(2.0f, 0), new(2.1f, 1.2f), new(1.3f, 2.4f), new(0.2f, 2.1f)),
            corvithAttack_Jump = FighterBuilder.HitBox(corvith, stats, "Attack_Jump", 1.6f, 0.2f,
                new(-0.3f, -0.4f), new(1.4f, -0.3f), new(1.6f, 1.0f), new(0.7f, 1.8f), new(-0.2f, 1.3f)),
            recoveryEffect = CorvithEffects.Recovery(),
            floatCutEffect = CorvithEffects.FloatCut(),
            npcAudio = npcAudio,
            violinMusic = ViolinMusic(corvith, clips.Get("BGM_Violin")),
            attackLight1Voice = clips.Get("Corvith_AttackLight1_Voice"),
            attackLight2Voice = clips.Get("Corvith_AttackLight2_Voice"),
        };
        FighterBuilder.GiveSounds(controller, clips, "Corvith_FootStep_Voice", "Corvith_AttackHeavy_Voice", "Corvith_Hurt_Voice", "Corvith_Skill_Voice");
        return FighterBuilder.FinishPlayer(corvith, controller, rig, stats);
    }

    /// <summary>
    /// A sturdy swordsman: light cuts cost 1 MP each and the pool of 24 refills in about three
    /// seconds after a short rest. A jump (about 2 m at double gravity) never hurts on landing; a fall
    /// of more than 4.5 m does, 14 m kills.
    /// </summary>
    static BasicData Statistics() => FighterBuilder.PlayerStatistics(new()
    {
        characterName = "Corvith",
        max_HP = 120,
        max_MP = 24,
        physics_ATK = 12,
        magic_ATK = 4,
        physics_DEF = 4,
        magic_DEF = 2,
        move_Speed = 3.8f,
        roll_Length = 7,
        jump_Height = 9,
        MPRestTime = 0.8f,
        MPRecoverLoop = 0.12f,
    });

    /// <summary>Off until the guard stance settles; it plays its piece whenever it is switched on.</summary>
    static SceneObject ViolinMusic(SceneObject owner, AudioClip? piece)
    {
        var music = owner.Scene!.CreateObject(ViolinMusicName, owner);
        // Off before the source is added, or a live scene would start the piece at once.
        music.SetActive(false);
        music.AddComponent(new SoundSource { Clip = piece, Loop = true, PlayOnEnable = true });
        return music;
    }
}
