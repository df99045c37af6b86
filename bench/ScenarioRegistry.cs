namespace Fenmoor.Bench;

/// <summary>Every scenario the program knows, by name, in the order "run all" takes them.</summary>
public static class ScenarioRegistry
{
    static readonly Func<IScenario>[] Factories =
    [
        () => new PhysicsStressScenario(),
        () => new PhysicsRawScenario(),
        () => new RoomScenario(),
        // Anti-aliasing off: the cost of the game's drawing itself, set against the bare window.
        () => new DrawScenario("draw", busy: true, antiAliasing: false),
        () => new DrawScenario("draw-empty", busy: false, antiAliasing: false),
    ];

    public static IReadOnlyList<string> Names { get; } = Factories.Select(f => f().Name).ToArray();

    public static IScenario? Create(string name)
    {
        foreach (var factory in Factories)
        {
            var scenario = factory();
            if (scenario.Name == name) return scenario;
        }
        return null;
    }
}
