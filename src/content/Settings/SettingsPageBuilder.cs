using System.Globalization;
using System.Numerics;
using Fenmoor.Content.Controls;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Translation;
using Fenmoor.Platform;
using static Fenmoor.Content.Menus.MenuWidgets;

namespace Fenmoor.Content.Settings;

/// <summary>
/// The settings page "设置": a framed box in the middle of the screen, volumes and comfort on the left,
/// display and language on the right, the controls page and the way back under them. Every change
/// holds at once; anti-aliasing, chosen when the window opens, says that it waits for a restart. The
/// same page serves the title, the room's menu and the arena's pause menu, each giving its way back.
/// The controls page opens in place of the box, in a frame of its own, and comes back to it.
/// </summary>
public static class SettingsPageBuilder
{
    public const string Title = "设置";
    public const string ControlsButtonName = "Controls Button", BackButtonName = "Back Button";

    public static readonly Vector2 BoxSize = new(540, 322);
    static readonly Vector2 Top = new(0.5f, 0), TopLeft = Vector2.Zero;
    const float LeftColumn = 22, RightColumn = 282, RowStep = 21, LabelWidth = 78;
    static readonly Vector2 ControlSize = new(116, 17);

    /// <summary>The frame-rate caps offered, in order; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];

    const string Footer = "↑↓ 选择    ←→ 调节    Enter / A  切换    Backspace / B  返回";

    /// <param name="dim">Darken what lies behind and take its clicks (the title and the arena; the room's menu window does so already).</param>
    public static SettingsPage Build(Scene scene, SceneObject parent, Action back, bool dim)
    {
        var page = scene.CreateObject("Settings Page", parent);
        page.AddComponent<RectElement>().Stretch();
        if (dim)
        {
            page.AddComponent(new Picture { Color = Color.Black.WithAlpha(0.5f) });
            page.AddComponent(new Button { Interactable = false, DisabledTint = Color.White });
        }
        var box = Element(scene, page, "Box", new Vector2(0.5f), Vector2.Zero, BoxSize);
        box.AddComponent(new Picture { Sprite = MenuArt.Frame(BoxSize) });
        Heading(scene, box, Title, "Settings", BoxSize.X - 60);
        var speaker = page.AddComponent(new SoundSource { Volume = 0.9f });
        var settingsPage = page.AddComponent(new SettingsPage { speaker = speaker, sample = scene.Engine.Audio.Library.Get("Button_Voice") });

        float y = 58;
        Section(scene, box, LeftColumn, y, "音量");
        VolumeRow(scene, box, settingsPage, y += RowStep, "总音量", s => s.MasterVolume, (s, v) => s.MasterVolume = v, audible: true);
        VolumeRow(scene, box, settingsPage, y += RowStep, "音乐", s => s.MusicVolume, (s, v) => s.MusicVolume = v, audible: false);
        VolumeRow(scene, box, settingsPage, y += RowStep, "音效", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, audible: true);
        Section(scene, box, LeftColumn, y += RowStep + 8, "舒适");
        VolumeRow(scene, box, settingsPage, y += RowStep, "屏幕震动", s => s.ShakeStrength, (s, v) => s.ShakeStrength = v, audible: false);
        ChoiceRow(scene, box, settingsPage, LeftColumn, y += RowStep, "减弱闪光", s => OnOff(s.ReduceFlashes), s => s.ReduceFlashes = !s.ReduceFlashes);
        ChoiceRow(scene, box, settingsPage, LeftColumn, y += RowStep, "击中暂停", s => OnOff(s.HitPause), s => s.HitPause = !s.HitPause);
        ChoiceRow(scene, box, settingsPage, LeftColumn, y += RowStep, "手机按键", s => PhoneControlsText(s.PhoneControls),
            s => s.PhoneControls = (PhoneControls)(((int)s.PhoneControls + 1) % 3));

        y = 58;
        Section(scene, box, RightColumn, y, "显示");
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "显示模式", s => s.Fullscreen ? "全屏" : "窗口", s => s.Fullscreen = !s.Fullscreen);
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "缩放", s => s.ScaleMode == ScaleMode.Fill ? "铺满" : "整数倍",
            s => s.ScaleMode = s.ScaleMode == ScaleMode.Fill ? ScaleMode.Integer : ScaleMode.Fill);
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "垂直同步", s => OnOff(s.VSync), s => s.VSync = !s.VSync);
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "帧率上限", s => FrameRateText(s.FrameRateCap), NextFrameRateCap);
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "抗锯齿", s => s.Antialiasing is { } on ? OnOff(on) : "自动",
            s => s.Antialiasing = s.Antialiasing switch { null => true, true => false, false => null });
        Text(scene, box, "Restart Note", TopLeft, new Vector2(RightColumn + LabelWidth, y + ControlSize.Y + 1), new Vector2(ControlSize.X, 10),
            "重启后生效", 8, MenuArt.DimCream);
        Section(scene, box, RightColumn, y += RowStep + 12, "语言");
        ChoiceRow(scene, box, settingsPage, RightColumn, y += RowStep, "语言", s => s.Language == Language.English ? "English" : "中文",
            s =>
            {
                s.Language = s.Language == Language.English ? Language.Chinese : Language.English;
                TextLanguages.Apply(scene.Engine);
            });

        settingsPage.status = Text(scene, box, "Save Status", Top, new Vector2(0, 250), new Vector2(BoxSize.X - 40, 12), "", 10, MenuArt.Gold);
        var size = new Vector2(160, ButtonSize.Y);
        MenuButton(scene, box, ControlsButtonName, new Vector2(-90, 266), size, "按键设置", "Keys and pad", settingsPage.OpenControls);
        MenuButton(scene, box, BackButtonName, new Vector2(90, 266), size, "返回", "Back", back);
        Text(scene, box, "Footer", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(BoxSize.X - 40, 10), Footer, 8, MenuArt.DimCream);
        settingsPage.box = box;
        ControlsPanel(scene, page, settingsPage);
        return settingsPage;
    }

    /// <summary>The controls page in a frame the size of the room menu's panel, hidden until opened; each rebinding is kept in the settings.</summary>
    static void ControlsPanel(Scene scene, SceneObject page, SettingsPage settingsPage)
    {
        var frame = Element(scene, page, "Controls Panel", new Vector2(0.5f), Vector2.Zero, ControlsPanelSize);
        frame.AddComponent(new Picture { Sprite = MenuArt.Frame(ControlsPanelSize) });
        var settings = scene.Engine.Settings;
        settingsPage.controls = ControlsPageBuilder.Build(scene, frame, bindings =>
        {
            BindingLines.Write(bindings, InputDefaults.Bindings, settings.BindingLines);
            settingsPage.Changed();
        }, () => settingsPage.LeaveControls()).Object;
        settingsPage.controlsPanel = frame;
        frame.SetActive(false);
    }

    static readonly Vector2 ControlsPanelSize = new(380, 290);

    /// <summary>A section's title over its rule, its English gloss at the rule's other end.</summary>
    static void Section(Scene scene, SceneObject box, float x, float y, string title)
    {
        Text(scene, box, title + " Section", TopLeft, new Vector2(x, y), new Vector2(236, 16), title, 12, MenuArt.Gold, TextAlign.Left);
        Text(scene, box, title + " Section Gloss", TopLeft, new Vector2(x, y + 4), new Vector2(236, 12), English(title), 8, MenuArt.DimCream, TextAlign.Right).Gloss = true;
        Element(scene, box, title + " Rule", TopLeft, new Vector2(x, y + 16), new Vector2(236, 1)).AddComponent(new Picture { Color = MenuArt.DimAmber });
    }

    /// <summary>A row's label with its English gloss under it; shown in English, the label alone takes the middle of the row.</summary>
    static void RowLabel(Scene scene, SceneObject box, float x, float y, string label)
    {
        const float labelHeight = 11;
        var shown = Text(scene, box, label + " Label", TopLeft, new Vector2(x, y - 1), new Vector2(LabelWidth, labelHeight), label, 10, MenuArt.Cream, TextAlign.Left);
        shown.TranslatedShift = new Vector2(0, (ControlSize.Y - labelHeight) / 2 + 1);
        Text(scene, box, label + " Label Gloss", TopLeft, new Vector2(x, y + labelHeight - 1), new Vector2(LabelWidth, 8), English(label), 7, MenuArt.DimCream, TextAlign.Left).Gloss = true;
    }

    static string English(string chinese) => TextLanguages.EnglishTable.Translate(chinese, part => part) ?? chinese;

    /// <summary>A label, a bar to drag or step and the percentage beside it.</summary>
    static void VolumeRow(Scene scene, SceneObject box, SettingsPage page, float y, string label,
        Func<GameSettings, float> read, Action<GameSettings, float> write, bool audible)
    {
        RowLabel(scene, box, LeftColumn, y, label);
        var bar = Element(scene, box, label + " Slider", TopLeft, new Vector2(LeftColumn + LabelWidth, y + 3), ControlSize - new Vector2(0, 6));
        bar.AddComponent(new Picture { Sprite = MenuArt.Slot(1) });
        var slider = Tinted(bar.AddComponent<Slider>());
        var fill = scene.CreateObject("Fill", bar);
        fill.AddComponent<RectElement>().Stretch(2);
        slider.Fill = fill.AddComponent(new Picture { Color = MenuArt.Amber });
        page.Follow(slider, read, write, audible);
        var value = Text(scene, box, label + " Value", TopLeft, new Vector2(LeftColumn + LabelWidth + ControlSize.X + 6, y), new Vector2(40, ControlSize.Y),
            "", 10, MenuArt.Cream, TextAlign.Left);
        page.ShowValue(value, s => Percent(read(s)));
    }

    /// <summary>A label and a plate showing the setting's value; a click (Enter, A) moves it to the next one.</summary>
    static void ChoiceRow(Scene scene, SceneObject box, SettingsPage page, float x, float y, string label,
        Func<GameSettings, string> text, Action<GameSettings> next)
    {
        RowLabel(scene, box, x, y, label);
        var plate = Element(scene, box, label + " Choice", TopLeft, new Vector2(x + LabelWidth, y), ControlSize);
        plate.AddComponent(new Picture { Sprite = MenuArt.ButtonPlate(ControlSize) });
        var button = Tinted(plate.AddComponent<Button>());
        var value = Text(scene, plate, "Value", new Vector2(0.5f), Vector2.Zero, ControlSize, "", 10, MenuArt.Cream);
        page.ShowValue(value, text);
        var settings = scene.Engine.Settings;
        button.OnClick.Add(() =>
        {
            next(settings);
            page.Changed();
            if (page.speaker.Exists()) page.speaker.PlayOneShot(page.sample);
        });
    }

    static void NextFrameRateCap(GameSettings settings)
    {
        int at = Array.IndexOf(FrameRateCaps, settings.FrameRateCap);
        settings.FrameRateCap = FrameRateCaps[(at + 1) % FrameRateCaps.Length];
    }

    // Made once: the page shows its values every frame while it is open.
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public static string Percent(float fraction) => Percents[Math.Clamp((int)MathF.Round(fraction * 100), 0, 100)];

    static string OnOff(bool on) => on ? "开" : "关";

    static string FrameRateText(int cap) => cap == 0 ? "无" : cap.ToString(CultureInfo.InvariantCulture);

    static string PhoneControlsText(PhoneControls controls) => controls switch
    {
        PhoneControls.Shown => "显示",
        PhoneControls.Hidden => "隐藏",
        _ => "自动",
    };
}
