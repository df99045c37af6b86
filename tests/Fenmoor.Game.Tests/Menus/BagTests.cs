using Fenmoor.Menus;

namespace Fenmoor.Game.Tests.RoomMenu;

public class BagTests
{
    [Fact]
    public void The_bag_page_lists_catalogued_items_in_bag_order_with_their_icons()
    {
        using var stage = new MenuStage(bag: ["Item03", "Item01", "Item02"]);
        Assert.Equal(["Item03", "Item01", "Item02"], stage.SlotIds());
        foreach (var slot in stage.Menu.store_UI!.Children.Select(c => c.GetComponent<ItemBlock>()!))
            Assert.Same(slot.item!.itemImage, slot.Block_Image!.Sprite);
        Assert.Equal("", stage.Menu.itemInfromation!.Text);

        stage.AddItem("Item05", "about Item05");
        stage.Save.bag.Add("Item05");
        // An identifier the catalogue does not hold (an edited save file) gets no slot.
        stage.Save.bag.Add("Item99");
        stage.Menu.RefreshItem();
        stage.Run();
        Assert.Equal(["Item03", "Item01", "Item02", "Item05"], stage.SlotIds());
    }

    [Fact]
    public void Refreshing_twice_in_one_frame_leaves_one_set_of_slots()
    {
        using var stage = new MenuStage(bag: ["Item01", "Item02"]);
        stage.Menu.RefreshItem();
        stage.Menu.RefreshItem();
        stage.Run();

        Assert.Equal(2, stage.Menu.store_UI!.Children.Count);
        Assert.Equal(["Item01", "Item02"], stage.SlotIds());
    }

    [Fact]
    public void Clicking_a_slot_shows_its_description_with_a_sound_even_in_the_frame_it_first_shows()
    {
        using var stage = new MenuStage(bag: ["Item01", "Item02"]);
        int sounds = stage.ButtonSounds;
        stage.Menu.BagMenu();

        stage.Click(stage.Menu.store_UI!.Children[1]);
        // The page's sound and the slot's reach the output in this frame.
        Assert.Equal(("about Item02", sounds + 2), (stage.Menu.itemInfromation!.Text, stage.ButtonSounds));

        stage.Click(stage.Menu.store_UI.Children[0]);
        Assert.Equal("about Item01", stage.Menu.itemInfromation.Text);
    }
}
