using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Points;

public sealed class InteractionPointTests : IDisposable
{
    static readonly Vector2 Area = new(2, 2);

    readonly PointStage stage = new();

    public void Dispose() => stage.Dispose();

    SceneObject Only(Func<Scene, SceneObject> build)
    {
        SceneObject? point = null;
        stage.Add(scene => point = build(scene));
        stage.Start(playerAt: new Vector2(-10, 0));
        stage.Run();
        return point!;
    }

    [Fact]
    public void Standing_at_a_rest_point_offers_it_and_one_press_opens_its_page_once()
    {
        // A prompt the scene left showing is hidden from the start.
        var point = Only(scene =>
        {
            var restPoint = PointStage.RestPoint(scene, 0, Area);
            restPoint.FindChild("Message")!.SetActive(true);
            return restPoint;
        });
        var prompt = stage.Prompt(point)!;
        Assert.False(prompt.ActiveSelf);

        stage.MovePlayer(0);
        stage.Run(2);
        Assert.Same(point, stage.Hub.exchangeComponent);
        Assert.Equal("休息", stage.Hub.exchangeStyle);
        Assert.True(prompt.ActiveSelf);
        Assert.True(stage.ActionButton.exchangeButton!.ActiveSelf);

        // The key goes down late in a frame; the point answers in the next one.
        stage.Press();
        Assert.True(stage.Hub.exchangeValue);
        Assert.Equal("", stage.Menu.menuState);
        stage.Run();
        Assert.Equal(MenuController.SavePointPage, stage.Menu.menuState);
        Assert.False(stage.Hub.exchangeValue);

        stage.Menu.menuState = "";
        stage.Run(30);
        Assert.Equal("", stage.Menu.menuState);
        Assert.Same(point, stage.Hub.exchangeComponent);

        stage.MovePlayer(5);
        stage.Run();
        Assert.False(stage.ActionButton.exchangeButton!.ActiveSelf);
        Assert.Null(stage.Hub.exchangeComponent);
        Assert.Equal("", stage.Hub.exchangeStyle);
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void Only_the_players_body_registers_not_its_feet_nor_another_fighter()
    {
        // The gate's area ends 0.1 below the player's origin: the feet hang into it, the body does not.
        var gate = Only(scene => PointBuilders.Teleporter(scene, "Gate", new Vector2(0, -2.7f), new Vector2(20, 0)));
        stage.MovePlayer(0);
        stage.Fighter("Enemy", LayerTable.Player, new Vector2(0, -2));
        stage.Run(10);
        Assert.Null(stage.Hub.exchangeComponent);
        Assert.False(stage.Prompt(gate)!.ActiveSelf);

        stage.MovePlayer(0, -0.5f);
        stage.Run(2);
        Assert.Same(gate, stage.Hub.exchangeComponent);
        Assert.Equal("传送", stage.Hub.exchangeStyle);

        // Back up, the body leaves while the feet stay: the offer ends.
        stage.MovePlayer(0);
        stage.Run(2);
        Assert.Null(stage.Hub.exchangeComponent);
        Assert.False(stage.Prompt(gate)!.ActiveSelf);
    }

    [Theory]
    [InlineData("进入房间", MenuController.EntrancePage)]
    [InlineData("返回出口", MenuController.ExitPage)]
    [InlineData("", MenuController.EntrancePage)]
    [InlineData("返回出口 ", MenuController.EntrancePage)]
    [InlineData("返回", MenuController.EntrancePage)]
    public void A_teleporter_opens_the_exit_page_only_for_the_exact_exit_type(string transmitType, string page)
    {
        Only(scene => PointBuilders.Teleporter(scene, "Gate", Vector2.Zero, new Vector2(20, 0), transmitType));
        stage.MovePlayer(0);
        stage.Run(2);
        stage.PressAndAct();
        Assert.Equal(page, stage.Menu.menuState);
    }

    [Fact]
    public void The_shop_opens_the_shop_page()
    {
        Only(scene => PointBuilders.Shop(scene, "Stall", Vector2.Zero));
        stage.MovePlayer(0);
        stage.Run(2);
        Assert.Equal("购买", stage.Hub.exchangeStyle);
        stage.PressAndAct();
        Assert.Equal(MenuController.ShopPage, stage.Menu.menuState);
    }

    [Fact]
    public void Of_two_overlapping_points_only_the_one_on_offer_acts_and_leaving_the_other_keeps_the_offer()
    {
        // The rest point spans x -2..2, the shop 0..4; the player stands in both at x 1.
        SceneObject restPoint = null!, shop = null!;
        stage.Add(scene => restPoint = PointStage.RestPoint(scene, 0, new Vector2(4, 2)));
        stage.Add(scene => shop = PointBuilders.Shop(scene, "Stall", new Vector2(2, 0)));
        stage.Start(playerAt: new Vector2(1, 0));
        stage.Run(3);

        var onOffer = stage.Hub.exchangeComponent!;
        Assert.Contains(onOffer, new[] { restPoint, shop });
        var other = onOffer == restPoint ? shop : restPoint;
        Assert.True(stage.Prompt(restPoint)!.ActiveSelf);
        Assert.True(stage.Prompt(shop)!.ActiveSelf);

        stage.PressAndAct();
        Assert.Equal(onOffer == restPoint ? MenuController.SavePointPage : MenuController.ShopPage, stage.Menu.menuState);
        Assert.False(stage.Hub.exchangeValue);

        // Out of the other's area only, pressing on the way: the offer stands and answers, and the
        // prompt of the point left behind goes.
        stage.Menu.menuState = "";
        stage.MovePlayer(onOffer == restPoint ? -1 : 3);
        stage.PressAndAct();
        Assert.Equal(onOffer == restPoint ? MenuController.SavePointPage : MenuController.ShopPage, stage.Menu.menuState);
        Assert.Same(onOffer, stage.Hub.exchangeComponent);
        Assert.True(stage.Prompt(onOffer)!.ActiveSelf);
        Assert.False(stage.Prompt(other)!.ActiveSelf);
    }

    [Fact]
    public void A_point_switched_off_while_on_offer_ends_the_offer()
    {
        var point = Only(scene => PointStage.RestPoint(scene, 0, Area));
        stage.MovePlayer(0);
        stage.Run(2);
        Assert.Same(point, stage.Hub.exchangeComponent);

        point.SetActive(false);
        Assert.Null(stage.Hub.exchangeComponent);
        stage.Press();
        Assert.False(stage.Hub.exchangeValue);
    }

    [Fact]
    public void Without_a_hub_a_point_offers_nothing()
    {
        using var bare = new PointStage(withHub: false);
        SceneObject point = null!;
        bare.Add(scene => point = PointStage.RestPoint(scene, 0, Area));
        bare.Start(playerAt: Vector2.Zero);
        bare.Run(5);
        bare.PressAndAct();
        Assert.False(bare.Prompt(point)!.ActiveSelf);
        Assert.Equal("", bare.Menu.menuState);
    }

    [Fact]
    public void The_points_layer_meets_the_player_and_nothing_else()
    {
        var layers = stage.Engine.Layers;
        int layer = PointBuilders.InteractionLayer(layers);
        Assert.Equal(layer, PointBuilders.InteractionLayer(layers));
        Assert.Equal(PointBuilders.InteractionLayerName, layers.NameOf(layer));
        Assert.True(layers.Collides(layer, LayerTable.Player));
        foreach (int other in new[] { LayerTable.Default, LayerTable.Ground, LayerTable.MovingPlatform, LayerTable.Enemy, LayerTable.EnemyCollider, layer })
            Assert.False(layers.Collides(layer, other));
    }
}
