using Fenmoor.Platform;

namespace Fenmoor.Content.Translation;

/// <summary>The languages the game can be shown in besides its own Chinese, for <see cref="Engine.TextLanguage"/>.</summary>
public static class TextLanguages
{
    /// <summary>Every English table: the game's, the settings page's and the controls'.</summary>
    public static readonly TextTable EnglishTable = new(EnglishTexts.Pairs, SettingsTexts.Pairs, ControlsTexts.Pairs);

    /// <summary>English for one engine; texts it lacks go to the log.</summary>
    public static ITextLanguage English(DebugLog? log = null) => new TextTranslator(EnglishTable, log);

    /// <summary>Shows the engine's texts in the language its settings name; Chinese, the game's own, needs no translator.</summary>
    public static void Apply(Engine engine) =>
        engine.TextLanguage = engine.Settings.Language == Language.English ? English(engine.Log) : null;
}
