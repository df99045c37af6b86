using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts a foot soldier into a scene: the body and feet, the statistics, the skeleton with its nine
/// moves, the sword's hit box, the blood it sheds, its patrol range and the behaviour wired to all of
/// it. Rewards and removal after death are the caller's to add to the returned object.
/// </summary>
public static class SoldierBuilder
{
    public const string DefaultName = "Soldier";
    public const string HitBoxName = "Attack";

    /// <summary>
    /// The soldier standing with its feet at the position, facing right, patrolling between the two
    /// x positions (markers at the feet's height). The range's markers sit in an object of their own
    /// named after the soldier with " Patrol", so they stay put while it walks. The caller adds the
    /// reward and the removal of the dead soldier (and of that object) to what this returns.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, float patrolLeft, float patrolRight, string name = DefaultName)
    {
        if (patrolLeft > patrolRight)
            throw new ArgumentException(
                $"Soldier '{name}': the left end of its patrol range ({patrolLeft}) lies right of the right end ({patrolRight}).", nameof(patrolLeft));

        var rig = SoldierRig.Build();
        var (soldier, skeleton, npcAudio) = FighterBuilder.Create(scene, name, "Enemy", LayerTable.Enemy, new Vector3(foot, 0), rig,
            sortingOrder: 8, feetFriction: 0.4f);
        var stats = soldier.AddComponent(Statistics());

        var patrol = scene.CreateObject(name + " Patrol");
        var clips = scene.Engine.Audio.Library;
        var behaviour = new Soldier_AI
        {
            skeletonAnimation = skeleton,
            AttackCollider = FighterBuilder.HitBox(soldier, stats, HitBoxName, mult: 1, endTime: 0.15f,
                new(0.2f, 0.4f), new(1.6f, 0.5f), new(1.85f, 1.2f), new(1.3f, 2.0f), new(0.2f, 1.8f)),
            BloodEffect = Blood(),
            Idle_color = Color.White,
            Red_color = new Color(1, 0.35f, 0.3f),
            FlashTime = 0.12f,
            AI = true,
            searchDistance = 7,
            aI_Chase = true,
            chaseDistance = 5,
            aI_Attack = true,
            attackDistance = 1.4f,
            attackRestTime = 1.2f,
            aI_Patrol = true,
            patrolWaitTime = 2,
            movePso = Marker(patrol, "Point", foot),
            leftPos = Marker(patrol, "Left", new Vector2(patrolLeft, foot.Y)),
            rightPos = Marker(patrol, "Right", new Vector2(patrolRight, foot.Y)),
            aI_Watch = true,
            npcAudio = npcAudio,
            footStepVoice = clips.Get("Soldier_FootStep_Voice"),
            attackVoice = clips.Get("Soldier_Attack_Voice"),
            jumpVoice = clips.Get("Jump_Voice"),
            hitVoice = clips.Get("Hit_Voice"),
            dieVoice = clips.Get("Soldier_Die_Voice"),
        };
        FighterBuilder.AssignAnimations(behaviour, rig);
        soldier.AddComponent(behaviour);
        return soldier;
    }

    /// <summary>
    /// Half Corvith's health and a slower walk: three or four of his cuts fell one, and each chop
    /// costs him 6 HP through his defence. Walking off a ledge of more than 4 m hurts, 12 m kills.
    /// Its blows land on the player and the player's allies.
    /// </summary>
    static BasicData Statistics() => new()
    {
        characterName = "士兵",
        max_HP = 60,
        physics_ATK = 10,
        magic_ATK = 0,
        physics_DEF = 2,
        magic_DEF = 1,
        move_Speed = 1.6f,
        jump_Height = 7,
        FallingDamageFunction = true,
        fallHurtDamage = 3,
        limitHeightA = 0.5f,
        limitHeightB = 4,
        limitHeightC = 12,
        player = true,
        ally = true,
    };

    static SceneObject Marker(SceneObject patrol, string name, Vector2 at)
    {
        var marker = patrol.Scene!.CreateObject(name, patrol);
        marker.LocalPosition = new Vector3(at, 0);
        return marker;
    }

    /// <summary>
    /// A template: a spray of red copied at the soldier's feet on each hit. The spray sits on a child
    /// so that it starts at wound height; the root removes the whole copy once the spray is done.
    /// </summary>
    static SceneObject Blood() => BloodSpray.Template("Soldier Blood", woundHeight: 1.1f, life: 0.45f, (12, 3, 0.06f, BloodSpray.Red));
}
