using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

public class HideButtonTests
{
    [Theory]
    [InlineData(true, false)]   // Windows desktop: the phone controls start hidden
    [InlineData(false, true)]
    public void The_phone_controls_start_by_platform_and_the_switch_flips_them(bool windows, bool shownAtStart)
    {
        var folder = Directory.CreateTempSubdirectory("fenmoor-hide-").FullName;
        var engine = new Engine(data: new DataDirectory(folder)) { Platform = new PlatformInfo(windows) };
        var scene = engine.Start(new Scene(engine, "Test"));
        var phone = scene.CreateObject("Phone Controls");
        var shown = new Sprite("shown");
        var hidden = new Sprite("hidden");
        var switchObject = scene.CreateObject("Switch");
        var picture = switchObject.AddComponent<Picture>();
        var box = scene.CreateObject("Item Box").AddComponent<RectElement>();
        box.AnchoredPosition = new System.Numerics.Vector2(5, 5);
        var placeA = scene.CreateObject("A");
        var placeB = scene.CreateObject("B");
        var toggle = switchObject.AddComponent(new HideButton
        {
            hideImage_Show = shown, hideImage_Hide = hidden, phoneUI = phone, itemBox = box, itemPosA = placeA, itemPosB = placeB,
        });
        engine.RunFrame(1f / 60);

        Assert.Equal(shownAtStart, phone.ActiveSelf);
        Assert.Same(shownAtStart ? shown : hidden, picture.Sprite);
        Assert.Same(shownAtStart ? placeA : placeB, box.Object.Parent);
        Assert.Equal(System.Numerics.Vector2.Zero, box.AnchoredPosition);

        toggle.ChangeState();
        Assert.Equal(!shownAtStart, phone.ActiveSelf);
        Assert.Same(shownAtStart ? placeB : placeA, box.Object.Parent);
        Directory.Delete(folder, recursive: true);
    }
}
