using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Content.Allies;
using Fenmoor.Content.Camera;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Props;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    static void Gate(Scene scene, GameManager hub)
    {
        GateSet.Build(scene, GateRoom, shrineX: -9, pitX: 32);
        WorldPieces.Wall(scene, "West Wall", new Vector2(GateRoom.West - WallThickness / 2, WallMiddle), WallSize);
        WorldPieces.Ground(scene, "Gate Ground", new Vector2(5.5f, -1.5f), new Vector2(39, 3));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 0", new Vector2(-9, 0), serial: 0));

        WorldPieces.Sign(scene, "Sign Move", new Vector2(-3, 0), "{MoveLeft}/{MoveRight} 移动\n{Jump} 跳  {Roll} 翻滚");
        WorldPieces.Sign(scene, "Sign Fight", new Vector2(3.5f, 0), "{Attack} 攻击  {Attack_Heavy} 重击\n{Skill} 技能  {Drink} 喝药");
        WorldPieces.Sign(scene, "Sign Rest", new Vector2(-12, 0), "{Sit} 坐下  {Posture} 架势\n{Active} 互动");
        TrainingTargetBuilder.Build(scene, new Vector2(9, 0));
        // The follower waits a little behind where the fighters start; wherever the player starts, it joins them.
        WistleBuilder.Build(scene, new Vector3(-7.5f, 0.05f, 0));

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
        WorldPieces.Sign(scene, "Sign Road", new Vector2(54, 0), "前方：大道\n{Active} 传送");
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
}
