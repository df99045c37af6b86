using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Content.Hud;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts a summoned lion into a scene: the shared fighter's parts with a body laid along its length,
/// the statistics, the skeleton with its four moves, the jaws' hit box, the blood it sheds, the
/// behaviour wired to all of it and the enemies' HP bar over it. It is tagged "Enemy": the player's blows land only on the sides
/// their flags name, and "Summoned" is none of them. The boss's builder turns it into the template it
/// copies; rewards and removal after death are the caller's to add.
/// </summary>
public static class LionBuilder
{
    public const string DefaultName = "Lion";
    public const string HitBoxName = "Bite";

    /// <summary>Lying along the lion, from rump to chest, its bottom at the feet.</summary>
    public static readonly Vector2 BodySize = new(1.9f, 1.15f);

    public static SceneObject Build(Scene scene, Vector3 position, string name = DefaultName)
    {
        var rig = LionRig.Build();
        var (lion, skeleton, npcAudio) = FighterBuilder.Create(scene, name, "Enemy", LayerTable.Enemy, position, rig,
            sortingOrder: 9, feetFriction: 0.4f);
        var body = lion.GetComponent<CapsuleCollider>()!;
        body.Direction = CapsuleDirection.Horizontal;
        body.Size = BodySize;
        body.Offset = new Vector2(0, BodySize.Y / 2);
        var stats = lion.AddComponent(Statistics());

        var clips = scene.Engine.Audio.Library;
        var behaviour = new Lion_AI
        {
            searchDistance = EnemySight.FarthestShot,
            // The jaws reach about 2 m ahead of its feet; the lion bites from a little inside that.
            attack_Collider = FighterBuilder.HitBox(lion, stats, HitBoxName, mult: 1, endTime: 0.15f,
                new(0.3f, 0.3f), new(1.8f, 0.35f), new(2.15f, 0.9f), new(1.9f, 1.6f), new(0.3f, 1.5f)),
            attack_Distance = 1.7f,
            attackRestTime = 1.1f,
            BloodEffect = Blood(),
            Idle_color = Color.White,
            Red_color = new Color(1, 0.35f, 0.3f),
            FlashTime = 0.12f,
            npcAudio = npcAudio,
            hitVoice = clips.Get("Lion_Hit_Voice"),
            dieVoice = clips.Get("Lion_Die_Voice"),
        };
        FighterBuilder.AssignAnimations(behaviour, rig);
        lion.AddComponent(behaviour);
        GaugeBuilder.Fighter(scene, lion, height: 1.75f);
        return lion;
    }

    /// <summary>
    /// Fast and hard-biting beside the boss, but it never flinches nor guards: a bite costs Corvith
    /// 12 HP through his defence (ten of them fell him), it runs near his pace (3.4 m/s to his 3.8),
    /// and ten of his light cuts or four heavy ones bring it down. Its bites land on the player and the
    /// player's allies.
    /// </summary>
    static BasicData Statistics() => new()
    {
        characterName = "狮子",
        max_HP = 90,
        physics_ATK = 16,
        magic_ATK = 0,
        physics_DEF = 3,
        magic_DEF = 2,
        move_Speed = 3.4f,
        player = true,
        ally = true,
    };

    /// <summary>
    /// A template copied at the lion's feet on each hit: blood from the middle of its flank with gold
    /// sparks of the summoning in it. The root removes the whole copy once the spray is done.
    /// </summary>
    static SceneObject Blood() => BloodSpray.Template("Lion Blood", woundHeight: 0.9f, life: 0.45f,
        (10, 3, 0.07f, BloodSpray.Red), (6, 4.5f, 0.04f, new Color(1, 0.82f, 0.35f)));
}
