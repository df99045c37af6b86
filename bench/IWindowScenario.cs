namespace Fenmoor.Bench;

/// <summary>A scenario that draws in a window: only the drawing is measured, the game advances between frames.</summary>
public interface IWindowScenario : IScenario
{
    /// <summary>Untimed work before each measured frame: the game's own step.</summary>
    void Advance();

    /// <summary>GL draw calls so far; null where they cannot be counted.</summary>
    long? DrawCalls { get; }
}
