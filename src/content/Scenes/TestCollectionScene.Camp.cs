using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Platform;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    public const string BrawlerName = "Merchant";

    static SceneObject Camp(Scene scene, List<SceneObject> chests)
    {
        Room(scene, "Camp", CampRoom, back: new Vector2(246, 0.05f), CampSet.Floor);
        CampSet.Build(scene, CampRoom, fireX: 315, crates: [323.4f, 324.05f], tentX: 348);
        // A low stone step on the way in: the player hops it, and so does the brawler once he gives chase.
        WorldPieces.Wall(scene, "Camp Step", new Vector2(311, 0.2f), new Vector2(2.4f, 0.4f));
        Merchant(scene, new Vector2(318, 0.05f), PointBuilders.Shop(scene, "Camp Shop", new Vector2(321.5f, 0)));
        WorldPieces.Sign(scene, "Sign Shop", new Vector2(327, 0), "药水 150 一瓶\n{Active} 购买\n惹怒商人就关店");
        chests.Add(ChestBuilder.Build(scene, "Camp Chest", new Vector2(340, 0), Item(scene, "Item03")));
        // Within view of the chest and of his sight, his range reaching back over it: he comes at once.
        var place = scene.CreateObject("Camp Ambush");
        place.Position = new Vector3(345, 0.05f, 0);
        PointBuilders.Teleporter(scene, "Camp To Heights", new Vector2(366, 0), new Vector2(404, 0.05f));
        return place;
    }

    // The shop's keeper, facing the way in. Hit him three times and he fights: the shop closes until
    // the rooms reload, as his sign and the word under his name say.
    static void Merchant(Scene scene, Vector2 foot, SceneObject shop)
    {
        var name = BrawlerBuilder.NameLabel(scene, foot, "商人", "别动手");
        var brawler = BrawlerBuilder.Build(scene, foot, sellerModule: shop, nameObj: name, facingLeft: true, name: BrawlerName);
        brawler.AddComponent(new DefeatAndAward { basicData = brawler.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 300 });
    }
}
