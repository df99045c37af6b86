/*
 * Feeds the shared English TextTable that TextLanguages builds from this list and two others, so a
 * Chinese text here is translated wherever it is drawn, not just on one page.
 */
namespace Fenmoor.Content.Translation;

/// <summary>The settings page's texts in English, as pairs of the Chinese text and its English.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// No text holds "{0}", so each is matched whole, by ordinal comparison: one changed space in
    /// the key hint and it shows in Chinese. "返回" and "按键设置" are also in ControlsTexts, which the
    /// TextTable constructor accepts only while both lists give the same English; otherwise it
    /// throws.
    /// </summary>
    public static readonly (string Chinese, string English)[] Pairs =
    [
        ("设置", "Settings"),
        ("音量", "Volume"),
        ("总音量", "Master"),
        ("音乐", "Music"),
        ("音效", "Effects"),
        ("舒适", "Comfort"),
        ("屏幕震动", "Screen shake"),
        ("减弱闪光", "Reduce flashes"),
        ("击中暂停", "Hit pause"),
        ("手机按键", "Phone controls"),
        ("显示", "Display"),
        ("显示模式", "Window mode"),
        ("窗口", "Window"),
        ("全屏", "Full screen"),
        ("缩放", "Scaling"),
        ("整数倍", "Whole-number"),
        ("铺满", "Fill"),
        ("垂直同步", "VSync"),
        ("帧率上限", "Frame-rate cap"),
        ("无", "None"),
        ("抗锯齿", "Anti-aliasing"),
        ("重启后生效", "After a restart"),
        ("自动", "Auto"),
        ("开", "On"),
        ("关", "Off"),
        ("隐藏", "Hidden"),
        ("语言", "Language"),
        ("中文", "Chinese"),
        ("按键设置", "Controls"),
        ("返回", "Back"),
        ("设置未能保存，本次运行中仍然有效", "The settings could not be saved; they hold for this run."),
        ("↑↓ 选择    ←→ 调节    Enter / A  切换    Backspace / B  返回", "↑↓ Choose    ←→ Adjust    Enter / A  Change    Backspace / B  Back"),
    ];
}
