using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Camera;
using Fenmoor.Content.Camera;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Rigs;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The world, rooms side by side behind walls, joined by teleporters:
/// 1. the gate: the first rest point, the follower who joins the player, signs with the controls, a
///    straw target, a step, a ledge and a pit;
/// 2. the road: foot soldiers on patrol and the first chest;
/// 3. the hall: the second rest point, a soldier who may drop his badge, an axe soldier at the way on,
///    a loose wall hiding a chest;
/// 4. the camp: the merchant at his stall, who turns brawler when struck, a chest whose item brings
///    another soldier;
/// 5. the heights: stone steps up to a chest on a high ledge, and the last chest behind a guard and an
///    axe soldier;
/// 6. the throne room: a bridge over a spike pit called by levers and a ferry over a second pit, the
///    third rest point, then the golden king's arena and the way out he opens.
/// </summary>
public static partial class TestCollectionScene
{
    public const string Name = "TestCollection";
    public const int BuildNumber = 1;

    // The floor of each room between its two walls, west to east. The walls, the floors and the camera's
    // bounds are all placed from here.
    public static readonly RoomSpan GateRoom = new(-14, 63), RoadRoom = new(100, 170), HallRoom = new(200, 270),
        CampRoom = new(300, 370), HeightsRoom = new(400, 470), ThroneRoom = new(500, 600);
    public static readonly RoomSpan[] Rooms = [GateRoom, RoadRoom, HallRoom, CampRoom, HeightsRoom, ThroneRoom];
    public const float WallThickness = 2;
    // From below the bottom of the floors, which the view can see at a room's end, to above the highest ledge.
    static readonly Vector2 WallSize = new(WallThickness, 16);
    const float WallMiddle = 4;
    static readonly float WorldWest = GateRoom.West - WallThickness, WorldEast = ThroneRoom.East + WallThickness;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        Audio(scene);
        // The fighters come before the hub: each frame their controllers and statistics step first, so
        // the hub copies this frame's values and records the place where the feet touch the ground now.
        var characters = Characters(scene);
        var hubObject = scene.CreateObject("GameManager");
        var hub = hubObject.AddComponent(new GameManager
        {
            sceneName = Name,
            medicineNum = 3,
            medicineRec = 40,
            gameSave = GameData.SaveRecord(engine),
            itemManager = GameData.Catalogue(engine),
            loseSoul = PointBuilders.DroppedMoney(engine),
        });
        hubObject.AddComponent<InputManager>();
        // Blows that land hard hold the game for a blink; landings and rolls raise dust.
        hubObject.AddComponent<HitPause>();
        hubObject.AddComponent<FootDust>();
        hub.corvith = characters.Corvith;
        hub.tesmer = characters.Tesmer;
        hub.Pyronel = characters.Pyronel;

        Gate(scene, hub);
        var chests = new List<SceneObject>();
        Road(scene, chests);
        Hall(scene, hub, chests);
        var extraEnemyPlace = Camp(scene, chests);
        Heights(scene, chests);
        var (king, exit) = Throne(scene, hub);
        Inventory(scene, hubObject, chests, extraEnemyPlace, king, exit);
        hubObject.AddComponent(new PlayRecord { gameManager = hub });
        Vignette.Build(scene);
        var hud = RoomHudBuilder.Build(scene, hubObject);
        MenuBuilder.Build(scene, hud.Canvas, hubObject);
        // The view may reach each room's walls but never the gap beyond them.
        CameraRigBuilder.Build(scene, hubObject, min: new Vector2(WorldWest, 1.5f), max: new Vector2(WorldEast, 9),
            rooms: Rooms.Select(room => room.Widened(WallThickness)));
    }

    // The music follows the fights: home, the fight piece while an enemy is near the player, and while the
    // boss gauge shows, the boss's (or the brawler's) own piece, which they put on the audio manager's music
    // source. The effects play on the audio manager's own object, so a switched or stopped effect never
    // touches the music and each has its own level.
    static void Audio(Scene scene)
    {
        var library = scene.Engine.Audio.Library;
        var bgm = scene.CreateObject("BGM");
        var home = library.Get("BGM_Home");
        var manager = bgm.AddComponent(new BGM_Manager
        {
            BGM_Home = MusicObjects.Piece(bgm, "BGM_Home", home),
            BGM_Fight = MusicObjects.Piece(bgm, "BGM_Fight", library.Get("BGM_Fight")),
            BGM_BOSS = MusicObjects.Piece(bgm, "BGM_BOSS", home),
            hearingDistance = MusicHearingDistance,
        });
        var effects = scene.CreateObject("Audio Manager");
        effects.AddComponent(new SoundSource { Volume = 0.9f });
        effects.AddComponent(new AudioManager { BGMComponent = manager.BGM_BOSS!.GetComponent<SoundSource>(), senceBGM = home });
    }

    /// <summary>About the width of the view: an enemy the player can see, or is about to.</summary>
    public const float MusicHearingDistance = 12;

    // All three stand at the gate; the hub keeps the one the save names and puts the others away.
    static (SceneObject Corvith, SceneObject Tesmer, SceneObject Pyronel) Characters(Scene scene)
    {
        var start = new Vector3(-6, 0.05f, 0);
        return (CorvithBuilder.Build(scene, start), TesmerBuilder.Build(scene, start), PyronelBuilder.Build(scene, start));
    }

    // A room's floor between its two walls, with a teleporter back to where the player came from.
    static void Room(Scene scene, string name, RoomSpan room, Vector2 back, GroundMaterial floor, GroundMaterial? walls = null)
    {
        WorldPieces.Wall(scene, name + " West Wall", new Vector2(room.West - WallThickness / 2, WallMiddle), WallSize, material: walls);
        WorldPieces.Ground(scene, name + " Ground", new Vector2((room.West + room.East) / 2, -1.5f), new Vector2(room.East - room.West, 3), material: floor);
        WorldPieces.Wall(scene, name + " East Wall", new Vector2(room.East + WallThickness / 2, WallMiddle), WallSize, material: walls);
        PointBuilders.Teleporter(scene, name + " Way Back", new Vector2(room.West + 2.5f, 0), back, "返回出口");
    }

    static SceneObject Soldier(Scene scene, string name, float x, float left, float right, int money, Item? drop = null, int odds = 0) =>
        Rewarded(scene, SoldierBuilder.Build(scene, new Vector2(x, 0.05f), left, right, name), money, drop, odds);

    static SceneObject AxeSoldier(Scene scene, string name, float x, float left, float right, int money) =>
        Rewarded(scene, AxeSoldierBuilder.Build(scene, new Vector2(x, 0.05f), left, right, name), money);

    // A foot enemy pays when it falls, and its patrol markers go with it.
    static SceneObject Rewarded(Scene scene, SceneObject enemy, int money, Item? drop = null, int odds = 0)
    {
        enemy.AddComponent(new DefeatAndAward
        {
            basicData = enemy.GetComponent<BasicData>(),
            hasMoneyAward = true,
            moneyAward = money,
            hasItemAward = drop is not null,
            awardOdds = odds,
            item = drop,
        });
        scene.Find(enemy.Name + " Patrol")?.AddComponent(new DieAndDelete { basicDataPlace = enemy });
        return enemy;
    }

    static Item? Item(Scene scene, string id) => GameData.Catalogue(scene.Engine).FindItem(id);

    // Taken chests and a defeated king stay hidden; once the camp's item is taken, another soldier appears there.
    static void Inventory(Scene scene, SceneObject hubObject, List<SceneObject> chests, SceneObject extraEnemyPlace,
        SceneObject king, SceneObject kingExit)
    {
        // The template lives in a scene that never runs; the soldier and its patrol markers share one
        // root, so a copy patrols around the place where it appears.
        var templates = new Scene(scene.Engine, "Templates");
        var group = templates.CreateObject("Camp Ambush Group");
        var ambusher = SoldierBuilder.Build(templates, new Vector2(0, 0.05f), -6, 6, "Camp Ambusher");
        ambusher.AddComponent(new DefeatAndAward { basicData = ambusher.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 100 });
        templates.Find("Camp Ambusher Patrol")!.SetParent(group);
        ambusher.SetParent(group);
        scene.CreateObject("Inventory").AddComponent(new InventoryManager
        {
            item01 = chests[0], item02 = chests[1], item03 = chests[2], item04 = chests[3], item05 = chests[4],
            gameManager = hubObject.GetComponent<GameManager>(),
            AexEnemy = group,
            Pso = extraEnemyPlace,
            boss = king,
            bossExit = kingExit,
        });
    }
}
