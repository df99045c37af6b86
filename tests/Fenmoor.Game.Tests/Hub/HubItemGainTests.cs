using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Menus;

namespace Fenmoor.Game.Tests.Hub;

public sealed class HubItemGainTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    // Every bonus the bag can feed, read off the hub; healing as the part above the room's own.
    static readonly Dictionary<string, Func<GameManager, float>> Bonuses = new()
    {
        ["max_HP_Add"] = h => h.gainData!.max_HP_Add,
        ["physics_ATK_Add"] = h => h.gainData!.physics_ATK_Add,
        ["magic_ATK_Add"] = h => h.gainData!.magic_ATK_Add,
        ["physics_DEF_Add"] = h => h.gainData!.physics_DEF_Add,
        ["magic_DEF_Add"] = h => h.gainData!.magic_DEF_Add,
        ["jump_Height_Add"] = h => h.gainData!.jump_Height_Add,
        ["attack_Speed_Add"] = h => h.gainData!.attack_Speed_Add,
        ["medicineRec_Add"] = h => h.medicineRec - h.medicineRec_Basic,
    };

    static Dictionary<string, float> BonusesOf(GameManager hub) => Bonuses.ToDictionary(b => b.Key, b => b.Value(hub));

    static void Stock(HubStage stage, string id, params (string Name, float Value)[] values) =>
        stage.Catalogue.itemList.Add(new Item { itemID = id, itemValue = [.. values.Select(v => new ItemValue(v.Name, v.Value))] });

    [Theory]
    [InlineData("max_HP_Add", 2.9f, 2f)]
    [InlineData("max_HP_Add", -2.9f, -2f)]
    [InlineData("physics_ATK_Add", 3.99f, 3f)]
    [InlineData("magic_ATK_Add", 1.5f, 1f)]
    [InlineData("physics_DEF_Add", -1.5f, -1f)]
    [InlineData("magic_DEF_Add", 7f, 7f)]
    [InlineData("jump_Height_Add", 0.5f, 0.5f)]
    [InlineData("attack_Speed_Add", -0.25f, -0.25f)]
    [InlineData("medicineRec_Add", 12.9f, 12f)]
    [InlineData("max_MP_Add", 4f, 0f)]
    public void An_item_value_feeds_only_its_own_bonus_in_whole_points_where_the_statistic_is_whole(string name, float value, float bonus)
    {
        Stock(stage, "Item01", (name, value));
        stage.Save.bag = ["Item01"];
        var hub = stage.Start();
        stage.Run();

        Assert.Equal(Bonuses.ToDictionary(b => b.Key, b => b.Key == name ? bonus : 0f), BonusesOf(hub));
        Assert.Equal(0, hub.gainData!.max_MP_Add);
    }

    [Fact]
    public void A_scene_controls_healing_gain_replaces_the_last_one_rather_than_adding_to_it()
    {
        var hub = stage.Start();
        stage.Run();
        hub.MedicineRec_Add(12);
        hub.MedicineRec_Add(12);
        Assert.Equal(HubStage.BaseHealing + 12, hub.medicineRec);
    }

    [Theory]
    [InlineData(new[] { 20f, 30f }, 30)]
    [InlineData(new[] { 30f, 20f }, 20)]
    public void The_last_healing_item_in_bag_order_replaces_the_healing_per_dose(float[] healing, int added)
    {
        for (int i = 0; i < healing.Length; i++) Stock(stage, "Potion" + i, ("medicineRec_Add", healing[i]));
        stage.Save.bag = [.. healing.Select((_, i) => "Potion" + i)];
        var hub = stage.Start();
        stage.Run();

        Assert.Equal(HubStage.BaseHealing, hub.medicineRec_Basic);
        Assert.Equal(HubStage.BaseHealing + added, hub.medicineRec);
    }

    static void StockTwoItems(HubStage stage)
    {
        Stock(stage, "Ring", ("max_HP_Add", 2.9f), ("jump_Height_Add", 0.5f), ("medicineRec_Add", 20));
        Stock(stage, "Charm", ("max_HP_Add", 2.9f), ("attack_Speed_Add", 0.25f), ("medicineRec_Add", 30));
    }

    static Dictionary<string, float> Totals(GameManager hub)
    {
        var stats = hub.playerObject!.GetComponent<BasicData>()!;
        var totals = BonusesOf(hub);
        totals["max_HP"] = stats.max_HP;
        totals["jump_Height"] = stats.jump_Height;
        totals["attack_Speed"] = stats.attack_Speed;
        return totals;
    }

    [Fact]
    public void Rebuilding_after_an_item_enters_the_bag_gives_the_totals_of_a_fresh_start_with_that_bag()
    {
        StockTwoItems(stage);
        stage.Save.bag = ["Ring"];
        var hub = stage.Start();
        stage.Run();
        stage.Save.ItemToBag(stage.Catalogue.FindItem("Charm"));
        hub.ItemGain();

        using var fresh = new HubStage();
        StockTwoItems(fresh);
        fresh.Save.bag = ["Ring", "Charm"];
        var freshHub = fresh.Start();
        fresh.Run();

        Assert.Equal(Totals(freshHub), Totals(hub));
        // Each entry is cut to whole points on its own: 2 + 2, not 5.
        Assert.Equal(HubStage.BaseMaxHP + 4, hub.playerObject!.GetComponent<BasicData>()!.max_HP);
        Assert.Equal(HubStage.BaseHealing + 30, hub.medicineRec);
    }
}
