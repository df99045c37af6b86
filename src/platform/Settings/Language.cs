namespace Fenmoor.Platform;

/// <summary>The language of the texts the player sees; the game's own words inside stay Chinese.</summary>
public enum Language { Chinese, English }
