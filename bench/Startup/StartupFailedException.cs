namespace Fenmoor.Bench.Startup;

/// <summary>A start of the game that showed no frame; the message says why in one line.</summary>
public sealed class StartupFailedException(string message) : Exception(message);
