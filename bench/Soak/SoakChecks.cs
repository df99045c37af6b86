using Fenmoor.Camera;
using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The soak's checks after every frame: values in their ranges, fighters inside the world, a save
/// file that still loads each time it changes, and the fights of the scene (<see cref="FightChecks"/>,
/// <see cref="EnemyBound"/>, <see cref="BossViewCheck"/>), whose state starts anew with each scene.
/// </summary>
public sealed class SoakChecks(Engine engine, SoakReport report)
{
    // Below the deepest floor of the world (the pit's), or far above any ledge.
    const float LowestY = -35, HighestY = 40;
    // The walls stand just outside each room, as thick in the arena as in the world; a fighter pressed against one may overlap it a little.
    static readonly float WallMargin = Content.Scenes.TestCollectionScene.WallThickness * 0.75f;

    // A player who stays within a few metres for minutes of play is trapped somewhere the game cannot get it out of.
    const float TrappedRange = 5;
    const long TrappedFrames = 3 * 60 * 60;

    (DateTime Written, long Length) lastSave;
    Scene? trapScene;
    System.Numerics.Vector3 trapAnchor;
    long trapSince;
    Scene? fightScene;
    FightChecks? fights;
    EnemyBound? bound;
    BossViewCheck? boss;

    public void AfterFrame()
    {
        if (engine.ActiveScene is not { } scene) return;
        var frame = engine.Time.FrameCount;
        if (frame % 60 == 0) report.Places.Add(scene.Name);
        foreach (var data in scene.FindComponents<BasicData>())
        {
            if (!data.Object.ActiveInHierarchy) continue;
            var name = data.Object.Name;
            if (data.HP < 0 || data.HP > data.max_HP) report.Fault(frame, $"{name}: HP {data.HP} outside 0..{data.max_HP}", name + " HP");
            // Light attacks may spend MP below 0 on purpose; regeneration climbs back from there.
            if (data.MP < -data.max_MP || data.MP > data.max_MP) report.Fault(frame, $"{name}: MP {data.MP} outside -{data.max_MP}..{data.max_MP}", name + " MP");
            var at = data.Object.Position;
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y))
                report.Fault(frame, $"{name}: position {at}", name + " position");
            else if (data.Object.Tag is "Player" or "Enemy" && OutsideTheWorld(WorldMap.RoomsOf(scene.Name), at.X, at.Y))
                report.Fault(frame, $"{name}: at {at}, outside every room", name + " outside");
        }
        if (frame % 60 == 0 && WorldMap.RoomsOf(scene.Name).Count > 0 && WorldMap.PlayerIn(scene) is { } player)
        {
            report.Places.Add(scene.Name + "/" + WorldMap.PlaceOf(scene.Name, player.Position.X));
            CheckTrapped(scene, player.Position, frame);
        }
        if (World.InteractionPoint.FindGameManager(scene) is { } hub)
        {
            if (hub.money < 0) report.Fault(frame, $"carried money {hub.money}");
            if (hub.gameSave is { } save && (save.money < 0 || save.soulNum < 0))
                report.Fault(frame, $"saved money {save.money}, dropped money {save.soulNum}");
        }
        CheckFights(scene, frame);
        CheckSaveFile(frame);
    }

    void CheckFights(Scene scene, long frame)
    {
        double now = engine.Time.Time;
        if (scene != fightScene)
        {
            fightScene = scene;
            fights = new FightChecks(scene, report);
            fights.AfterFrame(frame, now);
            bound = EnemyBound.For(scene, report, fights.LiveEnemies);
            boss = new BossViewCheck(scene, report);
        }
        else fights!.AfterFrame(frame, now);
        bound?.AfterFrame(frame, fights.LiveEnemies);
        boss!.AfterFrame(frame, now);
    }

    // A scene without rooms (the title, the ending) has no outside.
    static bool OutsideTheWorld(IReadOnlyList<RoomSpan> rooms, float x, float y) =>
        rooms.Count > 0 && (y < LowestY || y > HighestY || !rooms.Any(r => r.DistanceTo(x) <= WallMargin));

    void CheckTrapped(Scene scene, System.Numerics.Vector3 at, long frame)
    {
        if (scene != trapScene || System.Numerics.Vector3.Distance(at, trapAnchor) > TrappedRange)
        {
            (trapScene, trapAnchor, trapSince) = (scene, at, frame);
            return;
        }
        if (frame - trapSince > TrappedFrames)
            report.Fault(frame, $"the player is trapped near {at}: no way out for {TrappedFrames / 3600} minutes of play", "trapped " + WorldMap.PlaceOf(scene.Name, at.X));
    }

    void CheckSaveFile(long frame)
    {
        var path = SaveFile.PathFor(engine.Data, "1");
        var file = new FileInfo(path);
        if (!file.Exists) return;
        var now = (file.LastWriteTimeUtc, file.Length);
        if (now == lastSave) return;
        lastSave = now;
        report.Saves++;
        try
        {
            new GameSave(engine.Data) { ID = "1" }.LoadGame();
        }
        catch (SaveFileException e)
        {
            report.Fault(frame, "the save file no longer loads: " + e.Message);
        }
    }
}
