using System.Text;
using System.Text.RegularExpressions;

// Not "Language": a namespace of that name would hide the settings' Language enum from the content's code.
namespace Fenmoor.Content.Translation;

/// <summary>
/// Written texts and how another language says them: exact pairs, and patterns whose "{0}", "{1}"...
/// stand for a part that changes (a number, a file name, or a text that is itself in the table, as
/// the reason inside a save notice). Built once; answers without keeping anything.
/// </summary>
public sealed class TextTable
{
    readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
    readonly List<(Regex Written, string Shown)> patterns = new();

    /// <summary>Every list's pairs; a pair whose written text holds "{0}" is a pattern, tried in the order given.</summary>
    /// <exception cref="ArgumentException">A written text given twice with different translations, or a pattern that shows a part it does not have.</exception>
    public TextTable(params IEnumerable<(string Written, string Shown)>[] lists)
    {
        foreach (var list in lists)
            foreach (var (written, shown) in list)
            {
                if (written.Contains("{0}", StringComparison.Ordinal)) patterns.Add((Compile(written, shown), shown));
                else if (!exact.TryAdd(written, shown) && exact[written] != shown)
                    throw new ArgumentException($"'{written}' is translated twice: '{exact[written]}' and '{shown}'.", nameof(lists));
            }
    }

    public int PairCount => exact.Count + patterns.Count;

    /// <summary>The text in the other language, its changing parts passed through <paramref name="part"/>; null when the table does not know it.</summary>
    public string? Translate(string text, Func<string, string> part)
    {
        if (exact.TryGetValue(text, out var shown)) return shown;
        foreach (var (written, template) in patterns)
        {
            var match = written.Match(text);
            if (match.Success) return Fill(template, match, part);
        }
        return null;
    }

    static string Fill(string template, Match match, Func<string, string> part)
    {
        var result = new StringBuilder(template.Length + 16);
        for (int i = 0; i < template.Length; i++)
        {
            if (template[i] == '{' && i + 2 < template.Length && char.IsAsciiDigit(template[i + 1]) && template[i + 2] == '}')
            {
                result.Append(part(match.Groups[template[i + 1] - '0' + 1].Value));
                i += 2;
            }
            else result.Append(template[i]);
        }
        return result.ToString();
    }

    // "第{0}关" becomes ^第(.+?)关$: a part is at least one character, and the literal text around it must match whole.
    static Regex Compile(string written, string shown)
    {
        var expression = new StringBuilder("^");
        int parts = 0;
        for (int i = 0; i < written.Length; i++)
        {
            if (written[i] == '{' && i + 2 < written.Length && written[i + 1] == (char)('0' + parts) && written[i + 2] == '}')
            {
                expression.Append("(.+?)");
                parts++;
                i += 2;
            }
            else expression.Append(Regex.Escape(written[i].ToString()));
        }
        for (int i = 0; i + 2 < shown.Length; i++)
            if (shown[i] == '{' && char.IsAsciiDigit(shown[i + 1]) && shown[i + 2] == '}' && shown[i + 1] - '0' >= parts)
                throw new ArgumentException($"The pattern '{written}' has no part {shown[i + 1]} for '{shown}'.", nameof(shown));
        return new Regex(expression.Append('$').ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }
}
