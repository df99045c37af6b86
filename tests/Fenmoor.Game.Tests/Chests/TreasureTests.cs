using Fenmoor.Combat;
using Fenmoor.Content.World;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Chests;

public sealed class TreasureTests : IDisposable
{
    readonly ChestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_first_press_opens_the_chest_and_the_second_takes_the_item_saves_and_marks_it_taken()
    {
        stage.Start();
        Assert.Equal("Closed", stage.Pictures());
        Assert.Equal("打开", stage.Treasure.messageText!.Text);
        Assert.False(stage.Treasure.message!.ActiveSelf);

        stage.WalkTo(ChestStage.AtChest);
        Assert.Same(stage.Chest, stage.Hub.exchangeComponent);
        Assert.Equal("打开", stage.Hub.exchangeStyle);
        Assert.True(stage.Treasure.message.ActiveSelf);

        stage.Press();
        Assert.Equal("打开", stage.Treasure.state);
        Assert.Equal("Open Back, Light Gold, Open Front", stage.Pictures());
        Assert.Equal("拾取", stage.Treasure.messageText.Text);
        Assert.Equal(1, stage.Plays(ChestStage.OpenClip));
        Assert.False(stage.Hub.exchangeValue);
        stage.Run();
        Assert.Equal("拾取", stage.Hub.exchangeStyle);
        Assert.Empty(stage.Save.bag);
        Assert.False(File.Exists(stage.SaveFilePath));

        stage.Press();
        Assert.Equal("空", stage.Treasure.state);
        Assert.Equal("Open Back, Open Front", stage.Pictures());
        Assert.Equal("", stage.Treasure.messageText.Text);
        Assert.Equal(1, stage.Plays(ChestStage.PickClip));
        Assert.Equal(["Item03"], stage.Save.bag);
        Assert.Equal(["Item03"], stage.SavedOnDisk().bag);
        Assert.Equal(1, stage.Engine.Preferences.GetInt("Item03"));
        Assert.Equal(1, new PreferenceStore(stage.Data, new DebugLog(sink: TextWriter.Null)).GetInt("Item03"));
        // The pop-up, the bag page and the gains all have the item now.
        Assert.Equal(1, stage.Effects.itemInfor_State);
        Assert.Equal(stage.Item!.itemInfor, stage.Effects.itemInfor_Description!.Text);
        Assert.Same(stage.Item, Assert.Single(stage.Slots.Children).GetComponent<ItemBlock>()!.item);
        Assert.Equal(12 + 6, stage.Player.GetComponent<BasicData>()!.physics_ATK);
        // Nothing is left on offer, so pressing again does nothing.
        Assert.Null(stage.Hub.exchangeComponent);
        Assert.False(stage.Treasure.message.ActiveSelf);
        stage.Hub.ExchangeValue_Active();
        stage.Run();
        Assert.Equal(1, stage.Plays(ChestStage.PickClip));
    }

    [Fact]
    public void The_empty_chest_stays_for_its_delay_and_is_gone_from_the_next_load()
    {
        stage.Start();
        stage.WalkTo(ChestStage.AtChest);
        stage.Press();
        stage.Press();
        var chest = stage.Chest;

        stage.Run(89);
        Assert.True(chest.Exists());
        stage.Run();
        Assert.False(chest.Exists());

        stage.Engine.LoadScene(ChestStage.RoomName);
        stage.Run();
        Assert.False(stage.Chest.ActiveSelf);
    }

    [Theory]
    [InlineData("Purple", "Light Purple")]
    [InlineData("Gold", "Light Gold")]
    [InlineData("Mult", "Light Mult")]
    [InlineData("White", "Light White")]
    [InlineData("", "Light White")]
    [InlineData("gold", "Light White")]
    [InlineData("Blue", "Light White")]
    public void The_open_chest_shows_only_the_light_of_the_item_rarity(string rareColor, string light)
    {
        stage.Item = new Item { itemID = "Item02", rareColor = rareColor };
        stage.Start();
        stage.WalkTo(ChestStage.AtChest);

        stage.Press();

        Assert.Equal($"Open Back, {light}, Open Front", stage.Pictures());
    }

    [Fact]
    public void An_item_already_in_the_bag_is_not_added_twice_but_still_pops_up_is_marked_and_saved()
    {
        stage.Save.bag = ["Item01", "Item03"];
        stage.Start();
        stage.WalkTo(ChestStage.AtChest);

        stage.Press();
        stage.Press();

        Assert.Equal(["Item01", "Item03"], stage.Save.bag);
        Assert.Equal(["Item01", "Item03"], stage.SavedOnDisk().bag);
        Assert.Equal(1, stage.Effects.itemInfor_State);
        Assert.Equal(1, stage.Engine.Preferences.GetInt("Item03"));
        // The gains are rebuilt from the bag, not added on top.
        Assert.Equal(12 + 6, stage.Player.GetComponent<BasicData>()!.physics_ATK);
    }

    [Fact]
    public void An_opened_chest_left_behind_stays_open_and_offers_the_pick_up_on_return()
    {
        stage.Start();
        stage.WalkTo(ChestStage.AtChest);
        stage.Press();

        stage.WalkTo(ChestStage.Away);
        Assert.Null(stage.Hub.exchangeComponent);
        Assert.Equal("", stage.Hub.exchangeStyle);
        Assert.Equal("打开", stage.Treasure.state);

        stage.WalkTo(ChestStage.AtChest);
        Assert.Same(stage.Chest, stage.Hub.exchangeComponent);
        Assert.Equal("拾取", stage.Hub.exchangeStyle);
    }

    [Fact]
    public void The_feet_alone_do_not_register_the_chest()
    {
        stage.Start();
        stage.Player.GetComponent<CapsuleCollider>()!.Enabled = false;

        stage.WalkTo(ChestStage.AtChest);

        Assert.Null(stage.Hub.exchangeComponent);
    }

    [Fact]
    public void Every_load_closes_the_chest_whatever_the_scene_set()
    {
        stage.SceneState = "空";
        stage.Start();

        Assert.Equal("关闭", stage.Treasure.state);
        Assert.Equal("Closed", stage.Pictures());
        Assert.Equal("打开", stage.Treasure.messageText!.Text);
    }

    [Fact]
    public void Without_a_game_manager_the_chest_offers_nothing_and_stays_closed()
    {
        stage.WithHub = false;
        stage.Start();

        stage.WalkTo(ChestStage.AtChest);
        stage.Run(5);

        Assert.Equal("关闭", stage.Treasure.state);
        Assert.Equal(0, stage.Plays(ChestStage.OpenClip));
    }

    [Fact]
    public void An_empty_chest_taken_without_an_item_changes_nothing_but_its_own_state()
    {
        stage.Item = null;
        stage.Start();
        stage.WalkTo(ChestStage.AtChest);

        stage.Press();
        Assert.Equal("Open Back, Light White, Open Front", stage.Pictures());
        stage.Press();

        Assert.Equal("空", stage.Treasure.state);
        Assert.Empty(stage.Save.bag);
        Assert.False(stage.Effects.itemInfor_UI!.ActiveSelf);
    }
}
