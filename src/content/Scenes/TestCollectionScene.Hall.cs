using System.Numerics;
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
using Fenmoor.Content.World.Sets;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    static void Hall(Scene scene, GameManager hub, List<SceneObject> chests)
    {
        Room(scene, "Hall", HallRoom, back: new Vector2(164, 0.05f), HallSet.Floor, HallSet.Walls);
        HallSet.Build(scene, HallRoom, torches: [206, 216, 236, 262], crates: [267.6f, 268.3f]);
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 1", new Vector2(210, 0), serial: 1));
        Soldier(scene, "Hall Soldier", 230, 222, 240, money: 50, drop: Item(scene, "Item06"), odds: 50);
        // The first axe soldier keeps the way to the camp, just beyond the foot soldier's range.
        AxeSoldier(scene, "Hall Axe Soldier", 245, 241, 248, money: 90);
        PointBuilders.Teleporter(scene, "Hall To Camp", new Vector2(250, 0), new Vector2(304, 0.05f));
        WorldPieces.Sign(scene, "Sign Wall", new Vector2(255, 0), "这面墙有裂缝……\n试着打碎它");
        BreakableWallBuilder.Build(scene, "Hall Loose Wall", new Vector2(259, 0), new Vector2(1, 4));
        chests.Add(ChestBuilder.Build(scene, "Hall Chest", new Vector2(265, 0), Item(scene, "Item02")));
    }
}
