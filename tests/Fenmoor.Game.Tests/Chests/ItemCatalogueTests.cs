using Fenmoor.Content.Items;

namespace Fenmoor.Game.Tests.Chests;

public sealed class ItemCatalogueTests
{
    static readonly string[] Vocabulary =
        ["max_HP_Add", "physics_ATK_Add", "magic_ATK_Add", "physics_DEF_Add", "magic_DEF_Add", "jump_Height_Add", "attack_Speed_Add", "medicineRec_Add"];

    [Fact]
    public void The_five_chest_items_and_the_badge_are_complete_and_every_gain_is_one_the_game_applies()
    {
        var items = ItemCatalogue.Build().itemList;

        Assert.Equal(["Item01", "Item02", "Item03", "Item04", "Item05", "Item06"], items.Select(i => i.itemID));
        Assert.All(items, item =>
        {
            Assert.NotEmpty(item.itemName);
            Assert.NotNull(item.itemImage);
            Assert.InRange(item.itemInfor.Split('\n').Length, 1, 2);
            Assert.NotEmpty(item.itemValue);
            Assert.All(item.itemValue, gain =>
            {
                Assert.Contains(gain.name, Vocabulary);
                Assert.True(gain.value > 0, $"{item.itemID} {gain.name}");
            });
        });
        Assert.Superset(new HashSet<string> { "Purple", "Gold", "Mult" }, items.Select(i => i.rareColor).ToHashSet());
        Assert.Contains(items, i => i.rareColor is not ("Purple" or "Gold" or "Mult"));
    }
}
