using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts an axe soldier into a scene: the foot enemy's parts with the heavy figure and its four
/// moves, the axe's longer hit box, a thicker spray of blood, its patrol range and the behaviour.
/// Rewards and removal after death are the caller's to add to the returned object.
/// </summary>
public static class AxeSoldierBuilder
{
    public const string DefaultName = "Axe Soldier";
    public const string HitBoxName = FootEnemyBuilder.HitBoxName;
    public const string BloodName = "Axe Soldier Blood";

    /// <summary>
    /// The axe soldier standing with its feet at the position, facing right, patrolling between the
    /// two x positions; see <see cref="FootEnemyBuilder.Build"/>.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, float patrolLeft, float patrolRight, string name = DefaultName) =>
        FootEnemyBuilder.Build(scene, name, foot, patrolLeft, patrolRight, AxeSoldierRig.Build(), Statistics(),
            new AxeSoldier_AI
            {
                searchDistance = 7,
                chaseDistance = 5,
                // The axe reaches a little farther than the sword.
                attackDistance = 1.6f,
                attackRestTime = 1.6f,
                patrolWaitTime = 2.5f,
            },
            strikeTime: 0.18f,
            [new(0.2f, 0.2f), new(1.9f, 0.25f), new(2.15f, 1.2f), new(1.6f, 2.3f), new(0.2f, 2.1f)],
            Blood(), voices: "Axe", gaugeHeight: 2.45f);

    /// <summary>
    /// Twice a foot soldier's health behind thicker plate, and a chop that costs Corvith 14 HP through
    /// his defence; slower on its feet than a foot soldier.
    /// </summary>
    static BasicData Statistics() => FootEnemyBuilder.Statistics(new()
    {
        characterName = "斧兵",
        max_HP = 120,
        physics_ATK = 18,
        magic_ATK = 0,
        physics_DEF = 4,
        magic_DEF = 1,
        move_Speed = 1.3f,
        jump_Height = 7,
    });

    /// <summary>A template: a heavier spray of red than the foot soldier's, with dark drops among it.</summary>
    static SceneObject Blood() => BloodSpray.Template(BloodName, woundHeight: 1.2f, life: 0.5f,
        (16, 3.4f, 0.07f, BloodSpray.Red), (6, 2.2f, 0.09f, new Color(0.38f, 0.03f, 0.05f)));
}
