using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Content.World;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts the brawler into a scene: the body and feet, his statistics, the figure with his seventeen
/// moves, the five ray sensors on markers that turn with him, the three fists' hit boxes (jab,
/// finisher, the slam around him), the blood he sheds, his sounds and music, wired to his behaviour.
/// He is tagged "Enemy" from the start so that the player's blows land on him while he is still a
/// merchant. Rewards and removal after death are the caller's to add.
/// </summary>
public static class BrawlerBuilder
{
    public const string DefaultName = "Brawler";
    public const string LightName = "Jab", HeavyName = "Finisher", JumpName = "Slam";
    public const string FeetRay = "Ray Feet", WaistRay = "Ray Waist", ForwardRay = "Ray Forward", BackRay = "Ray Back", SlantRay = "Ray Slant";
    /// <summary>Hits the merchant takes before he fights back.</summary>
    public const int Patience = 3;
    public const float Reach = 1.3f;

    const float NameHeight = 2.35f;
    static readonly Color WarningColour = Color.FromHex("#f0a070");

    /// <summary>
    /// The brawler with his feet at the position, turned to the left when asked; his seller part and
    /// his name label (see <see cref="NameLabel"/>) show while he is friendly.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector2 foot, SceneObject? sellerModule, SceneObject? nameObj, bool facingLeft = false,
        string name = DefaultName)
    {
        var rig = BrawlerRig.Build();
        var (brawler, skeleton, npcAudio) = FighterBuilder.Create(scene, name, "Enemy", LayerTable.Enemy, new Vector3(foot, 0), rig,
            sortingOrder: 8, feetFriction: 0.4f);
        if (facingLeft) brawler.LocalRotation = new Vector3(0, 180, 0);
        var stats = brawler.AddComponent(Statistics());
        var rays = brawler.AddComponent(Rays(brawler));

        var clips = scene.Engine.Audio.Library;
        var behaviour = new Gopnik_AI
        {
            sellerModule = sellerModule,
            nameObj = nameObj,
            rayManager = rays,
            searchDistance = EnemySight.FarthestShot,
            attackDistance = Reach,
            friendlyValue = Patience,
            moveState = "run",
            moveState_FlashTime = 1.2f,
            moveBack_FlashTime = 1.0f,
            attackWait_Time = 0.5f,
            maxAttackWait_Time = 2.5f,
            stuckDistance_Limit = 0.2f,
            time_Stuck = 0.4f,
            // The jab reaches just past his stated reach; the finisher a little farther and higher.
            AttackLightCollider = FighterBuilder.HitBox(brawler, stats, LightName, mult: 0.7f, endTime: 0.1f,
                new(0.2f, 0.9f), new(1.4f, 0.95f), new(1.4f, 1.55f), new(0.2f, 1.65f)),
            AttackHeavyCollider = FighterBuilder.HitBox(brawler, stats, HeavyName, mult: 1.4f, endTime: 0.12f,
                new(0.2f, 0.6f), new(1.5f, 0.6f), new(1.5f, 1.9f), new(0.2f, 1.9f)),
            // The slam shakes the ground on both sides of him, knee-high: a jump clears it.
            AttackJumpCollider = FighterBuilder.HitBox(brawler, stats, JumpName, mult: 1.5f, endTime: 0.15f,
                new(-1.6f, 0), new(1.6f, 0), new(1.6f, 0.7f), new(-1.6f, 0.7f)),
            BloodEffect = BloodSpray.Template("Brawler Blood", woundHeight: 1.2f, life: 0.45f, (12, 3, 0.06f, BloodSpray.Red)),
            Idle_color = Color.White,
            Red_color = new Color(1, 0.4f, 0.32f),
            FlashTime = 0.12f,
            npcAudio = npcAudio,
            footStepVoice = clips.Get("Brawler_FootStep_Voice"),
            attackVoice1 = clips.Get("Brawler_Punch1_Voice"),
            attackVoice2 = clips.Get("Brawler_Punch2_Voice"),
            downVoice = clips.Get("Brawler_Down_Voice"),
            jumpVoice = clips.Get("Jump_Voice"),
            hitVoice = clips.Get("Hit_Voice"),
            dieVoice = clips.Get("Brawler_Die_Voice"),
            BGM = clips.Get("BGM_Brawler"),
        };
        FighterBuilder.AssignAnimations(behaviour, rig);
        brawler.AddComponent(behaviour);
        return brawler;
    }

    /// <summary>
    /// Three and a half soldiers' health and a light defence: some twenty-five of Corvith's light cuts. A jab costs
    /// Corvith 5 HP, the finisher and the slam about 15; they land on the player and the player's allies.
    /// </summary>
    static BasicData Statistics() => new()
    {
        characterName = "暴怒的商人",
        max_HP = 220,
        physics_ATK = 13,
        magic_ATK = 0,
        physics_DEF = 3,
        magic_DEF = 2,
        move_Speed = 1.1f,
        jump_Height = 7,
        player = true,
        ally = true,
    };

    /// <summary>
    /// The sensors, each from a marker on the brawler (x ahead, y up from the feet): the feet and waist
    /// rays start inside his body, so a wall he leans on is still seen; the forward and back rays look
    /// down from a step ahead and behind, through drops he can climb back up (1 m); the slant finds
    /// the ground just before his toes.
    /// </summary>
    static RayManager Rays(SceneObject brawler) => new()
    {
        charact = brawler,
        ray_Feet_Length = 0.9f,
        ray_Feet_Pos = Marker(brawler, FeetRay, 0.1f, 0.2f),
        ray_Waist_Length = 0.9f,
        ray_Waist_Pos = Marker(brawler, WaistRay, 0.1f, 1.0f),
        ray_Forward_Length = 1.3f,
        ray_Forward_Pos = Marker(brawler, ForwardRay, 0.8f, 0.3f),
        ray_Back_Length = 1.3f,
        ray_Back_Pos = Marker(brawler, BackRay, -0.8f, 0.3f),
        ray_Slant_Length = 1.2f,
        ray_Slant_Angle = 40,
        ray_Slant_Pos = Marker(brawler, SlantRay, 0.1f, 0.3f),
    };

    static SceneObject Marker(SceneObject brawler, string name, float ahead, float up)
    {
        var marker = brawler.Scene!.CreateObject(name, brawler);
        marker.LocalPosition = new Vector3(ahead, up, 0);
        return marker;
    }

    /// <summary>The merchant's name over his head, with a word of warning under it; an object of its own, so it never turns with him.</summary>
    public static SceneObject NameLabel(Scene scene, Vector2 foot, string title, string warning)
    {
        var label = scene.CreateObject(DefaultName + " Name");
        label.Position = new Vector3(foot.X, foot.Y + NameHeight, 0);
        label.AddComponent(new Canvas { WorldSpace = true, ReferenceSize = new Vector2(160, 60), PixelsPerUnit = 80, SortOrder = 30 });
        Line(scene, label, "Title", title, 30, new Vector2(0, 0.45f), Vector2.One, Palette.SignText);
        Line(scene, label, "Warning", warning, 24, Vector2.Zero, new Vector2(1, 0.45f), WarningColour);
        return label;
    }

    static void Line(Scene scene, SceneObject label, string name, string text, int size, Vector2 anchorMin, Vector2 anchorMax, Color colour)
    {
        var line = scene.CreateObject(name, label);
        line.AddComponent(new RectElement { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = (anchorMin + anchorMax) / 2 });
        line.AddComponent(new Label { Text = text, FontSize = size, Color = colour, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle });
    }
}
