namespace Fenmoor.Platform;

/// <summary>How the fixed logical screen fills the window.</summary>
public enum ScaleMode
{
    /// <summary>The largest whole-number scale that fits, with bars around it: crisp pixels.</summary>
    Integer,

    /// <summary>As large as fits, fractional scale, the aspect kept: bars only where the window's shape differs.</summary>
    Fill,
}
