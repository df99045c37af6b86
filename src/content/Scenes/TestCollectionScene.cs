using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Camera;
using Fenmoor.Content.Camera;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Props;
using Fenmoor.Content.Rigs;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The world, rooms side by side behind walls, joined by teleporters:
/// 1. the gate: the first rest point, signs with the controls, a straw target, a step, a ledge and a pit;
/// 2. the road: foot soldiers on patrol and the first chest;
/// 3. the hall: the second rest point, a soldier who may drop his badge, a loose wall hiding a chest;
/// 4. the camp: the merchant beside the shop, a chest whose item brings another soldier;
/// 5. the heights: stone steps up to a chest on a high ledge, and the last chest behind a guard;
/// 6. the throne room: the third rest point, then the golden king's arena and the way out he opens.
/// </summary>
public static class TestCollectionScene
{
    public const string Name = "TestCollection";
    public const int BuildNumber = 1;

    // The floor of each room between its two walls, west to east. The walls, the floors and the camera's
    // bounds are all placed from here.
    public static readonly RoomSpan GateRoom = new(-14, 63), RoadRoom = new(100, 170), HallRoom = new(200, 270),
        CampRoom = new(300, 370), HeightsRoom = new(400, 470), ThroneRoom = new(500, 560);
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
        var hud = RoomHudBuilder.Build(scene, hubObject);
        MenuBuilder.Build(scene, hud.Canvas, hubObject);
        // The view may reach each room's walls but never the gap beyond them.
        CameraRigBuilder.Build(scene, hubObject, min: new Vector2(WorldWest, 1.5f), max: new Vector2(WorldEast, 9),
            rooms: Rooms.Select(room => room.Widened(WallThickness)));
    }

    // The music plays on "BGM", the effects on the audio manager's own object, so that a switched or stopped
    // effect never touches the music and each has its own level.
    static void Audio(Scene scene)
    {
        var bgm = scene.CreateObject("BGM");
        var home = scene.Engine.Audio.Library.Get("BGM_Home");
        var music = bgm.AddComponent(new SoundSource { Clip = home, Loop = true, PlayOnEnable = true, Volume = 0.5f });
        var effects = scene.CreateObject("Audio Manager");
        effects.AddComponent(new SoundSource { Volume = 0.9f });
        effects.AddComponent(new AudioManager { BGMComponent = music, senceBGM = home });
    }

    // All three stand at the gate; the hub keeps the one the save names and puts the others away.
    static (SceneObject Corvith, SceneObject Tesmer, SceneObject Pyronel) Characters(Scene scene)
    {
        var start = new Vector3(-6, 0.05f, 0);
        return (CorvithBuilder.Build(scene, start), TesmerBuilder.Build(scene, start), PyronelBuilder.Build(scene, start));
    }

    static void Gate(Scene scene, GameManager hub)
    {
        WorldPieces.NightBackdrop(scene, WorldWest, WorldEast);
        WorldPieces.Wall(scene, "West Wall", new Vector2(GateRoom.West - WallThickness / 2, WallMiddle), WallSize);
        WorldPieces.Ground(scene, "Gate Ground", new Vector2(5.5f, -1.5f), new Vector2(39, 3));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 0", new Vector2(-9, 0), serial: 0));

        WorldPieces.Sign(scene, "Sign Move", new Vector2(-3, 0), "A/D 移动  W 跳\nSpace 翻滚");
        WorldPieces.Sign(scene, "Sign Fight", new Vector2(3.5f, 0), "J 攻击  K 重击\nL 技能  R 喝药");
        WorldPieces.Sign(scene, "Sign Rest", new Vector2(-12, 0), "S 坐下  Q 架势\nE 互动");
        TrainingTargetBuilder.Build(scene, new Vector2(9, 0));

        WorldPieces.Ground(scene, "Step", new Vector2(17, 0.3f), new Vector2(4, 0.6f));
        WorldPieces.Wall(scene, "Ledge", new Vector2(23, 0.8f), new Vector2(4, 1.6f));
        WorldPieces.Ground(scene, "Ledge Walk", new Vector2(28, -1.5f), new Vector2(6, 3));
        WorldPieces.Sign(scene, "Sign Pit", new Vector2(29.5f, 0), "小心深坑！跳过去\nJump the pit");

        // The pit: narrow enough to jump, deep enough that a fall kills before the bottom is reached.
        WorldPieces.Wall(scene, "Pit Floor", new Vector2(32, -31), new Vector2(4, 2));
        PitBottom(scene, new Vector2(32, -28.5f), new Vector2(2, 3));
        WorldPieces.Wall(scene, "Pit West Side", new Vector2(30.5f, -16.5f), new Vector2(1, 27));
        WorldPieces.Wall(scene, "Pit East Side", new Vector2(33.5f, -16.5f), new Vector2(1, 27));
        WorldPieces.Ground(scene, "Far Ground", new Vector2(48, -1.5f), new Vector2(30, 3));
        WorldPieces.Wall(scene, "East Wall", new Vector2(GateRoom.East + WallThickness / 2, WallMiddle), WallSize);
        WorldPieces.Sign(scene, "Sign Road", new Vector2(54, 0), "前方：大道\nE 传送");
        PointBuilders.Teleporter(scene, "Gate To Road", new Vector2(59, 0), new Vector2(104, 0.05f));
    }

    // Whoever reaches the bottom of the pit alive, sliding down its sides, dies there all the same.
    static void PitBottom(Scene scene, Vector2 centre, Vector2 size)
    {
        var bottom = scene.CreateObject("Pit Bottom");
        bottom.Position = new Vector3(centre, 0);
        bottom.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        bottom.AddComponent<FallDeathZone>();
    }

    // A room's floor between its two walls, with a teleporter back to where the player came from.
    static void Room(Scene scene, string name, RoomSpan room, Vector2 back)
    {
        WorldPieces.Wall(scene, name + " West Wall", new Vector2(room.West - WallThickness / 2, WallMiddle), WallSize);
        WorldPieces.Ground(scene, name + " Ground", new Vector2((room.West + room.East) / 2, -1.5f), new Vector2(room.East - room.West, 3));
        WorldPieces.Wall(scene, name + " East Wall", new Vector2(room.East + WallThickness / 2, WallMiddle), WallSize);
        PointBuilders.Teleporter(scene, name + " Way Back", new Vector2(room.West + 2.5f, 0), back, "返回出口");
    }

    static SceneObject Soldier(Scene scene, string name, float x, float left, float right, int money, Item? drop = null, int odds = 0)
    {
        var soldier = SoldierBuilder.Build(scene, new Vector2(x, 0.05f), left, right, name);
        soldier.AddComponent(new DefeatAndAward
        {
            basicData = soldier.GetComponent<BasicData>(),
            hasMoneyAward = true,
            moneyAward = money,
            hasItemAward = drop is not null,
            awardOdds = odds,
            item = drop,
        });
        scene.Find(name + " Patrol")?.AddComponent(new DieAndDelete { basicDataPlace = soldier });
        return soldier;
    }

    static Item? Item(Scene scene, string id) => GameData.Catalogue(scene.Engine).FindItem(id);

    static void Road(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Road", RoadRoom, back: new Vector2(56, 0.05f));
        WorldPieces.Sign(scene, "Sign Soldiers", new Vector2(108, 0), "士兵巡逻中\n击败可得金钱");
        Soldier(scene, "Road Soldier 1", 122, 114, 130, money: 40);
        Soldier(scene, "Road Soldier 2", 146, 138, 154, money: 60);
        chests.Add(ChestBuilder.Build(scene, "Road Chest", new Vector2(160, 0), Item(scene, "Item01")));
        PointBuilders.Teleporter(scene, "Road To Hall", new Vector2(167, 0), new Vector2(204, 0.05f));
    }

    static void Hall(Scene scene, GameManager hub, List<SceneObject> chests)
    {
        Room(scene, "Hall", HallRoom, back: new Vector2(164, 0.05f));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 1", new Vector2(210, 0), serial: 1));
        Soldier(scene, "Hall Soldier", 230, 222, 240, money: 50, drop: Item(scene, "Item06"), odds: 50);
        PointBuilders.Teleporter(scene, "Hall To Camp", new Vector2(250, 0), new Vector2(304, 0.05f));
        WorldPieces.Sign(scene, "Sign Wall", new Vector2(255, 0), "这面墙有裂缝……\n试着打碎它");
        BreakableWallBuilder.Build(scene, "Hall Loose Wall", new Vector2(259, 0), new Vector2(1, 4));
        chests.Add(ChestBuilder.Build(scene, "Hall Chest", new Vector2(265, 0), Item(scene, "Item02")));
    }

    static SceneObject Camp(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Camp", CampRoom, back: new Vector2(246, 0.05f));
        Merchant(scene, new Vector2(318, 0));
        PointBuilders.Shop(scene, "Camp Shop", new Vector2(321.5f, 0));
        WorldPieces.Sign(scene, "Sign Shop", new Vector2(327, 0), "药水 150 一瓶\nE 购买");
        chests.Add(ChestBuilder.Build(scene, "Camp Chest", new Vector2(340, 0), Item(scene, "Item03")));
        var place = scene.CreateObject("Camp Ambush");
        place.Position = new Vector3(356, 0.05f, 0);
        PointBuilders.Teleporter(scene, "Camp To Heights", new Vector2(366, 0), new Vector2(404, 0.05f));
        return place;
    }

    // The brawler's friendly face until his own behaviour exists: a brown figure by the stall.
    static void Merchant(Scene scene, Vector2 foot)
    {
        var merchant = scene.CreateObject("Merchant");
        merchant.Tag = "NPC";
        merchant.Position = new Vector3(foot, 0);
        var palette = FighterPalette.Warm with { Cloth = Color.FromHex("#7a5232"), Trim = Color.FromHex("#c9a25a") };
        var skeleton = merchant.AddComponent(new SkeletonPlayer { Rig = FighterRig.Build("merchant", palette), SortingOrder = 6 });
        skeleton.AddClip(FighterClips.Idle());
        skeleton.SetAnimation("idle", loop: true);
    }

    static void Heights(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Heights", HeightsRoom, back: new Vector2(362, 0.05f));
        // A hill of steps shoulder to shoulder, each within a jump of the next from both sides: a gap
        // between two high steps, or a drop too high to climb back, would leave no way out.
        WorldPieces.Wall(scene, "Heights Step 1", new Vector2(418, 0.6f), new Vector2(4, 1.2f));
        WorldPieces.Wall(scene, "Heights Step 2", new Vector2(422, 1.5f), new Vector2(4, 3f));
        WorldPieces.Wall(scene, "Heights Step 3", new Vector2(427, 2.4f), new Vector2(6, 4.8f));
        WorldPieces.Wall(scene, "Heights Step 4", new Vector2(431.5f, 1.6f), new Vector2(3, 3.2f));
        WorldPieces.Wall(scene, "Heights Step 5", new Vector2(434.5f, 0.8f), new Vector2(3, 1.6f));
        chests.Add(ChestBuilder.Build(scene, "Heights Chest", new Vector2(428, 4.8f), Item(scene, "Item04")));
        WorldPieces.Sign(scene, "Sign Heights", new Vector2(438, 0), "高处跌落会受伤\nFalls hurt");
        Soldier(scene, "Heights Guard", 455, 446, 462, money: 80);
        chests.Add(ChestBuilder.Build(scene, "Heights Last Chest", new Vector2(466, 0), Item(scene, "Item05")));
        PointBuilders.Teleporter(scene, "Heights To Throne", new Vector2(468.8f, 0), new Vector2(504, 0.05f));
    }

    // A rest before the door, then an arena of 40 m: room for the king's dash and the lion beside him.
    static (SceneObject King, SceneObject Exit) Throne(Scene scene, GameManager hub)
    {
        Room(scene, "Throne", ThroneRoom, back: new Vector2(464.8f, 0.05f));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 2", new Vector2(508, 0), serial: 2));
        ThronePieces.Door(scene, new Vector2(515, 0));
        var exit = ThronePieces.Exit(scene, new Vector2(556, 0), EndingScene.Name);
        var king = GoldenKingBuilder.Build(scene, new Vector2(545, 0.05f), lionPlace: new Vector2(535, 0.05f), exit);
        king.AddComponent(new DefeatAndAward { basicData = king.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 1000 });
        return (king, exit);
    }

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
