using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The arena's knight: the foot soldier's behaviour in the knight's figure, with a long sword that
/// reaches a little farther, a slower, readable cut, a little less health and bite than a foot
/// soldier so that a wave of ten can be fought, its blood and an HP bar over its head.
/// </summary>
public static class KnightBuilder
{
    public const string Name = "Knight";
    public const string BodyName = "Knight Body";
    public const string BloodName = "Knight Blood";
    public const string HitBoxName = FootEnemyBuilder.HitBoxName;

    /// <summary>
    /// How far to either side of the place where a copy appears its range reaches: twice an arena's
    /// width, so wherever it appears it may follow the player anywhere inside.
    /// </summary>
    public const float RangeHalfWidth = 60;

    /// <summary>How far a knight sees and chases: farther than across the arena, so it always comes.</summary>
    public const float SightDistance = 45;

    /// <summary>
    /// A detached template to copy: a root standing at the place of the copy, holding the knight with
    /// its feet there and its range markers, so the markers travel with each copy. The root removes
    /// the whole copy a while after the knight falls. The template lives in a scene that never runs.
    /// </summary>
    public static SceneObject Template(Engine engine, Func<SceneObject, Component>? gaugeKeeper = null)
    {
        var templates = new Scene(engine, "Knight Templates");
        var root = templates.CreateObject(Name);
        var knight = Build(templates, Vector2.Zero, BodyName, gaugeKeeper);
        templates.Find(BodyName + " Patrol")!.SetParent(root);
        knight.SetParent(root);
        root.AddComponent(new DieAndDelete { basicDataPlace = knight, deleltTime = 3 });
        return root;
    }

    /// <summary>
    /// The knight standing with its feet at the position, facing right, its range reaching
    /// <see cref="RangeHalfWidth"/> to either side; see <see cref="FootEnemyBuilder.Build"/>. It goes
    /// for the nearest fighter in sight at once: it never stands watching, and it does not patrol,
    /// so with nobody in sight it waits where it is.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, string name = BodyName, Func<SceneObject, Component>? gaugeKeeper = null)
    {
        var knight = FootEnemyBuilder.Build(scene, name, foot, foot.X - RangeHalfWidth, foot.X + RangeHalfWidth, KnightRig.Build(), Statistics(),
            new Soldier_AI
            {
                searchDistance = SightDistance,
                chaseDistance = SightDistance,
                // The long sword reaches a little farther than the soldier's.
                attackDistance = 1.6f,
                attackRestTime = 1.8f,
                patrolWaitTime = 2,
            },
            strikeTime: 0.15f,
            [new(0.2f, 0.3f), new(1.9f, 0.35f), new(2.2f, 1.2f), new(1.7f, 2.3f), new(0.2f, 2.1f)],
            Blood(), voices: "Soldier", gaugeHeight: 2.55f, gaugeKeeper);
        knight.GetComponent<Soldier_AI>()!.aI_Patrol = false;
        return knight;
    }

    /// <summary>
    /// A little less than a foot soldier: five of Corvith's cuts fell one, and each blow costs him
    /// 4 HP through his defence. It drops into the arena from where it appears, so only a fall far
    /// deeper than that hurts it.
    /// </summary>
    static BasicData Statistics()
    {
        var stats = FootEnemyBuilder.Statistics(new()
        {
            characterName = "骑士",
            max_HP = 50,
            physics_ATK = 8,
            magic_ATK = 0,
            physics_DEF = 2,
            magic_DEF = 1,
            move_Speed = 1.5f,
            jump_Height = 7,
        });
        stats.limitHeightB = 20;
        stats.limitHeightC = 40;
        return stats;
    }

    /// <summary>A template: the soldier's red spray with dark drops from under the plate.</summary>
    static SceneObject Blood() => BloodSpray.Template(BloodName, woundHeight: 1.15f, life: 0.45f,
        (12, 3, 0.06f, BloodSpray.Red), (4, 2, 0.08f, new Color(0.3f, 0.02f, 0.05f)));
}
