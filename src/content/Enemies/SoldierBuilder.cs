using System.Numerics;
using Fenmoor.Combat;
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
    public const string HitBoxName = FootEnemyBuilder.HitBoxName;

    /// <summary>
    /// The soldier standing with its feet at the position, facing right, patrolling between the two
    /// x positions; see <see cref="FootEnemyBuilder.Build"/>.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, float patrolLeft, float patrolRight, string name = DefaultName) =>
        FootEnemyBuilder.Build(scene, name, foot, patrolLeft, patrolRight, SoldierRig.Build(), Statistics(),
            new Soldier_AI
            {
                searchDistance = 7,
                chaseDistance = 5,
                attackDistance = 1.4f,
                attackRestTime = 1.2f,
                patrolWaitTime = 2,
            },
            strikeTime: 0.15f,
            [new(0.2f, 0.4f), new(1.6f, 0.5f), new(1.85f, 1.2f), new(1.3f, 2.0f), new(0.2f, 1.8f)],
            Blood(), voices: "Soldier", gaugeHeight: 2.35f);

    /// <summary>
    /// Half Corvith's health and a slower walk: three or four of his cuts fell one, and each chop
    /// costs him 6 HP through his defence.
    /// </summary>
    static BasicData Statistics() => FootEnemyBuilder.Statistics(new()
    {
        characterName = "士兵",
        max_HP = 60,
        physics_ATK = 10,
        magic_ATK = 0,
        physics_DEF = 2,
        magic_DEF = 1,
        move_Speed = 1.6f,
        jump_Height = 7,
    });

    /// <summary>
    /// A template: a spray of red copied at the soldier's feet on each hit. The spray sits on a child
    /// so that it starts at wound height; the root removes the whole copy once the spray is done.
    /// </summary>
    static SceneObject Blood() => BloodSpray.Template("Soldier Blood", woundHeight: 1.1f, life: 0.45f, (12, 3, 0.06f, BloodSpray.Red));
}
