namespace Fenmoor.Bench;

/// <summary>A scenario that cannot run on this machine (a window without a display); the message says why in one line.</summary>
public sealed class ScenarioUnavailableException(string message) : Exception(message);
