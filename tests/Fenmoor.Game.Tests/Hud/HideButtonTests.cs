using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

public class HideButtonTests
{
    sealed class Stage : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("fenmoor-hide-").FullName;
        public readonly TouchScreen Touch = new();
        public readonly Engine Engine;
        public readonly SceneObject Phone;
        public readonly Sprite Shown = new("shown"), Hidden = new("hidden");
        public readonly Picture Picture;
        public readonly RectElement Box;
        public readonly SceneObject PlaceA, PlaceB;
        public readonly HideButton Toggle;

        public Stage(bool windows)
        {
            Engine = new Engine(data: new DataDirectory(folder)) { Platform = new PlatformInfo(windows) };
            Engine.Input.Source = Touch;
            var scene = Engine.Start(new Scene(Engine, "Test"));
            Phone = scene.CreateObject("Phone Controls");
            var switchObject = scene.CreateObject("Switch");
            Picture = switchObject.AddComponent<Picture>();
            Box = scene.CreateObject("Item Box").AddComponent<RectElement>();
            Box.AnchoredPosition = new System.Numerics.Vector2(5, 5);
            PlaceA = scene.CreateObject("A");
            PlaceB = scene.CreateObject("B");
            Toggle = switchObject.AddComponent(new HideButton
            {
                hideImage_Show = Shown, hideImage_Hide = Hidden, phoneUI = Phone, itemBox = Box, itemPosA = PlaceA, itemPosB = PlaceB,
            });
        }

        public void Frame(int fingers = 0)
        {
            Touch.Fingers = fingers;
            Engine.RunFrame(1f / 60);
        }

        public void AssertShown(bool shown)
        {
            Assert.Equal(shown, Phone.ActiveSelf);
            Assert.Equal(!shown, Toggle.isHide);
            Assert.Same(shown ? Shown : Hidden, Picture.Sprite);
            Assert.Same(shown ? PlaceA : PlaceB, Box.Object.Parent);
            Assert.Equal(System.Numerics.Vector2.Zero, Box.AnchoredPosition);
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // any other desktop is treated as the Windows one
    public void Controls_start_hidden_the_first_touch_shows_them_and_then_only_the_switch_flips_them(bool windows)
    {
        using var stage = new Stage(windows);
        stage.Frame();
        stage.AssertShown(false);

        stage.Frame(fingers: 1);
        stage.AssertShown(true);

        // The finger that presses the switch to hide them does not bring them back.
        stage.Toggle.ChangeState();
        stage.Frame(fingers: 1);
        stage.AssertShown(false);
        stage.Toggle.ChangeState();
        stage.AssertShown(true);
    }

    [Fact]
    public void In_the_real_room_the_phone_controls_wait_for_a_touch_and_stay_shown_after_a_reload()
    {
        using var room = new RoomSession();
        var touch = new TouchScreen(room.Keys);
        room.Engine.Input.Source = touch;
        var phone = room.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == "Phone Controls");
        Assert.False(phone.ActiveSelf);

        touch.Fingers = 1;
        room.Run(1);
        touch.Fingers = 0;
        Assert.True(phone.ActiveSelf);

        room.Hub.Reload();
        room.Run(2);
        Assert.True(room.Scene.Find("Phone Controls")!.ActiveSelf);
    }

    [Fact]
    public void The_setting_shows_or_hides_them_from_the_start_and_when_it_changes_and_a_touch_does_not_overrule_it()
    {
        using var stage = new Stage(windows: true);
        stage.Engine.Settings.PhoneControls = PhoneControls.Shown;
        stage.Frame();
        stage.AssertShown(true);
        stage.Engine.Settings.PhoneControls = PhoneControls.Hidden;
        stage.Frame(fingers: 1);
        stage.AssertShown(false);
        // The switch still flips them.
        stage.Toggle.ChangeState();
        stage.AssertShown(true);
        stage.Toggle.ChangeState();
        stage.AssertShown(false);
        // Back to automatic: shown, since a touch has been seen.
        stage.Engine.Settings.PhoneControls = PhoneControls.Automatic;
        stage.Frame();
        stage.AssertShown(true);
    }
}
