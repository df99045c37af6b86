using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Fighters;
using Fenmoor.Enemies;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>
/// The boss on 60 m of flat ground with a rig of its own whose clips carry the event names at known
/// times (see <see cref="BossRig"/>) unless the game's own is given, the hub with a camera whose two shakes can be told apart, the
/// music player, the boss gauge, an exit, and templates for the lion, wave and lightning that only
/// mark where they were copied. The boss starts with its decisions on and both finish flags set, as
/// the game places it; targets are trigger bodies, so nothing pushes anyone.
/// </summary>
sealed class BossStage : IDisposable
{
    public const float Frame = 1f / 60;
    public const string StrongShake = "strong shake", LightShake = "light shake";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenmoor-boss-");

    public BossStage(int maxHP = 1001, Rig? rig = null)
    {
        Engine = new Engine(Output, new DataDirectory(folder.FullName)) { Random = new RandomSource(5) };
        Scene = Engine.Start(new Scene(Engine, "Boss Stage"));

        var floor = Scene.CreateObject("Floor");
        floor.Layer = LayerTable.Ground;
        floor.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector2(60, 1) });

        Camera = Scene.CreateObject("Camera").AddComponent<Animator>();
        Camera.Bind("shake", new PlacementClip(StrongShake, 0.3f).Move((0, 0, 0), (0.3f, 0, 0)));
        Camera.Bind("shake_light", new PlacementClip(LightShake, 0.1f).Move((0, 0, 0), (0.1f, 0, 0)));
        Scene.CreateObject("GameManager").AddComponent(new GameManager { CameraManager = Camera });

        var music = Scene.CreateObject("BGM").AddComponent<SoundSource>();
        var audio = Scene.CreateObject("Audio");
        audio.AddComponent<SoundSource>();
        audio.AddComponent(new AudioManager { BGMComponent = music, senceBGM = RoomMusic });
        Music = music;

        var gauge = Scene.CreateObject("BloodLine_BOSS");
        Gauge = gauge.AddComponent(new BloodLine_BOSS { bloodLine = Scene.CreateObject("Bar", gauge) });

        Exit = Scene.CreateObject("Exit");
        var marks = Scene.CreateObject("Marks");
        var lionPlace = Scene.CreateObject("Lion Place", marks);
        lionPlace.LocalPosition = new Vector3(4, 0, 0);
        var wavePlace = Scene.CreateObject("Wave Place", marks);
        wavePlace.LocalPosition = new Vector3(1.5f, 0, 0);

        rig ??= BossRig.Build();
        var (body, skeleton, npcAudio) = FighterBuilder.Create(Scene, "Golden King", "Enemy", LayerTable.Enemy, Vector3.Zero, rig, sortingOrder: 8);
        Body = body;
        Skeleton = skeleton;
        Stats = body.AddComponent(new BasicData { max_HP = maxHP, HP = maxHP, magic_ATK = 20, move_Speed = 2, player = true });
        var ai = new GoldenKing_AI
        {
            exitObj = Exit,
            searchDistance = 10,
            AI = true,
            EXChangeTime = 1.5f,
            lion = new SceneObject(LionName),
            lion_CreatePos = lionPlace,
            attack_A_Collider = FighterBuilder.HitBox(body, Stats, "Attack A", 1, 0.1f, new(0, 0), new(1, 0), new(1, 1)),
            distance_Attack_A = 2.5f,
            distance_Closest_Attack_A = 1,
            attack_B_Collider = FighterBuilder.HitBox(body, Stats, "Attack B", 1, 0.1f, new(0, 0), new(1, 0), new(1, 1)),
            distance_Attack_B = 3,
            distance_Closest_Attack_B = 1.2f,
            attack_C_Collider = FighterBuilder.HitBox(body, Stats, "Attack C", 1, 0.1f, new(0, 0), new(1, 0), new(1, 1)),
            distance_Attack_C = 2,
            attackRestTime = 0.5f,
            attackLimitTime = 3,
            distance_Skill_A = 6,
            distance_Skill_B = 4,
            distance_Skill_C = 8,
            skill_B_Collider = FighterBuilder.HitBox(body, Stats, "Dash", 1, 0.1f, new(0, 0), new(1, 0), new(1, 1)),
            skill_B_Length = 9,
            thunder = Template(new Thunder { deleteTime = 5 }),
            attackWave = Template(new AttackWave { sustainTime = 5 }),
            attackWave_CreatePos = wavePlace,
            Red_color = new Color(1, 0, 0),
            FlashTime = 0.1f,
            skill_Ready = Scene.CreateObject("Ready", body),
            skill_Hole = Scene.CreateObject("Hole", body),
            effectShowTime = 0.2f,
            npcAudio = npcAudio,
            stabVoice = Sound("Stab"),
            attackVoice1 = Sound("Swing 1"),
            attackVoice2 = Sound("Swing 2"),
            hitVoice = Sound("Hit"),
            dieVoice = Sound("Die"),
            skill_B_Voice_Add = Sound("Dash"),
            skill_C_Voice_Add = Sound("Thunder"),
            BGM_Part1 = PartOne,
            BGM_Part2 = PartTwo,
        };
        FighterBuilder.AssignAnimations(ai, rig);
        AI = body.AddComponent(ai);
        // Long enough for the body to settle on the ground, so distances stay exact.
        Run(30);
    }

    public const string LionName = "Lion";

    public static readonly AudioClip RoomMusic = new("Room Music", new float[64], 8000);
    public static readonly AudioClip PartOne = new("Boss Stage One Music", new float[64], 8000);
    public static readonly AudioClip PartTwo = new("Boss Stage Two Music", new float[64], 8000);

    public Engine Engine { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Output { get; } = new();
    public Animator Camera { get; }
    public SoundSource Music { get; }
    public BloodLine_BOSS Gauge { get; }
    public SceneObject Exit { get; }
    public SceneObject Body { get; }
    public SkeletonPlayer Skeleton { get; }
    public BasicData Stats { get; }
    public GoldenKing_AI AI { get; }

    public string State => AI.currentState;

    public float X => Body.Position.X;

    public bool FacesLeft => Body.LocalRotation.Y == 180;

    public int Lions => Scene.Roots.Count(o => o.Name == LionName && !o.IsRemoved);

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frame by frame until the condition holds, at most the given time; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 5)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= seconds / Frame) return false;
            Run();
        }
        return true;
    }

    public bool RunUntil(string state, float seconds = 5) => RunUntil(() => State == state, seconds);

    /// <summary>The states the boss went through, each once per stay, while the condition held false.</summary>
    public List<string> StatesUntil(Func<bool> condition, float seconds = 8)
    {
        var states = new List<string> { State };
        for (int i = 0; !condition() && i < seconds / Frame; i++)
        {
            Run();
            if (states[^1] != State) states.Add(State);
        }
        return states;
    }

    /// <summary>A fighter of the player's side at the offset from the boss's feet.</summary>
    public BasicData Target(float dx, int hp = 100)
    {
        var target = Scene.CreateObject("Player Target");
        target.Tag = "Player";
        target.Layer = LayerTable.Player;
        target.Position = Body.Position + new Vector3(dx, 0, 0);
        target.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = true });
        return target.AddComponent(new BasicData { max_HP = hp, HP = hp });
    }

    public void Place(BasicData target, float dx) => target.Object.Position = Body.Position + new Vector3(dx, 0, 0);

    /// <summary>Hands the boss an action in progress, as if drawn, before a target comes.</summary>
    public void Choose(string attackState)
    {
        AI.AIState = "Attack";
        AI.attackState = attackState;
        AI.readyToAttack = true;
        AI.attackFinish = false;
    }

    public void ChooseSkill(string skillState)
    {
        AI.AIState = "Skill";
        AI.skillState = skillState;
        AI.skillFinish = false;
    }

    public int Played(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    static AudioClip Sound(string name) => new(name, new float[16], 8000);

    static SceneObject Template(Component component)
    {
        var template = new SceneObject(component.GetType().Name);
        template.AddComponent(component);
        return template;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
