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
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    static void Road(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Road", RoadRoom, back: new Vector2(56, 0.05f), RoadSet.Floor);
        RoadSet.Build(scene, RoadRoom, waystoneX: 111.5f);
        WorldPieces.Sign(scene, "Sign Soldiers", new Vector2(108, 0), "士兵巡逻中\n击败可得金钱");
        Soldier(scene, "Road Soldier 1", 122, 114, 130, money: 40);
        Soldier(scene, "Road Soldier 2", 146, 138, 154, money: 60);
        chests.Add(ChestBuilder.Build(scene, "Road Chest", new Vector2(160, 0), Item(scene, "Item01")));
        PointBuilders.Teleporter(scene, "Road To Hall", new Vector2(167, 0), new Vector2(204, 0.05f));
    }
}
