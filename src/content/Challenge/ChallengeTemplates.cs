using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Content.Challenge;

/// <summary>
/// The arena's templates: the knight of the waves with what the arena adds to it (the hunt across
/// the floor, its kill score, its jade, its bar and its removal), the egg that hatches one, the
/// warning shown before each appears, and the shell bursts of a hatching and a breaking egg.
/// </summary>
public static class ChallengeTemplates
{
    public const string EggName = "EnemyEgg";
    public const int KnightScore = 10, KnightJade = 3;

    static readonly Color ShellDark = Color.FromHex("#3f4e63");
    static readonly Color Shell = Color.FromHex("#6f8299");
    static readonly Color ShellLight = Color.FromHex("#a9b8c8");
    static readonly Color Glow = Color.FromHex("#d23a2c");
    static readonly Color Crack = Color.FromHex("#14181f");
    static readonly Color Outline = Color.FromHex("#1a140f");
    static readonly Vector2 EggSize = new(0.72f, 0.95f);

    /// <summary>The knight as the waves bring it, hunting in the arena, its bar kept the right way round by the arena's flip.</summary>
    public static SceneObject ArenaKnight(Engine engine) =>
        Hunting(KnightBuilder.Template(engine, body => new UIFlip { fatherGameObject = body }));

    /// <summary>What the arena adds to the knight's body: the hunt, the kill report and the jade.</summary>
    static SceneObject Hunting(SceneObject knight)
    {
        var body = knight.FindChild(KnightBuilder.BodyName)!;
        body.AddComponent<ArenaHunter>();
        body.AddComponent(new KillMessageSend { basicDataPlace = body, scoreAdd = KnightScore });
        body.AddComponent(new JadeAward { basicDataPlace = body, jadeAdd = KnightJade });
        return knight;
    }

    /// <summary>
    /// An egg of cold shell with a red glow in it, falling to the floor where it is laid. It can be
    /// struck (its body is a trigger, so fighters walk through it), cracks as it is hurt and shows a
    /// bar; left alone it rocks and hatches <paramref name="knight"/>; struck down it breaks and the
    /// spawner lays two more, which two small glowing eggs over its bar foretell.
    /// </summary>
    public static SceneObject Egg(SceneObject knight)
    {
        var scene = new Scene(knight.Scene!.Engine, "Egg Template");
        var egg = scene.CreateObject(EggName);
        egg.Tag = "Enemy";
        egg.Layer = LayerTable.Enemy;
        egg.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false, GravityScale = 2 });
        egg.AddComponent(new CapsuleCollider { Size = EggSize, Offset = new Vector2(0, EggSize.Y / 2), IsTrigger = true });
        egg.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.1f), Offset = new Vector2(0, 0.05f) });
        egg.AddComponent(new BasicData { characterName = "敌蛋", max_HP = 40, HP = 40, physics_DEF = 1, magic_DEF = 1 });

        var shell = scene.CreateObject("Shell", egg);
        shell.AddComponent(new ShapeRenderer
        {
            SortingOrder = 7,
            Shapes =
            [
                Shape.Capsule(new Vector2(0, 0.47f), new Vector2(0.72f, 0.95f), ShellDark).WithOutline(Outline, 0.04f),
                Shape.Capsule(new Vector2(-0.04f, 0.52f), new Vector2(0.56f, 0.8f), Shell),
                Shape.Circle(new Vector2(0.02f, 0.42f), 0.17f, Glow.WithAlpha(0.55f)),
                Shape.Circle(new Vector2(0.02f, 0.42f), 0.08f, Glow),
                Shape.Circle(new Vector2(-0.14f, 0.72f), 0.07f, ShellLight),
                Shape.Circle(new Vector2(0.16f, 0.2f), 0.04f, ShellLight),
                Shape.Circle(new Vector2(-0.2f, 0.3f), 0.03f, ShellLight),
            ],
        });
        var cracks = new List<SceneObject>
        {
            CrackLine(scene, shell, "Crack 1", new(-0.1f, 0.9f), new(-0.02f, 0.74f), new(-0.12f, 0.62f), new(-0.04f, 0.5f)),
            CrackLine(scene, shell, "Crack 2", new(0.3f, 0.56f), new(0.16f, 0.5f), new(0.2f, 0.36f), new(0.06f, 0.3f)),
            CrackLine(scene, shell, "Crack 3", new(-0.32f, 0.4f), new(-0.18f, 0.3f), new(-0.24f, 0.16f), new(-0.08f, 0.1f)),
        };

        egg.AddComponent(new EnemyEgg
        {
            hatchTime = 6,
            shell = shell,
            cracks = cracks,
            brood = [BroodSign(scene, egg, "Brood 1", -0.16f), BroodSign(scene, egg, "Brood 2", 0.16f)],
            hatchEffect = Hatching(knight),
            breakEffect = ShellBurst("Egg Break", ShellDark),
        });
        GaugeBuilder.Fighter(scene, egg, height: 1.2f, width: 0.8f, keeper: new UIFlip { fatherGameObject = egg });
        return egg;
    }

    /// <summary>Red circles closing in on the point where something is about to appear, for <paramref name="seconds"/>.</summary>
    public static SceneObject Warning(float seconds)
    {
        var warning = new SceneObject("Warning");
        warning.AddComponent(new WarningMark { life = seconds });
        return warning;
    }

    /// <summary>The hatching: a flash and a ring of light, pale shell thrown about, and the enemy the copy brings with it.</summary>
    static SceneObject Hatching(SceneObject knight)
    {
        var hatch = ShellBurst("Egg Hatch", ShellLight);
        hatch.AddComponent<HatchFlash>();
        hatch.AddComponent(new CreateEnemy { enemy = knight });
        return hatch;
    }

    // Copied once per egg, so removed once done rather than kept to be shown again.
    static SceneObject ShellBurst(string name, Color shards)
    {
        const float life = 0.6f;
        var burst = BloodSpray.Template(name, woundHeight: 0.5f, life, (16, 4f, 0.14f, shards), (10, 2.6f, 0.1f, Glow));
        burst.AddComponent(new TimeToDestroy { timeToDestory = life });
        return burst;
    }

    // A small egg over the bar: one for each egg that breaking this one would lay.
    static SceneObject BroodSign(Scene scene, SceneObject egg, string name, float x)
    {
        var sign = scene.CreateObject(name, egg);
        sign.LocalPosition = new Vector3(x, 1.5f, 0);
        sign.AddComponent(new ShapeRenderer
        {
            SortingOrder = 9,
            Shapes =
            [
                Shape.Capsule(Vector2.Zero, new Vector2(0.2f, 0.27f), Shell).WithOutline(Outline, 0.03f),
                Shape.Circle(new Vector2(0, -0.02f), 0.045f, Glow),
            ],
        });
        return sign;
    }

    // A zigzag of thin dark strokes, hidden until the egg is hurt enough.
    static SceneObject CrackLine(Scene scene, SceneObject shell, string name, params Vector2[] points)
    {
        var crack = scene.CreateObject(name, shell);
        var strokes = new List<Shape>();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            strokes.Add(Shape.Box((a + b) / 2, new Vector2(d.Length() + 0.03f, 0.035f), Crack) with
            {
                Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI),
            });
        }
        crack.AddComponent(new ShapeRenderer { SortingOrder = 8, Shapes = strokes });
        crack.SetActive(false);
        return crack;
    }
}
