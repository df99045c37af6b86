using Fenmoor.Platform;

namespace Fenmoor.Content.Translation;

/// <summary>
/// The engine's language for one table: every drawn text is looked up once and then answered from a
/// bounded store, so a label shown every frame costs a lookup and no garbage. A text without a Chinese
/// character (numbers, "x120", names, the English already written) is shown as it is, unasked. A text
/// the table does not know shows as written and is logged once, so a missing translation is found
/// rather than hidden.
/// </summary>
public sealed class TextTranslator : ITextLanguage
{
    /// <summary>Enough for every text of the game and the numbers built into them; past it the store starts afresh.</summary>
    public const int StoreLimit = 2048;

    // From the CJK radicals to the full-width forms: Han characters, Chinese punctuation, "：" and "！".
    const char FirstEastAsian = '\u2E80', LastEastAsian = '\uFFEF';

    readonly TextTable table;
    readonly DebugLog? log;
    readonly Dictionary<string, string> shown = new(StringComparer.Ordinal);
    readonly Func<string, string> part;

    public TextTranslator(TextTable table, DebugLog? log = null)
    {
        this.table = table;
        this.log = log;
        part = Show;
    }

    /// <summary>How many texts are kept translated at the moment.</summary>
    public int StoredCount => shown.Count;

    public string Show(string text)
    {
        if (!HasEastAsian(text)) return text;
        if (shown.TryGetValue(text, out var known)) return known;
        var translated = table.Translate(text, part);
        if (translated is null) log?.Log($"No translation for the text \"{text}\"; it is shown as written.");
        if (shown.Count >= StoreLimit) shown.Clear();
        return shown[text] = translated ?? text;
    }

    // A plain loop: the span search allocates in debug builds, and this runs for every label of every frame.
    static bool HasEastAsian(string text)
    {
        foreach (char c in text)
            if (c is >= FirstEastAsian and <= LastEastAsian) return true;
        return false;
    }
}
