using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Fighters;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts the golden king into a scene: a body to his size, his statistics, both figures with his
/// moves, the four blade hit boxes, the ground wave, the lightning, the blood, the charging glow and
/// the dark ground of his spells, the healing glow, his lion and every sound, wired to his behaviour.
/// Rewards and removal after death are the caller's to add, like the exit he opens and the room's
/// gauge and music player he finds by name.
/// </summary>
public static class GoldenKingBuilder
{
    public const string DefaultName = "GoldenKing";
    public const string StabName = "Stab", CleaveName = "Cleave", SweepName = "Sweep", DashName = "Dash";

    const float Size = GoldenKingAnimations.Size;
    public static readonly Vector2 BodySize = FighterBuilder.BodySize * Size;
    static readonly Vector2 FeetSize = new(0.66f, 0.12f);

    /// <summary>
    /// The king standing with his feet at the position, facing right; his lion appears at
    /// <paramref name="lionPlace"/>, and <paramref name="exit"/> stays hidden until he falls.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, Vector2 lionPlace, SceneObject? exit, string name = DefaultName)
    {
        var rig = GoldenKingRig.Build();
        var (king, skeleton, npcAudio) = FighterBuilder.Create(scene, name, "Enemy", LayerTable.Enemy, new Vector3(foot, 0), rig,
            sortingOrder: 8, feetFriction: 0.6f);
        var body = king.GetComponent<CapsuleCollider>()!;
        body.Size = BodySize;
        body.Offset = new Vector2(0, BodySize.Y / 2);
        var feet = king.GetComponent<BoxCollider>()!;
        feet.Size = FeetSize;
        feet.Offset = new Vector2(0, FeetSize.Y / 2);
        var stats = king.AddComponent(Statistics());

        var lionMarker = scene.CreateObject(name + " Lion Place");
        lionMarker.Position = new Vector3(lionPlace, 0);
        var wavePlace = scene.CreateObject("Wave Place", king);
        wavePlace.LocalPosition = new Vector3(1.6f, 0, 0);

        var clips = scene.Engine.Audio.Library;
        var behaviour = new GoldenKing_AI
        {
            exitObj = exit,
            searchDistance = EnemySight.FarthestShot,
            AI = true,
            EXChangeTime = 3.6f,
            lion = LionTemplate(scene),
            lion_CreatePos = lionMarker,
            // The thrust reaches farthest and low; the cleave falls a step nearer; the sweep hugs the ground.
            attack_A_Collider = FighterBuilder.HitBox(king, stats, StabName, mult: 1, endTime: 0.15f,
                new(0.6f, 1.0f), new(3.4f, 1.05f), new(3.4f, 1.6f), new(0.6f, 1.9f)),
            distance_Attack_A = 3.0f,
            distance_Closest_Attack_A = 1.2f,
            attack_B_Collider = FighterBuilder.HitBox(king, stats, CleaveName, mult: 1.4f, endTime: 0.15f,
                new(0.4f, 0), new(3.0f, 0), new(3.0f, 1.4f), new(1.6f, 3.4f), new(0.4f, 3.0f)),
            distance_Attack_B = 2.8f,
            distance_Closest_Attack_B = 1.0f,
            attack_C_Collider = FighterBuilder.HitBox(king, stats, SweepName, mult: 1.2f, endTime: 0.2f,
                new(-0.4f, 0), new(2.9f, 0), new(2.9f, 1.1f), new(-0.4f, 1.1f)),
            distance_Attack_C = 2.6f,
            attackRestTime = 1.0f,
            attackLimitTime = 4,
            distance_Skill_A = 9,
            distance_Skill_B = 5,
            distance_Skill_C = 12,
            // Open for the first 3 m of the dash: short enough that a roll's moment out of reach covers it.
            skill_B_Collider = FighterBuilder.HitBox(king, stats, DashName, mult: 1.2f, endTime: 0.3f,
                new(0, 0.2f), new(1.6f, 0.2f), new(1.6f, 2.4f), new(0, 2.4f)),
            skill_B_Length = 10,
            thunder = Lightning(),
            attackWave = Wave(),
            attackWave_CreatePos = wavePlace,
            BloodEffect = Blood(),
            Idle_color = Color.White,
            Red_color = new Color(1, 0.45f, 0.35f),
            FlashTime = 0.12f,
            skill_Ready = ChargingGlow(king),
            skill_Hole = DarkGround(king),
            effectShowTime = 0.8f,
            recoveryEffect = Recovery(),
            npcAudio = npcAudio,
            stabVoice = clips.Get("Boss_Stab_Voice"),
            attackVoice1 = clips.Get("Boss_Attack1_Voice"),
            attackVoice2 = clips.Get("Boss_Attack2_Voice"),
            footStepVoice = clips.Get("Boss_FootStep_Voice"),
            hitVoice = clips.Get("Boss_Hit_Voice"),
            dieVoice = clips.Get("Boss_Die_Voice"),
            skill_A_Voice = clips.Get("Boss_Skill_A_Voice"),
            skill_B_Voice = clips.Get("Boss_Skill_B_Voice"),
            skill_B_Voice_Add = clips.Get("Boss_Skill_B_Add_Voice"),
            skill_C_Voice = clips.Get("Boss_Skill_C_Voice"),
            skill_C_Voice_Add = clips.Get("Boss_Thunder_Voice"),
            skill_D_Voice = clips.Get("Boss_Skill_D_Voice"),
            BGM_Part1 = clips.Get("BGM_BOSS"),
            BGM_Part2 = clips.Get("BGM_BOSS_Part2"),
        };
        FighterBuilder.AssignAnimations(behaviour, rig);
        king.AddComponent(behaviour);
        king.AddComponent(new GoldenKingLook { king = behaviour, skeleton = skeleton, transformed = GoldenKingRig.BuildTransformed() });
        return king;
    }

    /// <summary>
    /// Ten times a soldier's health and a heavy defence: Corvith's light cuts take about 8 HP each, so
    /// the fight lasts a few minutes with the healing of the transformation. His blade costs Corvith
    /// about a fifth of his health a blow; his spells strike with magic. They land on the player and
    /// the player's allies.
    /// </summary>
    static BasicData Statistics() => new()
    {
        characterName = "黄金王",
        max_HP = 640,
        physics_ATK = 22,
        magic_ATK = 18,
        physics_DEF = 4,
        magic_DEF = 4,
        move_Speed = 2.2f,
        player = true,
        ally = true,
    };

    /// <summary>
    /// The lion as a template: built in the scene, then taken out of it so only its copies play. A
    /// fallen copy goes a while after its fall, as the other enemies do.
    /// </summary>
    static SceneObject LionTemplate(Scene scene)
    {
        var lion = LionBuilder.Build(scene, Vector3.Zero);
        lion.AddComponent(new DieAndDelete { basicDataPlace = lion, deleltTime = 3 });
        lion.SetParent(new SceneObject("Lion Template"));
        return lion;
    }

    /// <summary>A crescent of golden light sliding along the ground; its hurtful time outlasts its fade a little.</summary>
    static SceneObject Wave()
    {
        var wave = new SceneObject("Golden Wave") { Layer = LayerTable.Enemy };
        var area = wave.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Points = [new(-0.3f, 0), new(0.5f, 0), new(0.7f, 0.9f), new(0.3f, 1.8f), new(-0.1f, 1.1f)],
        });
        area.Enabled = false;
        var picture = wave.AddComponent(new ShapeRenderer { SortingOrder = 12 });
        picture.Shapes.Add(Shape.Polygon(new Color(1f, 0.82f, 0.3f, 0.85f),
            new(-0.3f, 0), new(0.5f, 0), new(0.7f, 0.9f), new(0.3f, 1.8f), new(0.35f, 0.9f)));
        picture.Shapes.Add(Shape.Polygon(new Color(1f, 0.97f, 0.8f, 0.9f), new(0f, 0.05f), new(0.4f, 0.05f), new(0.5f, 0.9f), new(0.3f, 1.4f), new(0.25f, 0.8f)));
        wave.AddComponent(new AttackWave
        {
            mult = 1,
            attackcoll2D = area,
            moveSpeed = 9,
            player = true,
            ally = true,
            spriteRenderer = picture,
            fadeSpeed = 0.7f,
            sustainTime = 1.2f,
            deleteTime = 0.2f,
        });
        return wave;
    }

    /// <summary>A jagged bolt from the sky onto the target's feet, with a flash where it lands.</summary>
    static SceneObject Lightning()
    {
        var strike = new SceneObject("Golden Thunder") { Layer = LayerTable.Enemy };
        strike.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 6), Offset = new Vector2(0, 3) });
        var bolt = strike.AddComponent(new ShapeRenderer { SortingOrder = 40 });
        bolt.Shapes.Add(Shape.Polygon(new Color(1f, 0.95f, 0.6f, 0.9f),
            new(0.25f, 8), new(0.45f, 8), new(0.1f, 5.2f), new(0.5f, 5.1f), new(-0.05f, 2.4f), new(0.3f, 2.3f), new(0, 0),
            new(-0.2f, 2.6f), new(-0.5f, 2.7f), new(-0.1f, 5.3f), new(-0.45f, 5.4f)));
        var flash = new SceneObject("Flash") { LocalPosition = new Vector3(0, 0.3f, 0) };
        flash.AddComponent(new FireFlare { life = 0.35f, size = 1.1f, tongues = 8, spread = 180, flash = new Color(1, 1, 0.85f), glaring = true, flame = new Color(1f, 0.8f, 0.25f) });
        flash.SetParent(strike);
        strike.AddComponent(new Thunder { mult = 1.3f, endTime = 0.2f, player = true, ally = true, deleteTime = 0.45f });
        return strike;
    }

    /// <summary>Red with gold sparks from his chest, copied at his feet on each hit.</summary>
    static SceneObject Blood() => BloodSpray.Template("GoldenKing Blood", woundHeight: 1.7f, life: 0.5f,
        (12, 3.5f, 0.08f, BloodSpray.Red), (8, 5, 0.05f, new Color(1, 0.84f, 0.3f)));

    /// <summary>Golden fire flaring round him as he gathers a spell; it plays each time it is shown.</summary>
    static SceneObject ChargingGlow(SceneObject king)
    {
        var glow = king.Scene!.CreateObject("Skill Ready", king);
        glow.LocalPosition = new Vector3(0, 1.6f, 0);
        glow.AddComponent(new FireFlare { life = 0.7f, size = 1.6f, tongues = 10, spread = 180, flash = new Color(1, 0.96f, 0.75f), glaring = true, flame = new Color(1f, 0.75f, 0.2f) });
        return glow;
    }

    /// <summary>A pool of darkness at his feet while the storm is called.</summary>
    static SceneObject DarkGround(SceneObject king)
    {
        var hole = king.Scene!.CreateObject("Skill Hole", king);
        hole.SetActive(false);
        var picture = hole.AddComponent(new ShapeRenderer { SortingOrder = 7 });
        picture.Shapes.Add(Shape.Capsule(new Vector2(0, 0.04f), new Vector2(3.2f, 0.3f), new Color(0.12f, 0.05f, 0.2f, 0.8f)));
        picture.Shapes.Add(Shape.Capsule(new Vector2(0, 0.04f), new Vector2(2.0f, 0.16f), new Color(0.35f, 0.15f, 0.5f, 0.7f)));
        return hole;
    }

    static SceneObject Recovery()
    {
        var glow = new SceneObject("GoldenKing Recovery");
        glow.AddComponent(new HealingGlow { rise = 3.2f, sparkCount = 14, glow = new Color(1f, 0.82f, 0.3f), core = new Color(1f, 0.97f, 0.85f) });
        return glow;
    }
}
