namespace Fenmoor.Content.Translation;

/// <summary>The controls page's and the key hints' texts in English, in the shape of <see cref="EnglishTexts"/>.</summary>
public static class ControlsTexts
{
    public static readonly (string Chinese, string English)[] Pairs = [];
}
