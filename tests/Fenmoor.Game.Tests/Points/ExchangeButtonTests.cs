using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Points;

public sealed class ExchangeButtonTests : IDisposable
{
    readonly PointStage stage = new();

    public ExchangeButtonTests()
    {
        stage.Start(playerAt: new Vector2(-10, 0));
        stage.Run();
    }

    public void Dispose() => stage.Dispose();

    SceneObject Button => stage.ActionButton.exchangeButton!;

    [Theory]
    [InlineData("操作", "verb_operate")]
    [InlineData("启动", "verb_switch_on")]
    [InlineData("交谈", "verb_talk")]
    [InlineData("拾取", "verb_pick_up")]
    [InlineData("休息", "verb_relax")]
    [InlineData("购买", "verb_buy")]
    [InlineData("打开", "verb_open")]
    [InlineData("传送", "verb_transmit")]
    [InlineData("激活", "verb_active")]
    [InlineData("", "verb_active")]
    [InlineData("传送 ", "verb_active")]
    [InlineData("Rest", "verb_active")]
    public void The_button_shows_the_icon_of_the_verb_on_offer(string style, string icon)
    {
        stage.Hub.exchangeComponent = stage.Scene.CreateObject("Point");
        stage.Hub.exchangeStyle = style;
        stage.Run();
        Assert.True(Button.ActiveSelf);
        Assert.Equal(icon, Button.GetComponent<Picture>()!.Sprite!.Name);
    }

    [Fact]
    public void The_button_is_hidden_in_the_frame_the_offer_ends_or_its_point_is_gone()
    {
        Assert.False(Button.ActiveSelf);
        var point = stage.Scene.CreateObject("Point");
        stage.Hub.exchangeComponent = point;
        stage.Run();
        Assert.True(Button.ActiveSelf);

        stage.Hub.exchangeComponent = null;
        stage.Run();
        Assert.False(Button.ActiveSelf);

        stage.Hub.exchangeComponent = point;
        stage.Run();
        stage.Scene.Remove(point);
        stage.Run(2);
        Assert.False(Button.ActiveSelf);
    }
}
