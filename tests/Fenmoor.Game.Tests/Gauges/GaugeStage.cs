using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Gauges;

/// <summary>
/// The room's gauges as the HUD builds them, over a hub with no player in the scene, so that the
/// tests write the hub's HP and MP themselves. Gauges tick every other frame (loop time 0); set a
/// gauge's fields before <see cref="Start"/> to change its speeds.
/// </summary>
sealed class GaugeStage : IDisposable
{
    readonly TempDataFolder folder = new();

    public GaugeStage()
    {
        Engine = new Engine(data: folder.Data, log: new DebugLog(sink: TextWriter.Null));
        Scene = Engine.Start(new Scene(Engine, "Test"));
        var hubObject = Scene.CreateObject("GameManager");
        Hub = hubObject.AddComponent<GameManager>();
        var ui = Scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var player = GaugeBuilder.Player(Scene, ui, hubObject);
        HP = player.HP;
        MP = player.MP;
        Boss = GaugeBuilder.Boss(Scene, ui);
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public GameManager Hub { get; }

    public BloodLine HP { get; }

    public MarbleLine MP { get; }

    public BloodLine_BOSS Boss { get; }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    /// <summary>Two frames: one that adds time and one that ticks.</summary>
    public void Tick(int ticks = 1) => Run(2 * ticks);

    /// <summary>Ticks until the condition holds; the number of ticks it took.</summary>
    public int TicksUntil(Func<bool> condition, int limit = 1000)
    {
        for (int ticks = 1; ticks <= limit; ticks++)
        {
            Tick();
            if (condition()) return ticks;
        }
        throw new InvalidOperationException($"Still not there after {limit} ticks.");
    }

    public BasicData Fighter(string name, int maxHP)
    {
        var fighter = Scene.CreateObject(name);
        return fighter.AddComponent(new BasicData { characterName = name, max_HP = maxHP });
    }

    public void Dispose() => folder.Dispose();
}
