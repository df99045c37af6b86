using Fenmoor.Platform;

namespace Fenmoor.Content.Controls;

/// <summary>
/// Keeps a label that names keys in step with the bindings: its <see cref="template"/> holds
/// <c>{Action}</c> where a key goes ("{Jump} 跳"), filled with the action's current key, or its pad
/// button while the pad was the last device used. The text is made again only when the bindings or
/// the device or the language change. The template is put into the shown language before it is
/// filled, since the filled text ("Space 跳") is in no table.
/// </summary>
public sealed class BindingHint : Component
{
    public Label? label;
    public string template = "";
    /// <summary>When above 0, a name longer than this many characters shrinks the font to fit the same width (a key cap).</summary>
    public int fitCharacters;

    [NotCopied] InputBindings? shownBindings;
    [NotCopied] InputDevice shownDevice;
    [NotCopied] ITextLanguage? shownLanguage;
    [NotCopied] float fullFontSize;

    /// <summary>
    /// Puts a hint on the label's object, its text filled with the default keys until its first frame;
    /// a text naming no action just becomes the label's text, with no hint (null).
    /// </summary>
    public static BindingHint? Attach(Label label, string template, int fitCharacters = 0)
    {
        label.Text = ControlActions.Fill(template, InputDefaults.Bindings, InputDevice.KeyboardMouse);
        if (!template.Contains('{')) return null;
        return label.Object.AddComponent(new BindingHint { label = label, template = template, fitCharacters = fitCharacters });
    }

    protected override void OnEnable() => Refresh();

    // Late, so that bindings changed on a page this frame show in this frame's drawing.
    protected override void OnLateFrame() => Refresh();

    void Refresh()
    {
        if (!label.Exists()) return;
        var input = Engine.Input;
        var bindings = input.ShownBindings;
        var language = Engine.TextLanguage;
        if (bindings == shownBindings && input.LastDevice == shownDevice && language == shownLanguage) return;
        shownBindings = bindings;
        shownDevice = input.LastDevice;
        shownLanguage = language;
        label.Text = ControlActions.Fill(language?.Show(template) ?? template, bindings, shownDevice);
        if (fitCharacters <= 0) return;
        if (fullFontSize == 0) fullFontSize = label.FontSize;
        // Never below half: past that a long name may run over its cap's edge, but stays readable.
        label.FontSize = fullFontSize * Math.Clamp(fitCharacters / (float)Math.Max(1, label.Text.Length), 0.5f, 1);
    }
}
