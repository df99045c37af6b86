namespace Fenmoor.Platform;

/// <summary>
/// Shows the game's texts in another language than the one they are written in. The scenes keep their
/// own words inside (states, verbs and page names are compared as written); only what is drawn changes.
/// </summary>
public interface ITextLanguage
{
    /// <summary>The text as the player reads it. Asked for every text of every frame, so a repeat must not allocate.</summary>
    string Show(string text);
}
