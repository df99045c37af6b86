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
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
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
}
