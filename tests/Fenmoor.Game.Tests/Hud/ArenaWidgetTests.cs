using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

/// <summary>The stand-alone widgets of the arena: the element that never mirrors, the death banner and the flash.</summary>
public class ArenaWidgetTests
{
    readonly Engine engine = new(data: new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-widget-tests")));
    readonly Scene scene;

    public ArenaWidgetTests() => scene = new Scene(engine, "Arena");

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) engine.RunFrame(1f / 60);
    }

    // The character's turn about the vertical axis, the inverted rule, and the element's turn that follows.
    public static TheoryData<float, bool, float> Turns => new()
    {
        { 0, false, 0 }, { 180, false, 180 }, { 180, true, 0 }, { 0, true, 180 }, { -180, false, 180 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void An_element_on_a_turned_character_is_turned_back(float characterTurn, bool exchange, float elementTurn)
    {
        var character = scene.CreateObject("Knight");
        var gauge = scene.CreateObject("Gauge", character);
        gauge.AddComponent(new UIFlip { fatherGameObject = character, exchange = exchange });
        engine.Start(scene);
        character.LocalRotation = new Vector3(0, characterTurn, 0);
        Frames(1);
        Assert.Equal(elementTurn, gauge.LocalRotation.Y);
        if (!exchange) Assert.Equal(1, Vector3.TransformNormal(Vector3.UnitX, gauge.WorldMatrix).X, 0.001f);
    }

    [Fact]
    public void The_banner_hides_until_called_then_reaches_full_opacity_after_two_seconds_at_half_a_second_speed()
    {
        var banner = scene.CreateObject("YouDied");
        var picture = banner.AddComponent<Picture>();
        var youDied = scene.CreateObject("UI").AddComponent(new YouDied { img = picture, youDied = banner, AnimSpeed = 0.5f });
        engine.Start(scene);
        Frames(2);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(new Color(255, 255, 255, 0), picture.Color);

        youDied.YouDiedUI();
        Frames(60);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(0.5f, picture.Color.A, 0.02f);
        Frames(62);
        Assert.True(picture.Color.A > 1);
        float top = picture.Color.A;
        Frames(30);
        Assert.Equal(top, picture.Color.A);
    }

    [Fact]
    public void The_flash_shows_its_colour_for_its_time_then_its_own_and_hides()
    {
        var panel = scene.CreateObject("Flash");
        var picture = panel.AddComponent(new Picture { Color = Color.Clear });
        var flash = scene.CreateObject("UI").AddComponent(new ScreenFlash { img = picture, SrceenFlash = panel, time = 0.25f, flashColor = Color.White });
        engine.Start(scene);
        Frames(1);
        Assert.False(panel.ActiveSelf);
        flash.FlashScreen();
        Frames(10);
        Assert.Equal((true, Color.White), (panel.ActiveSelf, picture.Color));
        Frames(10);
        Assert.Equal((false, Color.Clear), (panel.ActiveSelf, picture.Color));
    }
}
