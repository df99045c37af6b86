namespace Fenmoor.Bench;

/// <summary>Every scenario the program knows, by name, in the order "run all" takes them.</summary>
public static class ScenarioRegistry
{
    static readonly Func<IScenario>[] Factories =
    [
        () => new PhysicsStressScenario(),
        () => new PhysicsRawScenario(),
        () => new RoomScenario(),
        () => new BossScenario(),
        // The arena's last three waves alive at once, at three heights of the climb.
        () => new ArenaScenario("arena", level: 30),
        () => new ArenaScenario("arena-20", level: 20),
        () => new ArenaScenario("arena-10", level: 10),
        // The cost of a knight: the fighter alone, then crowds of 90 and 270 (level 30 topped up with eggs).
        () => new ArenaScenario("arena-0", level: 30, crowd: 0),
        () => new ArenaScenario("arena-90", level: 30, crowd: 90),
        () => new ArenaScenario("arena-270", level: 30, crowd: 270),
        // Anti-aliasing off: the cost of the game's drawing itself, set against the bare window.
        () => new DrawScenario("draw", new BusyRoomView(), antiAliasing: false),
        () => new DrawScenario("draw-arena", new ArenaScenario("arena", level: 30), antiAliasing: false),
        () => new DrawScenario("draw-title", new TitleView(), antiAliasing: false),
        () => new DrawScenario("draw-empty", null, antiAliasing: false),
        // The room and the bare window multisampled, as the game may open it.
        () => new DrawScenario("draw-aa", new BusyRoomView(), antiAliasing: true),
        () => new DrawScenario("draw-empty-aa", null, antiAliasing: true),
        // Each room's own set, seen from a place that shows what the room is (anti-aliasing off).
        () => new DrawScenario("draw-gate", new RoomView(-4), antiAliasing: false),
        () => new DrawScenario("draw-road", new RoomView(125), antiAliasing: false),
        () => new DrawScenario("draw-hall", new RoomView(252), antiAliasing: false),
        () => new DrawScenario("draw-camp", new RoomView(322), antiAliasing: false),
        () => new DrawScenario("draw-heights", new RoomView(424), antiAliasing: false),
        () => new DrawScenario("draw-throne", new RoomView(524), antiAliasing: false),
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
