using Fenmoor.Camera;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// Plays the world as a restless player would: wanders and jumps, walks to the points of the room and
/// uses them (rests, teleports, chests, the shop, dropped money, levers), fights the nearest enemy with
/// every kind of attack, opens the menu and clicks about in it (now and then back to the title), and now
/// and then jumps into the pit. It
/// crosses the throne room's pits on their platforms (<see cref="PitCrossing"/>).
/// </summary>
public sealed class RoomDriver : ISceneDriver
{
    enum Goal { Wander, Visit, Fight, Menu, Pit, Still }

    // How often each goal is chosen, out of the sum.
    static readonly (Goal Goal, int Weight)[] Weights =
        [(Goal.Wander, 25), (Goal.Visit, 35), (Goal.Fight, 25), (Goal.Menu, 6), (Goal.Pit, 3), (Goal.Still, 6)];

    static readonly (string Action, double Odds)[] Sprinkles =
    [
        ("Jump", 0.012), ("Roll", 0.006), ("Attack", 0.01), ("Attack_Heavy", 0.005), ("Skill", 0.003), ("Drink", 0.002),
        ("Posture", 0.002), ("Sit", 0.002), ("CameraChange", 0.001),
    ];

    const string TitleButton = "Menu/Panel/Main Menu/Title Button";

    static readonly Key[] MenuKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Backspace];

    const int GiveUpFrames = 20 * 60;
    const int MenuBudgetFrames = 4 * 60;
    const int MenuMustCloseFrames = 20 * 60;

    readonly List<InteractionPoint> points = new();
    readonly PitCrossing crossing = new();
    bool crossingNow;
    Goal goal;
    int framesLeft;
    SceneObject? target;
    float wanderTo;
    // Held up is measured by the best distance to the place so far, not by standing still: a fighter
    // pushed back each frame by a seam or a platform's edge moves every frame and gets nowhere.
    float heading = float.NaN, closest;
    int stuckFrames;
    int backOffFrames;
    int tries;
    int menuFrames;

    public void Drive(BotContext bot)
    {
        if (bot.Hub is not { } hub || bot.Player is not { } player) return;
        // A menu opened in the last moment of a life pauses the death too: it is closed first.
        if (bot.MenuOpen)
        {
            DriveMenu(bot);
            return;
        }
        if (hub.dieMark)
        {
            bot.StopMoving();
            return;
        }
        menuFrames = 0;
        crossingNow = false;
        if (--framesLeft <= 0 || !Step(bot, player)) Choose(bot, player);
        // A jump or a roll on the way over a pit ends in it.
        if (crossingNow) return;
        foreach (var (action, odds) in Sprinkles)
            if (bot.Chance(odds)) bot.Tap(action);
    }

    void Choose(BotContext bot, SceneObject player)
    {
        goal = bot.Pick(Weights);
        framesLeft = GiveUpFrames;
        target = null;
        stuckFrames = backOffFrames = tries = 0;
        var room = WorldMap.RoomAt(player.Position.X);
        switch (goal)
        {
            case Goal.Wander:
                wanderTo = room.West + (float)bot.Random.NextDouble() * (room.East - room.West);
                framesLeft = bot.Random.Next(30, 240);
                break;
            case Goal.Visit:
                points.Clear();
                foreach (var point in bot.Scene.FindComponents<InteractionPoint>())
                    if (point.Object.ActiveInHierarchy && room.Holds(point.Object.Position.X)) points.Add(point);
                target = points.Count > 0 ? points[bot.Random.Next(points.Count)].Object : null;
                break;
            case Goal.Fight:
                target = bot.NearestEnemy(room);
                break;
            case Goal.Menu:
                bot.StopMoving();
                bot.Keys.Tap(Key.Escape);
                framesLeft = 1;
                break;
            case Goal.Pit:
                target = bot.Scene.Find("Pit Floor") is { } pit && room.Holds(pit.Position.X) ? pit : null;
                break;
            case Goal.Still:
                bot.StopMoving();
                framesLeft = bot.Random.Next(20, 90);
                break;
        }
    }

    /// <returns>False once the goal is reached or cannot be.</returns>
    bool Step(BotContext bot, SceneObject player)
    {
        switch (goal)
        {
            case Goal.Wander:
                return WalkTo(bot, player, wanderTo, 0.5f);
            case Goal.Visit:
                if (!target.Exists() || !target.ActiveInHierarchy) return false;
                if (WalkTo(bot, player, target.Position.X, 0.4f)) return true;
                bot.Tap("Active");
                return false;
            case Goal.Fight:
                if (!target.Exists() || target.GetComponent<BasicData>() is not { isAlive: true }) return false;
                if (WalkTo(bot, player, target.Position.X, 1.1f)) return true;
                if (bot.Chance(0.08)) bot.Tap(bot.Chance(0.7) ? "Attack" : bot.Chance(0.6) ? "Attack_Heavy" : "Skill");
                if (bot.Chance(0.01)) bot.Tap("Roll");
                return true;
            case Goal.Pit:
                return target.Exists() && WalkTo(bot, player, target.Position.X, 0.2f);
            default:
                return true;
        }
    }

    /// <returns>True while still on the way. Held up, it jumps; still held up, it backs off for a run-up
    /// and tries again, as a player would; after a few tries it gives up.</returns>
    bool WalkTo(BotContext bot, SceneObject player, float x, float within)
    {
        float now = player.Position.X;
        if (crossing.Toward(bot, player, x) is { } step)
        {
            crossingNow = true;
            if (step.Wait)
            {
                bot.StopMoving();
                stuckFrames = 0;
                return true;
            }
            (x, within) = (step.X, 0.15f);
            if (MathF.Abs(x - now) <= within)
            {
                bot.StopMoving();
                return true;
            }
        }
        if (backOffFrames > 0)
        {
            backOffFrames--;
            bot.HoldToward(now + (now < x ? -3 : 3));
            if (backOffFrames == 0) bot.Tap("Jump");
            return true;
        }
        if (MathF.Abs(x - now) <= within)
        {
            bot.StopMoving();
            return false;
        }
        bot.HoldToward(x, within);
        float distance = MathF.Abs(x - now);
        if (x != heading) (heading, closest, stuckFrames) = (x, distance, 0);
        else if (distance < closest - 0.01f) (closest, stuckFrames) = (distance, 0);
        else stuckFrames++;
        if (stuckFrames % 15 == 14) bot.Tap("Jump");
        if (stuckFrames < 45) return true;
        stuckFrames = 0;
        backOffFrames = 30;
        return ++tries < 4;
    }

    void DriveMenu(BotContext bot)
    {
        bot.StopMoving();
        menuFrames++;
        // Now and then back to the title, so that its other ways (the arena among them) are played too; the click misses on pages other than the main one.
        if (menuFrames == 30 && bot.Chance(0.02)) bot.Click(TitleButton);
        if (menuFrames < MenuBudgetFrames)
        {
            if (bot.Chance(0.08)) bot.Keys.Tap(MenuKeys[bot.Random.Next(MenuKeys.Length)]);
            return;
        }
        if (menuFrames % 15 == 0) bot.Keys.Tap(menuFrames % 30 == 0 ? Key.Escape : Key.Backspace);
        if (menuFrames == MenuMustCloseFrames) bot.Fault($"the menu page '{bot.Menu?.menuState}' did not close in {MenuMustCloseFrames / 60} s");
    }
}
