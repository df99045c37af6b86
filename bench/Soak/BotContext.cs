using Fenmoor.Camera;
using Fenmoor.Combat;
using Fenmoor.Content.Controls;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Bench.Soak;

/// <summary>What a scene driver plays with: the engine, the keys it presses, its own random source.</summary>
public sealed class BotContext(Engine engine, ScriptedInputSource keys, Random random, SoakReport report)
{
    Key? heldDirection;

    public Engine Engine { get; } = engine;
    public ScriptedInputSource Keys { get; } = keys;
    /// <summary>The bot's choices; apart from the game's random numbers, so that they do not shift the game's.</summary>
    public Random Random { get; } = random;

    public Scene Scene => Engine.ActiveScene!;
    public GameManager? Hub => InteractionPoint.FindGameManager(Scene);
    public SceneObject? Player => WorldMap.PlayerIn(Scene);
    public BasicData? Stats => Player?.GetComponent<BasicData>();
    public MenuController? Menu => InteractionPoint.FindMenuController(Scene);
    public bool MenuOpen => Menu?.menu is { } window && window.Exists() && window.ActiveInHierarchy;

    /// <summary>Whether the interface object at <paramref name="path"/> under "UI" is there and shows.</summary>
    public bool Shows(string path) => Scene.Find("UI")?.FindChild(path) is { ActiveInHierarchy: true };

    /// <summary>Clicks the button at <paramref name="path"/> under "UI" as the pointer would.</summary>
    /// <returns>False when it is not there to press.</returns>
    public bool Click(string path)
    {
        if (Scene.Find("UI")?.FindChild(path) is not { ActiveInHierarchy: true } button) return false;
        Scene.Interface.UpdateLayout();
        Keys.TapPointer(button.GetComponent<RectElement>()!.ScreenRect.Center);
        return true;
    }

    /// <summary>The living enemy in <paramref name="room"/> nearest the player along x, of those <paramref name="wanted"/> (all by default).</summary>
    public SceneObject? NearestEnemy(RoomSpan room, Func<SceneObject, bool>? wanted = null)
    {
        if (Player is not { } player) return null;
        SceneObject? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in Scene.FindAllWithTag("Enemy"))
        {
            if (enemy.GetComponent<BasicData>() is not { isAlive: true } || !room.Holds(enemy.Position.X) || wanted?.Invoke(enemy) == false) continue;
            float distance = MathF.Abs(enemy.Position.X - player.Position.X);
            if (distance < best) (best, nearest) = (distance, enemy);
        }
        return nearest;
    }

    /// <summary>The key the player's bindings give the action now (its first), as the hints show it; none when it has no key.</summary>
    public Key? KeyOf(string action) => ControlActions.Keys(Engine.Input.Bindings, action) is { Count: > 0 } keys ? keys[0] : null;

    /// <summary>Taps the action's key, whatever the bindings make it.</summary>
    public void Tap(string action)
    {
        if (KeyOf(action) is { } key) Keys.Tap(key);
    }

    /// <summary>Holds the one direction toward <paramref name="x"/> (none when already there).</summary>
    public void HoldToward(float x, float within = 0.3f)
    {
        float from = Player?.Position.X ?? x;
        Key? wanted = MathF.Abs(x - from) <= within ? null : KeyOf(x > from ? ControlActions.MoveRight : ControlActions.MoveLeft);
        // The bindings can change on the controls page while a key is held.
        if (heldDirection is { } held && held != wanted) Keys.Release(held);
        foreach (var direction in (ReadOnlySpan<string>)[ControlActions.MoveLeft, ControlActions.MoveRight])
            if (KeyOf(direction) is { } key && key != wanted) Keys.Release(key);
        if (wanted is { } press) Keys.Hold(press);
        heldDirection = wanted;
    }

    public void StopMoving()
    {
        if (heldDirection is { } held) Keys.Release(held);
        heldDirection = null;
        foreach (var direction in (ReadOnlySpan<string>)[ControlActions.MoveLeft, ControlActions.MoveRight])
            if (KeyOf(direction) is { } key) Keys.Release(key);
    }

    public bool Chance(double odds) => Random.NextDouble() < odds;

    /// <summary>One of the choices, each as likely as its weight out of their sum.</summary>
    public T Pick<T>(IReadOnlyList<(T Choice, int Weight)> weighted)
    {
        int roll = Random.Next(weighted.Sum(w => w.Weight));
        foreach (var (choice, weight) in weighted)
            if ((roll -= weight) < 0) return choice;
        return weighted[^1].Choice;
    }

    public void Fault(string what) => report.Fault(Engine.Time.FrameCount, what);

    public void CountEggLaid() => report.EggsLaid++;
}
