using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Camera;
using Fenmoor.Challenge;
using Fenmoor.Content.Camera;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Hud;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The challenge arena: a walled ring of trodden earth under the night moor, standing stones and
/// torches behind it. Corvith and Tesmer wait in the middle for the roster's choice; the director
/// brings each wave down anywhere over the floor, announced by red warnings, the eggs from the
/// fourth wave on; the camera follows the current fighter, the music follows what is left standing.
/// </summary>
public static partial class ChallengeScene
{
    public const string Name = "Challenge";
    public const int BuildNumber = 2;

    /// <summary>The floor between the two walls, west to east.</summary>
    public static readonly RoomSpan Floor = new(-16, 16);
    const float WallThickness = 2;
    static readonly Vector2 WallSize = new(WallThickness, 16);

    /// <summary>Where enemies appear: on the floor, anywhere but a step from each wall (the director keeps them off anyone).</summary>
    public static readonly Vector2 SpawnLowerLeft = new(Floor.West + 2, 0), SpawnUpperRight = new(Floor.East - 2, 0);
    /// <summary>Where the egg button lays its egg: over the middle of the floor.</summary>
    public static readonly Vector2 EggDrop = new(0, 3);
    public const float WarningTime = 1.2f;
    public const int StartingMedicine = 3, MedicineDose = 40;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        Sounds(scene);
        var music = Music(scene);
        Arena(scene);

        // The fighters before the roster, so it reads the health of this frame.
        var corvith = CorvithBuilder.Build(scene, new Vector3(-1.5f, 0.05f, 0));
        var tesmer = TesmerBuilder.Build(scene, new Vector3(1.5f, 0.05f, 0));
        var roster = scene.CreateObject("PlayerInformation").AddComponent(new PlayerInformation
        {
            Corvith = corvith,
            Tesmer = tesmer,
            ChoiceCharacter = PlayerInformation.ChoiceCorvith,
            MedicineNumber_Player = StartingMedicine,
            MedicineRecovery_Player = MedicineDose,
        });
        scene.CreateObject("Input").AddComponent<InputManager>();

        var knight = ChallengeTemplates.ArenaKnight(engine);
        var director = Director(scene, knight);
        var eggDrop = Marker(scene, "Egg Drop", EggDrop);
        scene.CreateObject("EnemyCreate").AddComponent(new EnemyCreate
        {
            Enemy_Egg = director.EnemyEgg_GameObject,
            CreateEggTime = 2,
            CreateEggTime_Add = 1,
            ThePos = Marker(scene, "Egg Point", EggDrop),
        });

        // The view may reach the walls but never the dark beyond them; it widens to the whole arena to keep two fighters in it.
        float halfView = CameraRigBuilder.ViewWidth / 2;
        var rig = CameraRigBuilder.Build(scene, gameManager: null,
            min: new Vector2(Floor.West - WallThickness + halfView, 1.5f), max: new Vector2(Floor.East + WallThickness - halfView, 4),
            maxWidth: Floor.East - Floor.West + 2 * WallThickness);
        rig.Follow.target = corvith;
        rig.Root.AddComponent(new FollowCurrentFighter { follow = rig.Follow, roster = roster });

        ChallengeHudBuilder.Build(scene, new ChallengeHudBuilder.Arena(roster, corvith, tesmer, eggDrop, music));
    }

    // The fixed sounds of the arena, played through static functions.
    static void Sounds(Scene scene)
    {
        var sounds = scene.CreateObject("SoundManager");
        sounds.AddComponent(new SoundSource { Volume = 0.9f });
        sounds.AddComponent<SoundManager>();
    }

    // One object per piece, each playing while it is on; the manager switches them.
    static BGM_Manager Music(Scene scene)
    {
        var bgm = scene.CreateObject("BGM");
        var manager = bgm.AddComponent(new BGM_Manager());
        manager.BGM_Home = MusicObjects.Piece(bgm, "BGM_Home");
        manager.BGM_Fight = MusicObjects.Piece(bgm, "BGM_Fight");
        manager.BGM_BOSS = MusicObjects.Piece(bgm, "BGM_BOSS");
        manager.BGM_LOSE = MusicObjects.Piece(bgm, "BGM_LOSE");
        manager.BGM_Fenmoor = MusicObjects.Piece(bgm, "BGM_Fenmoor");
        return manager;
    }

    static EnemyInformation Director(Scene scene, SceneObject knight)
    {
        var createPoint = Marker(scene, "CreatePso", Vector2.Zero);
        // The enemy appears a little above its warning and drops onto the floor.
        var above = scene.CreateObject("CreatePso_UP", createPoint);
        above.LocalPosition = new Vector3(0, 0.3f, 0);
        return scene.CreateObject("EnemyInformation").AddComponent(new EnemyInformation
        {
            Nbkght_GameObject = knight,
            EnemyEgg_GameObject = ChallengeTemplates.Egg(knight),
            WarningEffect = ChallengeTemplates.Warning(WarningTime),
            WarningTime = WarningTime,
            CreatePso = createPoint,
            CreatePso_UP = above,
            leftDownPos = Marker(scene, "Spawn Lower Left", SpawnLowerLeft),
            rightUpPos = Marker(scene, "Spawn Upper Right", SpawnUpperRight),
        });
    }

    static SceneObject Marker(Scene scene, string name, Vector2 at)
    {
        var marker = scene.CreateObject(name);
        marker.Position = new Vector3(at, 0);
        return marker;
    }
}
