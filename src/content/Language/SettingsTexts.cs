namespace Fenmoor.Content.Translation;

/// <summary>The settings page's texts in English, in the shape of <see cref="EnglishTexts"/>.</summary>
public static class SettingsTexts
{
    public static readonly (string Chinese, string English)[] Pairs = [];
}
