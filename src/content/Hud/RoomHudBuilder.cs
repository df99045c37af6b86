/*
 * Builds the room's interface in one call to Build, with gauges, counters, on-screen controls and
 * effects under a new "UI" object. It ties them to the hub both ways: widgets are given the hub
 * object to read, and fields on the hub's components are filled with the money label, the stick
 * and the effects. Presses on the action buttons go to the ButtonController on "UI" or to the
 * hub's InputManager. Later elements lie over earlier ones, so the order of calls decides the
 * layers.
 */
using System.Numerics;
using Fenmoor.Content.Allies;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Content.Hud;

/// <summary>
/// The room scene's interface: HP and MP gauges and the medicine count top left, the boss gauge, money bottom right,
/// the on-screen stick and action buttons (which call the input collector, so they work everywhere),
/// then the screen effects on top.
/// </summary>
public static class RoomHudBuilder
{
    static readonly Color Ink = Color.FromHex("#1a140f");
    static readonly Color Cream = Color.FromHex("#f3e6c8");
    static readonly Color ButtonFill = new(0.12f, 0.1f, 0.09f, 0.4f);

    public const string FollowerSwitchName = "Follower Switch";

    public sealed record Parts(SceneObject Canvas, UIEffect Effects, Label Money, Joystick Stick);

    /// <summary>
    /// The hub object must carry a GameManager, whose fields are written below. An InputManager is
    /// optional: without one the stick is not handed over and the skill and drink buttons are not
    /// made.
    /// </summary>
    public static Parts Build(Scene scene, SceneObject hubObject)
    {
        var hub = hubObject.GetComponent<GameManager>()!;
        var input = hubObject.GetComponent<InputManager>();
        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var buttons = ui.AddComponent<ButtonController>();
        // Made first so that it lies under the gauges, then passed at the end to the builder of
        // the remaining effects, which go over everything.
        var flash = ScreenEffectsBuilder.Flash(ui);

        GaugeBuilder.Player(scene, ui, hubObject);
        GaugeBuilder.Boss(scene, ui);
        var flask = Element(scene, ui, "Medicine", new Vector2(0, 0), new Vector2(12, 44), new Vector2(18, 18));
        flask.AddComponent(new Picture { Sprite = Icons.Flask });
        var count = Text(scene, ui, "Medicine Count", new Vector2(0, 0), new Vector2(34, 45), new Vector2(40, 18), "0", 13, TextAlign.Left);
        ui.AddComponent(new KettleNumber { gameManager = hubObject, num_Text = count });

        var coin = Element(scene, ui, "Money Icon", new Vector2(1, 0), new Vector2(-70, 12), new Vector2(16, 16));
        coin.AddComponent(new Picture { Sprite = Icons.Coin });
        var money = Text(scene, ui, "Money", new Vector2(1, 0), new Vector2(-12, 11), new Vector2(54, 18), "x0", 14, TextAlign.Left);
        hub.moneyText = money;

        // The phone controls sit in one group that the switch hides (from the start on the Windows desktop).
        var phone = scene.CreateObject("Phone Controls", ui);
        var stick = Joystick(scene, phone);
        if (input is not null) input.fixedJoystick = stick;
        ActionButtons(scene, phone, buttons, input);
        ExchangeButtonBuilder.Build(scene, ui);
        PhoneSwitch(scene, ui, phone);
        FollowerSwitch(scene, ui);

        var effects = ScreenEffectsBuilder.Build(ui, flash);
        hub.uiEffect = effects;
        return new Parts(ui, effects, money, stick);
    }

    /// <summary>
    /// The switch is a child of ui and not of the phone group, since inside the group it would
    /// vanish with it and could not bring it back. Its picture starts without a sprite; HideButton
    /// holds the two icons.
    /// </summary>
    static void PhoneSwitch(Scene scene, SceneObject ui, SceneObject phone)
    {
        var element = Element(scene, ui, "Phone Switch", new Vector2(1, 0), new Vector2(-12, 78), new Vector2(22, 22));
        element.AddComponent(new Picture());
        var toggle = element.AddComponent(new HideButton { hideImage_Show = Icons.PadShown, hideImage_Hide = Icons.PadHidden, phoneUI = phone });
        element.AddComponent<Button>().OnClick.Add(toggle.ChangeState);
    }

    /// <summary>
    /// In the debug view only: a check box that shows or hides the follower, when the scene has one
    /// (it must be built before the interface). It starts ticked, as the follower starts shown.
    /// </summary>
    static void FollowerSwitch(Scene scene, SceneObject ui)
    {
        // The search happens once, here: without a follower no debug group is made, and one added
        // later gets no switch.
        if (scene.Find(WistleBuilder.ObjectName) is not { } follower) return;
        var controls = scene.CreateObject("Debug Controls", ui);
        // The group starts hidden, and DebugControls sits on ui outside it, so hiding the group
        // does not hide the object that carries its keeper.
        controls.SetActive(false);
        ui.AddComponent(new DebugControls { controls = controls });

        var element = Element(scene, controls, FollowerSwitchName, new Vector2(0, 0), new Vector2(12, 72), new Vector2(18, 18));
        element.AddComponent(new Picture { Sprite = Icons.Plate(ButtonFill, Cream) });
        var box = element.AddComponent<CheckBox>();
        var tick = Element(scene, element, "Tick", new Vector2(0.5f), Vector2.Zero, new Vector2(14, 14));
        box.CheckMark = tick.AddComponent(new Picture { Sprite = Icons.Tick });
        box.IsOn = true;
        element.AddComponent(new SummonedShow { summoned = follower });
        Text(scene, controls, "Follower Switch Label", new Vector2(0, 0), new Vector2(36, 72), new Vector2(120, 18), "显示跟随者", 12, TextAlign.Left);
    }

    /// <summary>
    /// Shares its name with the component type; new Joystick in the body still makes the component.
    /// The knob is a child of the pad, so its place is counted from the pad's centre.
    /// </summary>
    static Joystick Joystick(Scene scene, SceneObject ui)
    {
        var pad = Element(scene, ui, "Joystick", new Vector2(0, 1), new Vector2(24, -24), new Vector2(84, 84));
        pad.AddComponent(new Picture { Sprite = Icons.Round(ButtonFill, Cream.WithAlpha(0.5f)) });
        var stick = pad.AddComponent(new Joystick { Radius = 30 });
        var knob = scene.CreateObject("Knob", pad);
        stick.Handle = knob.AddComponent<RectElement>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(36, 36));
        knob.AddComponent(new Picture { Sprite = Icons.Round(Cream.WithAlpha(0.6f), Ink) });
        return stick;
    }

    /// <summary>
    /// Offsets run inwards from the bottom right corner: the attack button covers 24 to 70 from the
    /// right edge, and the heavy one starts at 80. The exchange button, built apart, lies in the
    /// same corner at (-70, -112) with size 32, so the guard and skill buttons have to keep clear
    /// of it.
    /// </summary>
    static void ActionButtons(Scene scene, SceneObject ui, ButtonController keys, InputManager? input)
    {
        // Right-hand cluster: the main attack biggest and nearest the thumb.
        ActionButton(scene, ui, "Attack Button", new Vector2(-24, -24), 46, Icons.Sword, keys.Attack_Button);
        ActionButton(scene, ui, "Heavy Button", new Vector2(-80, -20), 34, Icons.HeavySword, keys.Attacking_Heavy_Button);
        ActionButton(scene, ui, "Jump Button", new Vector2(-28, -78), 34, Icons.Jump, keys.Jump_Button);
        ActionButton(scene, ui, "Roll Button", new Vector2(-124, -18), 30, Icons.Roll, keys.Roll_Button);
        ActionButton(scene, ui, "Guard Button", new Vector2(-72, -66), 28, Icons.Guard, keys.Posture_Button);
        ActionButton(scene, ui, "Sit Button", new Vector2(-164, -18), 26, Icons.Sit, keys.Sit_Button);
        // Skill and drink call the InputManager itself, while the six above go through the
        // ButtonController, so only these two are left out without it.
        if (input is null) return;
        ActionButton(scene, ui, "Skill Button", new Vector2(-26, -124), 30, Icons.Skill, input.Skilling);
        ActionButton(scene, ui, "Drink Button", new Vector2(-118, -60), 26, Icons.Flask, input.Drinking);
    }

    /// <summary>
    /// The icon is a child at 0.62 of the button's size, so the 46 button gets one of about 28.5
    /// and the 26 one about 16.
    /// </summary>
    static void ActionButton(Scene scene, SceneObject ui, string name, Vector2 offset, float size, Sprite icon, Action press)
    {
        var button = Element(scene, ui, name, new Vector2(1, 1), offset, new Vector2(size, size));
        button.AddComponent(new Picture { Sprite = Icons.Round(ButtonFill, Cream.WithAlpha(0.55f)) });
        button.AddComponent<Button>().OnClick.Add(press);
        var picture = Element(scene, button, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        picture.AddComponent(new Picture { Sprite = icon });
    }

    /// <summary>
    /// The anchor sets the corner or edge that the position is counted from, so elements anchored
    /// at the right or the bottom take negative offsets to stay on screen.
    /// </summary>
    static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = scene.CreateObject(name, parent);
        element.AddComponent<RectElement>().Place(anchor, position, size);
        return element;
    }

    static Label Text(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlign align)
    {
        var element = Element(scene, parent, name, anchor, position, size);
        return element.AddComponent(new Label { Text = text, FontSize = fontSize, Color = Cream, Align = align, VerticalAlign = VerticalTextAlign.Middle });
    }
}
