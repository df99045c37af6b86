using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Bench.Soak;

/// <summary>What a scene driver plays with: the engine, the keys it presses, its own random source.</summary>
public sealed class BotContext(Engine engine, ScriptedInputSource keys, Random random, SoakReport report)
{
    static readonly Key[] Directions = [Key.A, Key.D];

    public Engine Engine { get; } = engine;
    public ScriptedInputSource Keys { get; } = keys;
    /// <summary>The bot's choices; apart from the game's random numbers, so that they do not shift the game's.</summary>
    public Random Random { get; } = random;

    public Scene Scene => Engine.ActiveScene!;
    public GameManager? Hub => InteractionPoint.FindGameManager(Scene);
    public SceneObject? Player => Scene.FindWithTag("Player");
    public BasicData? Stats => Player?.GetComponent<BasicData>();
    public MenuController? Menu => InteractionPoint.FindMenuController(Scene);
    public bool MenuOpen => Menu?.menu is { } window && window.Exists() && window.ActiveInHierarchy;

    /// <summary>Holds the one direction toward <paramref name="x"/> (none when already there).</summary>
    public void HoldToward(float x, float within = 0.3f)
    {
        float from = Player?.Position.X ?? x;
        Key? wanted = MathF.Abs(x - from) <= within ? null : x > from ? Key.D : Key.A;
        foreach (var key in Directions)
            if (key == wanted) Keys.Hold(key);
            else Keys.Release(key);
    }

    public void StopMoving()
    {
        foreach (var key in Directions) Keys.Release(key);
    }

    public bool Chance(double odds) => Random.NextDouble() < odds;

    public void Fault(string what) => report.Fault(Engine.Time.FrameCount, what);
}
