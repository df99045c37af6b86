using System.Globalization;

namespace Fenmoor.Platform;

/// <summary>
/// A label's text made of a word, a number and a word, built again only when one of them changes:
/// counters set their label every frame, and a new string each frame is garbage each frame.
/// </summary>
public struct NumberedText
{
    string? prefix, suffix, text;
    int number;

    public string Of(string before, int value, string after = "")
    {
        if (text is null || value != number || !ReferenceEquals(before, prefix) || !ReferenceEquals(after, suffix))
        {
            (prefix, number, suffix) = (before, value, after);
            text = before + value.ToString(CultureInfo.InvariantCulture) + after;
        }
        return text;
    }
}
