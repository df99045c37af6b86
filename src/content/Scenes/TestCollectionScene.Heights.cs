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
    static void Heights(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Heights", HeightsRoom, back: new Vector2(362, 0.05f), HeightsSet.Rock, HeightsSet.Rock);
        HeightsSet.Build(scene, HeightsRoom, cairnX: 409);
        // A hill of steps shoulder to shoulder, each within a jump of the next from both sides: a gap
        // between two high steps, or a drop too high to climb back, would leave no way out.
        WorldPieces.Wall(scene, "Heights Step 1", new Vector2(418, 0.6f), new Vector2(4, 1.2f), material: HeightsSet.Rock);
        WorldPieces.Wall(scene, "Heights Step 2", new Vector2(422, 1.5f), new Vector2(4, 3f), material: HeightsSet.Rock);
        WorldPieces.Wall(scene, "Heights Step 3", new Vector2(427, 2.4f), new Vector2(6, 4.8f), material: HeightsSet.Rock);
        WorldPieces.Wall(scene, "Heights Step 4", new Vector2(431.5f, 1.6f), new Vector2(3, 3.2f), material: HeightsSet.Rock);
        WorldPieces.Wall(scene, "Heights Step 5", new Vector2(434.5f, 0.8f), new Vector2(3, 1.6f), material: HeightsSet.Rock);
        chests.Add(ChestBuilder.Build(scene, "Heights Chest", new Vector2(428, 4.8f), Item(scene, "Item04")));
        WorldPieces.Sign(scene, "Sign Heights", new Vector2(438, 0), "高处跌落会受伤\nFalls hurt");
        // Past the hill the last chest is kept by a pair: the axe soldier in front, the guard behind it.
        AxeSoldier(scene, "Heights Axe Soldier", 444, 440, 451, money: 90);
        Soldier(scene, "Heights Guard", 455, 446, 462, money: 80);
        chests.Add(ChestBuilder.Build(scene, "Heights Last Chest", new Vector2(466, 0), Item(scene, "Item05")));
        PointBuilders.Teleporter(scene, "Heights To Throne", new Vector2(468.8f, 0), new Vector2(504, 0.05f));
    }
}
