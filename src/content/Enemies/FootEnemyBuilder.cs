using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Content.Hud;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// What the foot enemies' builders share: the fighter's parts, the statistics, the weapon's hit box,
/// the patrol range and the behaviour wired to all of it, with every decision switched on, the same
/// red flash, and the same HP bar over its head that shows once it is wounded. Each kind brings its
/// rig, statistics, behaviour with its distances and rest, the reach of its weapon, its blood, the
/// stem of its sound names and how high its bar sits.
/// </summary>
public static class FootEnemyBuilder
{
    public const string HitBoxName = "Attack";

    /// <summary>
    /// The enemy standing with its feet at the position, facing right, patrolling between the two x
    /// positions (markers at the feet's height). The range's markers sit in an object of their own
    /// named after the enemy with " Patrol", so they stay put while it walks. The caller adds the
    /// reward and the removal of the dead enemy (and of that object) to what this returns.
    /// </summary>
    /// <param name="voices">The stem of its own sounds: "Soldier" gives "Soldier_Attack_Voice" and so on.</param>
    /// <param name="gaugeHeight">Where its HP bar sits above its feet: just over the head.</param>
    /// <param name="gaugeKeeper">Makes what keeps the bar from turning with the enemy; see <see cref="GaugeBuilder.Fighter"/>.</param>
    public static SceneObject Build<T>(Scene scene, string name, Vector2 foot, float patrolLeft, float patrolRight,
        Rig rig, BasicData statistics, T behaviour, float strikeTime, Vector2[] reach, SceneObject blood, string voices,
        float gaugeHeight, Func<SceneObject, Component>? gaugeKeeper = null)
        where T : FootEnemy_AI
    {
        if (patrolLeft > patrolRight)
            throw new ArgumentException(
                $"{typeof(T).Name} '{name}': the left end of its patrol range ({patrolLeft}) lies right of the right end ({patrolRight}).", nameof(patrolLeft));

        var (body, skeleton, npcAudio) = FighterBuilder.Create(scene, name, "Enemy", LayerTable.Enemy, new Vector3(foot, 0), rig,
            sortingOrder: 8, feetFriction: 0.4f);
        var stats = body.AddComponent(statistics);

        var patrol = scene.CreateObject(name + " Patrol");
        var clips = scene.Engine.Audio.Library;
        behaviour.skeletonAnimation = skeleton;
        behaviour.AttackCollider = FighterBuilder.HitBox(body, stats, HitBoxName, mult: 1, endTime: strikeTime, reach);
        behaviour.BloodEffect = blood;
        behaviour.Idle_color = Color.White;
        behaviour.Red_color = new Color(1, 0.35f, 0.3f);
        behaviour.FlashTime = 0.12f;
        behaviour.AI = behaviour.aI_Chase = behaviour.aI_Attack = behaviour.aI_Patrol = behaviour.aI_Watch = true;
        behaviour.movePso = Marker(patrol, "Point", foot);
        behaviour.leftPos = Marker(patrol, "Left", new Vector2(patrolLeft, foot.Y));
        behaviour.rightPos = Marker(patrol, "Right", new Vector2(patrolRight, foot.Y));
        behaviour.npcAudio = npcAudio;
        behaviour.footStepVoice = clips.Get(voices + "_FootStep_Voice");
        behaviour.attackVoice = clips.Get(voices + "_Attack_Voice");
        behaviour.jumpVoice = clips.Get("Jump_Voice");
        behaviour.hitVoice = clips.Get("Hit_Voice");
        behaviour.dieVoice = clips.Get(voices + "_Die_Voice");
        FighterBuilder.AssignAnimations(behaviour, rig);
        body.AddComponent(behaviour);
        GaugeBuilder.Fighter(scene, body, gaugeHeight, keeper: gaugeKeeper?.Invoke(body));
        return body;
    }

    /// <summary>
    /// Foot enemies' shared statistics: walking off a ledge of more than 4 m hurts, 12 m kills, and
    /// their blows land on the player and the player's allies.
    /// </summary>
    public static BasicData Statistics(BasicData own)
    {
        own.FallingDamageFunction = true;
        own.fallHurtDamage = 3;
        own.limitHeightA = 0.5f;
        own.limitHeightB = 4;
        own.limitHeightC = 12;
        own.player = true;
        own.ally = true;
        return own;
    }

    static SceneObject Marker(SceneObject patrol, string name, Vector2 at)
    {
        var marker = patrol.Scene!.CreateObject(name, patrol);
        marker.LocalPosition = new Vector3(at, 0);
        return marker;
    }
}
