using Fenmoor.Content.Translation;
using Fenmoor.Platform;

namespace Fenmoor.Content.Menus;

/// <summary>
/// A gloss that follows a label whose text changes while the game runs (the bag's description of the
/// chosen item): it says the label's text in English, and like every gloss it is not drawn while the
/// game is shown in English.
/// </summary>
public sealed class EnglishGloss : Component
{
    public Label? source;
    public Label? gloss;

    [NotCopied] string shown = "";
    [NotCopied] ITextLanguage? english;

    // Late, so that a text changed this frame is glossed in this frame's drawing.
    protected override void OnLateFrame()
    {
        if (!source.Exists() || !gloss.Exists() || source.Text == shown) return;
        shown = source.Text;
        english ??= TextLanguages.English(Engine.Log);
        gloss.Text = english.Show(shown);
    }
}
