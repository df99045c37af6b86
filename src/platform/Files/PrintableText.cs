using System.Globalization;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// Text from a file, made fit to quote in a message: cut short, and anything that is not a visible
/// character written as an escape (\x1B, \uFFFD for bytes that were not UTF-8), so that junk or an
/// escape sequence in a file can neither garble nor take over the terminal that shows the message.
/// </summary>
public static class PrintableText
{
    /// <summary>How much of a line a message quotes.</summary>
    public const int QuotedLength = 40;

    /// <summary>How much of a path a message quotes: enough for any sensible one.</summary>
    public const int PathLength = 400;

    public static string Shown(ReadOnlySpan<char> text, int maxLength = QuotedLength)
    {
        var shown = new StringBuilder();
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count++ == maxLength) return shown.Append("...").ToString();
            if (IsVisible(rune)) shown.Append(rune.ToString());
            else if (rune.Value <= 0xFF) shown.Append(CultureInfo.InvariantCulture, $"\\x{rune.Value:X2}");
            else shown.Append(CultureInfo.InvariantCulture, $"\\u{rune.Value:X4}");
        }
        return shown.ToString();
    }

    static bool IsVisible(Rune rune) => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
