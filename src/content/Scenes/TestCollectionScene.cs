using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content.Camera;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Props;
using Fenmoor.Content.Rigs;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The world, room by room. The gate: the first rest point, signs with the controls, a straw target
/// to try every attack on, a step, a ledge, a pit that kills by falling, and a wall at the far end.
/// </summary>
public static class TestCollectionScene
{
    public const string Name = "TestCollection";
    public const int BuildNumber = 1;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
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

        Music(scene);
        var characters = Characters(scene);
        hub.corvith = characters.Corvith;
        hub.tesmer = characters.Tesmer;
        hub.Pyronel = characters.Pyronel;

        Gate(scene, hub);
        var hud = RoomHudBuilder.Build(scene, hubObject);
        MenuBuilder.Build(scene, hud.Canvas, hubObject);
        CameraRigBuilder.Build(scene, hubObject, min: new Vector2(-4, 1.5f), max: new Vector2(52, 8));
    }

    static void Music(Scene scene)
    {
        var bgm = scene.CreateObject("BGM");
        var home = scene.Engine.Audio.Library.Get("BGM_Home");
        var music = bgm.AddComponent(new SoundSource { Clip = home, Loop = true, PlayOnEnable = true, Volume = 0.5f });
        bgm.AddComponent<SoundSource>();
        bgm.AddComponent(new AudioManager { BGMComponent = music, senceBGM = home });
    }

    static (SceneObject Corvith, SceneObject Tesmer, SceneObject Pyronel) Characters(Scene scene)
    {
        var start = new Vector3(-6, 0.05f, 0);
        var corvith = CorvithBuilder.Build(scene, start);
        return (corvith, StandIn(scene, "Tesmer", start, FighterPalette.Warm with { Cloth = Color.FromHex("#6f8f3a") }),
            StandIn(scene, "Pyronel", start, FighterPalette.Warm with { Cloth = Color.FromHex("#a8402a"), Trim = Color.FromHex("#e0a040") }));
    }

    // Until their own controllers exist, the other two fighters stand in the scene as figures.
    static SceneObject StandIn(Scene scene, string name, Vector3 at, FighterPalette palette)
    {
        var figure = scene.CreateObject(name);
        figure.Tag = "Player";
        figure.Layer = LayerTable.Player;
        figure.LocalPosition = at;
        figure.AddComponent(new Combat.BasicData { characterName = name, max_HP = 100, max_MP = 20, enemy = true });
        var skeleton = figure.AddComponent(new SkeletonPlayer { Rig = FighterRig.Build(name.ToLowerInvariant(), palette), SortingOrder = 10 });
        skeleton.AddClip(FighterClips.Idle());
        skeleton.SetAnimation("idle", loop: true);
        figure.SetActive(false);
        return figure;
    }

    static void Gate(Scene scene, GameManager hub)
    {
        WorldPieces.NightBackdrop(scene, -14, 62);
        WorldPieces.Wall(scene, "West Wall", new Vector2(-15, 5), new Vector2(2, 14));
        WorldPieces.Ground(scene, "Gate Ground", new Vector2(5.5f, -1.5f), new Vector2(39, 3));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 0", new Vector2(-9, 0), serial: 0));

        WorldPieces.Sign(scene, "Sign Move", new Vector2(-3, 0), "A/D 移动  W 跳\nSpace 翻滚");
        WorldPieces.Sign(scene, "Sign Fight", new Vector2(3.5f, 0), "J 攻击  K 重击\nL 技能  R 喝药");
        WorldPieces.Sign(scene, "Sign Rest", new Vector2(-12, 0), "S 坐下  Q 架势\nE 互动");
        TrainingTargetBuilder.Build(scene, new Vector2(9, 0));

        WorldPieces.Ground(scene, "Step", new Vector2(17, 0.3f), new Vector2(4, 0.6f));
        WorldPieces.Wall(scene, "Ledge", new Vector2(23, 0.8f), new Vector2(4, 1.6f));
        WorldPieces.Ground(scene, "Ledge Walk", new Vector2(28, -1.5f), new Vector2(6, 3));
        WorldPieces.Sign(scene, "Sign Pit", new Vector2(29.5f, 0), "小心深坑！\nMind the pit");

        // The pit: deep enough that a fall kills before the bottom is reached.
        WorldPieces.Wall(scene, "Pit Floor", new Vector2(34, -31), new Vector2(10, 2));
        WorldPieces.Wall(scene, "Pit West Side", new Vector2(30.5f, -16.5f), new Vector2(1, 27));
        WorldPieces.Wall(scene, "Pit East Side", new Vector2(37.5f, -16.5f), new Vector2(1, 27));
        WorldPieces.Ground(scene, "Far Ground", new Vector2(50, -1.5f), new Vector2(26, 3));
        WorldPieces.Wall(scene, "East Wall", new Vector2(64, 5), new Vector2(2, 14));
    }
}
