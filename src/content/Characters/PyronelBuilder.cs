using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Puts Pyronel into a scene: the body and feet, the statistics and gains, the skeleton with its
/// moves, the three fireball templates, the cast and aim points, the flares and the channel's orb and
/// sound, and the controller wired to all of it.
/// </summary>
public static class PyronelBuilder
{
    public const string ObjectName = "Pyronel";
    public const string AttackPosName = "Attack Pos", SkillPosName = "Skill Pos";
    public const string Fire1Name = "Fire 1", Fire2Name = "Fire 2", SkillFireName = "Skill Fire", SkillBallName = "Skill Ball", FireVoiceName = "Fire Voice";
    public const string PosLeftName = "Pos Left", PosMidName = "Pos Mid", PosRightName = "Pos Right";

    // Just in front of the throwing palm at full thrust, and between the hands of the channel (see the animations).
    static readonly Vector2 AttackPoint = new(0.78f, 1.28f), SkillPoint = new(0.82f, 1.26f);

    /// <summary>The character standing with its feet at the position, facing right.</summary>
    public static SceneObject Build(Scene scene, Vector3 position)
    {
        var rig = PyronelRig.Build();
        var (pyronel, skeleton, npcAudio) = FighterBuilder.Create(scene, ObjectName, "Player", LayerTable.Player, position, rig, sortingOrder: 10);
        var stats = Statistics();

        var clips = scene.Engine.Audio.Library;
        var explodeVoice = clips.Get("Explode_Voice");
        var attackPos = Point(pyronel, AttackPosName, AttackPoint);
        var skillPos = Point(pyronel, SkillPosName, SkillPoint);
        var controller = new Pyronel_Controller
        {
            skeletonAnimation = skeleton,
            attackPos = attackPos,
            attackDistance = 9,
            fireball = PyronelEffects.FireBall(PyronelEffects.FireBallName, PyronelEffects.Light, explodeVoice),
            bigfireball = PyronelEffects.FireBall(PyronelEffects.BigFireBallName, PyronelEffects.Heavy, explodeVoice),
            littlefireball = PyronelEffects.FireBall(PyronelEffects.LittleFireBallName, PyronelEffects.Little, explodeVoice),
            skillDistance = 8,
            skillPos = skillPos,
            skill_TimeLoop = 0.3f,
            skillball = Effect(skillPos, SkillBallName, PyronelEffects.ChannelOrb()),
            skillfire = Effect(skillPos, SkillFireName, PyronelEffects.VolleyFlare()),
            fireVoice = FireVoice(pyronel, clips.Get("Pyronel_Fire_Voice")),
            // The volley fans out ahead: one climbing, one level, one dipping to the ground a few metres on.
            posLeft = Point(pyronel, PosLeftName, new Vector2(6, 2.2f)),
            posMid = Point(pyronel, PosMidName, new Vector2(6, SkillPoint.Y)),
            posRight = Point(pyronel, PosRightName, new Vector2(6, 0.1f)),
            attackMult = 1.2f,
            attackHeavyMult = 2.2f,
            skillMult = 0.8f,
            recoveryEffect = CorvithEffects.Recovery(),
            fire_1 = Effect(attackPos, Fire1Name, PyronelEffects.CastFlare()),
            fire_2 = Effect(attackPos, Fire2Name, PyronelEffects.HeavyCastFlare()),
            npcAudio = npcAudio,
            attackVoice = clips.Get("Pyronel_Attack_Voice"),
        };
        FighterBuilder.GiveSounds(controller, clips, "FootStep_Light_Voice", "Pyronel_AttackHeavy_Voice", "Pyronel_Hurt_Voice", "Pyronel_Fire_Voice");
        return FighterBuilder.FinishPlayer(pyronel, controller, rig, stats);
    }

    /// <summary>
    /// A frail caster who fights from range with magic: 90 HP against the swordsman's 120 and thinner
    /// armour, so a soldier's chop costs him 8 where it costs Corvith 6. His fire (14 magic against
    /// the soldiers' 1 defence) fells a soldier with four light casts, two heavy ones and a little more,
    /// or two volleys that land whole. The pool of 40 MP holds a channel of eight volleys
    /// (5 MP each, one every 0.3 s, about 2.5 s of fire) and refills in about five seconds after a rest.
    /// A jump never hurts on landing; a fall of more than 4.5 m does, 14 m kills.
    /// </summary>
    static BasicData Statistics() => FighterBuilder.PlayerStatistics(new()
    {
        characterName = "Pyronel",
        max_HP = 90,
        max_MP = 40,
        physics_ATK = 5,
        magic_ATK = 14,
        physics_DEF = 2,
        magic_DEF = 4,
        move_Speed = 3.4f,
        roll_Length = 6.5f,
        jump_Height = 9,
        MPRestTime = 0.8f,
        MPRecoverLoop = 0.1f,
    });

    /// <summary>An empty child marking a place in front of him (x ahead, y up from the feet); it turns with him.</summary>
    static SceneObject Point(SceneObject owner, string name, Vector2 at)
    {
        var point = owner.Scene!.CreateObject(name, owner);
        point.LocalPosition = new Vector3(at, 0);
        return point;
    }

    /// <summary>An effect at the place, off until the controller shows or restarts it.</summary>
    static SceneObject Effect(SceneObject at, string name, Component drawing)
    {
        var effect = at.Scene!.CreateObject(name, at);
        effect.SetActive(false);
        effect.AddComponent(drawing);
        return effect;
    }

    /// <summary>Off until the channel runs; it plays its loop whenever it is switched on.</summary>
    static SceneObject FireVoice(SceneObject owner, AudioClip? roar)
    {
        var voice = owner.Scene!.CreateObject(FireVoiceName, owner);
        // Off before the source is added, or a live scene would start the roar at once.
        voice.SetActive(false);
        voice.AddComponent(new SoundSource { Clip = roar, Loop = true, PlayOnEnable = true });
        return voice;
    }
}
