using System.Runtime.CompilerServices;

namespace Fenmoor.Platform.Tests;

/// <summary>
/// Engines made without a data folder use the environment's: point it at a fresh folder of this run,
/// so that the player's own settings and preferences never reach (or get written by) these tests.
/// </summary>
static class TestDataFolder
{
    [ModuleInitializer]
    internal static void UseOwnFolder() =>
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, Path.Combine(Fenmoor.Tests.TestRunFolder.Path, "data"));
}
