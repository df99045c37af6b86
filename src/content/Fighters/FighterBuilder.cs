using System.Numerics;
using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Fighters;

/// <summary>
/// What every fighter is made of, player or enemy: an upright capsule body that hit boxes and points
/// react to, box feet for the ground tests, a rigid body that never sleeps or tips over, the skeleton
/// with its moves, a sound player and hit boxes as children. Each fighter's builder adds its
/// statistics and behaviour in the order its frame needs.
/// </summary>
public static class FighterBuilder
{
    public static readonly Vector2 BodySize = new(0.6f, 1.8f);
    static readonly Vector2 FeetSize = new(0.44f, 0.12f);

    /// <param name="feetFriction">0 slides; some grip makes a jump carried forward skid to a stop on landing.</param>
    public static FighterParts Create(Scene scene, string name, string tag, int layer, Vector3 position, Rig rig, int sortingOrder, float feetFriction = 0)
    {
        var fighter = scene.CreateObject(name);
        fighter.Tag = tag;
        fighter.Layer = layer;
        fighter.LocalPosition = position;

        fighter.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false, GravityScale = 2 });
        // The body stays slippery so that it never clings to walls.
        fighter.AddComponent(new CapsuleCollider { Size = BodySize, Offset = new Vector2(0, BodySize.Y / 2), Friction = 0 });
        // The feet sit on the object itself: the statistics and the behaviour both look for the box there.
        // An enemy's feet push no other enemy: between enemies the bodies push, and in a crowd feet that
        // met every body nearby doubled what the physics had to track. Feet on a foe's head still stand.
        var feet = fighter.AddComponent(new BoxCollider { Size = FeetSize, Offset = new Vector2(0, FeetSize.Y / 2), Friction = feetFriction });
        if (layer == LayerTable.Enemy) feet.ContactLayers = ~scene.Engine.Layers.Mask("Enemy");

        var skeleton = fighter.AddComponent(new SkeletonPlayer { Rig = rig, SortingOrder = sortingOrder });
        skeleton.SetAnimation("idle", loop: true);

        fighter.AddComponent<SoundSource>();
        var audio = fighter.AddComponent<NPCAudio>();
        return new FighterParts(fighter, skeleton, audio);
    }

    /// <summary>A trigger in front of the fighter (x ahead, y up from the feet), mirrored with it, dealing the owner's blows.</summary>
    public static SceneObject HitBox(SceneObject owner, BasicData stats, string name, float mult, float endTime, params Vector2[] outline)
    {
        var box = owner.Scene!.CreateObject(name, owner);
        box.Layer = owner.Layer;
        box.AddComponent(new PolygonCollider { IsTrigger = true, Points = outline });
        box.AddComponent(new AttackCollider { basicData = stats, mult = mult, endTime = endTime });
        return box;
    }

    /// <summary>
    /// Gives every animation field of a behaviour the rig's animation of the same name ("jump_loop"
    /// for <c>jump_loop</c>); a field whose animation the rig lacks stays empty, which the fighters'
    /// tests catch.
    /// </summary>
    public static void AssignAnimations(object behaviour, Rig rig)
    {
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(AnimationClip))
                field.SetValue(behaviour, rig.Animations.GetValueOrDefault(field.Name));
    }

    /// <summary>The sounds every playable fighter shares, and the ones that are its own by name.</summary>
    public static void GiveSounds(PlayerController controller, AudioLibrary clips, string footStep, string attackHeavy, string hurt, string skill)
    {
        controller.footStepVoice = clips.Get(footStep);
        controller.rollVoice = clips.Get("Roll_Voice");
        controller.medicineVoice = clips.Get("Medicine_Voice");
        controller.attackHeavyVoice = clips.Get(attackHeavy);
        controller.jumpVoice = clips.Get("Jump_Voice");
        controller.sitVoice = clips.Get("Sit_Voice");
        controller.hitVoice = clips.Get("Hit_Voice");
        controller.hurtVoice = clips.Get(hurt);
        controller.dieVoice = clips.Get("YouDie_Voice");
        controller.skillVoice = clips.Get(skill);
    }

    /// <summary>
    /// Gives a playable fighter its moves and puts its controller, statistics and gains on it, in the
    /// order its frame needs: the controller acts first, then the statistics regenerate and measure the
    /// feet where the controller left them. The gains take the statistics as their base at creation.
    /// </summary>
    public static SceneObject FinishPlayer(SceneObject fighter, PlayerController controller, Rig rig, BasicData stats)
    {
        AssignAnimations(controller, rig);
        fighter.AddComponent(controller);
        fighter.AddComponent(stats);
        fighter.AddComponent<GainData>();
        return fighter;
    }

    /// <summary>
    /// What every playable fighter's statistics share: MP that refills after a rest, falls that hurt
    /// past 4.5 m and kill at 14 m (a jump never hurts on landing), blows that land on enemies and on
    /// breakable walls ("Gear").
    /// </summary>
    public static BasicData PlayerStatistics(BasicData own)
    {
        own.MPRecoverFunction = true;
        own.FallingDamageFunction = true;
        own.fallHurtDamage = 3;
        own.limitHeightA = 0.5f;
        own.limitHeightB = 4.5f;
        own.limitHeightC = 14;
        own.enemy = true;
        own.gear = true;
        return own;
    }
}
