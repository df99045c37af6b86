using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Controls;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// Plays the challenge arena as a player would: picks one of the roster's choices (now and then
/// changing its mind, closing the information panel or leaving it up) and starts; fights the nearest
/// knight or egg with every attack, rolls and jumps, drinks when hurt, runs about the floor between
/// fights; sends the next level by the bar or by Enter once the label tells the level complete; lays an
/// egg, opens and closes the information, pauses with Escape and mostly resumes; now and then leaves for
/// the title or quits. After a defeat it tries again or goes back to the title.
/// </summary>
public sealed class ChallengeDriver : ISceneDriver
{
    enum Goal { Fight, Wander, Still }

    const string Roster = ChallengeHudBuilder.RosterPanelName, Information = ChallengeHudBuilder.InformationPanelName,
        Pause = ChallengeHudBuilder.PauseMenuName, Defeat = ChallengeHudBuilder.DefeatPanelName, Bar = ChallengeHudBuilder.ControlBarName;
    const string Escape = "Escape", Enter = "Enter";
    const string EggButton = "/Egg Button";
    const string CloseInformation = Information + "/Information Close", OpenInformation = Bar + "/Information Button";

    static readonly string[] Choices = ["Corvith Button", "Tesmer Button", "Both Button"];

    static readonly (Goal Goal, int Weight)[] Goals = [(Goal.Fight, 70), (Goal.Wander, 20), (Goal.Still, 10)];

    // The pause menu's ways out, by weight; the egg and the information leave it open for another.
    static readonly (string Step, int Weight)[] PauseWays =
        [(Pause + "/Resume Button", 70), (Escape, 15), (Pause + EggButton, 4), (Pause + "/Information Button", 4), (Pause + "/Button_MainMenu", 3), (Pause + "/Button_EndGame", 2)];

    // Now and then in the fight, per frame; leaving is rare so that a visit lasts a while.
    static readonly (string Step, double Odds)[] Asides =
    [
        (Bar + EggButton, 0.0003), (Escape, 0.0004), (Bar + "/Pause Button", 0.0002),
        (Bar + "/Title Button", 0.00005), (Bar + "/Quit Button", 0.00003),
    ];

    static readonly (string Action, double Odds)[] Sprinkles = [("Jump", 0.01), ("Roll", 0.008), ("Posture", 0.001), ("Sit", 0.001)];

    const float Reach = 1.1f;
    const int GiveUpFrames = 20 * 60;
    const int PanelMustCloseFrames = 30 * 60;

    readonly Queue<string> steps = new();
    string? panel;
    int wait = -1;
    int panelFrames;
    Goal goal;
    int framesLeft;
    SceneObject? target;
    float wanderTo;

    public void Drive(BotContext bot)
    {
        if (bot.Scene.FindComponent<PlayerInformation>() is not { } roster) return;
        if (bot.Shows(Defeat)) DrivePanel(bot, Defeat, Defeated);
        else if (bot.Shows(Pause)) DrivePanel(bot, Pause, Paused);
        else if (bot.Shows(Roster)) DrivePanel(bot, Roster, Choosing);
        else if (!roster.Alive) bot.StopMoving();
        else
        {
            (panel, panelFrames) = (null, 0);
            steps.Clear();
            Fight(bot);
        }
    }

    // Waits a moment before each click of a panel, as a player reads it; the steps planned for one
    // panel are dropped when another comes over it. A panel that never goes away is a fault.
    void DrivePanel(BotContext bot, string shown, Func<BotContext, IEnumerable<string>> way)
    {
        bot.StopMoving();
        if (shown != panel)
        {
            (panel, panelFrames) = (shown, 0);
            steps.Clear();
        }
        if (++panelFrames == PanelMustCloseFrames) bot.Fault($"the arena's '{shown}' did not close in {PanelMustCloseFrames / 60} s of clicking");
        if (wait < 0) wait = bot.Random.Next(20, 90);
        if (wait-- > 0) return;
        if (steps.Count == 0)
            foreach (var step in way(bot)) steps.Enqueue(step);
        Press(bot, steps.Dequeue());
        wait = bot.Random.Next(10, 60);
    }

    IEnumerable<string> Choosing(BotContext bot)
    {
        if (bot.Chance(0.4)) yield return bot.Shows(Information) ? CloseInformation : OpenInformation;
        yield return Roster + "/" + Choices[bot.Random.Next(Choices.Length)];
        if (bot.Chance(0.2)) yield return Roster + "/" + Choices[bot.Random.Next(Choices.Length)];
        yield return Roster + "/" + ButtonControll.StartButtonName;
    }

    static IEnumerable<string> Paused(BotContext bot) => [bot.Pick(PauseWays)];

    static IEnumerable<string> Defeated(BotContext bot) => [Defeat + (bot.Chance(0.7) ? "/Again Button" : "/Title Button")];

    static void Press(BotContext bot, string step)
    {
        switch (step)
        {
            case Escape: bot.Keys.Tap(Key.Escape); return;
            case Enter: bot.Keys.Tap(Key.Enter); return;
        }
        if (!bot.Click(step)) bot.Fault($"the arena's '{step}' is not there to press");
        else if (step.EndsWith(EggButton, StringComparison.Ordinal)) bot.CountEggLaid();
    }

    void Fight(BotContext bot)
    {
        if (bot.Player is not { } player || bot.Stats is not { } stats) return;
        if (bot.Scene.FindComponent<ChallengeLevel>() is { IsComplete: true })
        {
            NextLevel(bot);
            return;
        }
        wait = -1;
        if (--framesLeft <= 0 || !Step(bot, player)) Choose(bot);
        foreach (var (action, odds) in Sprinkles)
            if (bot.Chance(odds)) bot.Tap(action);
        if (stats.HP < stats.max_HP * 2 / 5 && bot.Chance(0.02)) bot.Tap("Drink");
        foreach (var (step, odds) in Asides)
            if (bot.Chance(odds)) Press(bot, step);
        if (bot.Chance(0.0005)) Press(bot, bot.Shows(Information) ? CloseInformation : OpenInformation);
    }

    // The level is complete: a breath, then the bar's button or Enter (which the navigator puts on it).
    void NextLevel(BotContext bot)
    {
        bot.StopMoving();
        if (wait < 0) wait = bot.Random.Next(30, 150);
        if (wait-- > 0) return;
        Press(bot, bot.Chance(0.5) ? Bar + "/" + ButtonControll.NextLevelButtonName : Enter);
        wait = bot.Random.Next(30, 90);
    }

    void Choose(BotContext bot)
    {
        goal = bot.Pick(Goals);
        framesLeft = GiveUpFrames;
        target = null;
        var floor = ChallengeScene.Floor;
        switch (goal)
        {
            case Goal.Fight:
                // Mostly the knights: each egg struck down lays two more, and a player soon leaves them to hatch.
                target = (bot.Chance(0.7) ? bot.NearestEnemy(floor, IsKnight) : null) ?? bot.NearestEnemy(floor);
                break;
            case Goal.Wander:
                wanderTo = floor.West + 1 + (float)bot.Random.NextDouble() * (floor.East - floor.West - 2);
                framesLeft = bot.Random.Next(60, 300);
                break;
            case Goal.Still:
                bot.StopMoving();
                framesLeft = bot.Random.Next(20, 90);
                break;
        }
    }

    static bool IsKnight(SceneObject enemy) => enemy.GetComponent<EnemyEgg>() is null;

    /// <returns>False once the goal is reached or cannot be.</returns>
    bool Step(BotContext bot, SceneObject player)
    {
        switch (goal)
        {
            case Goal.Fight:
                if (!target.Exists() || target.GetComponent<BasicData>() is not { isAlive: true }) return false;
                float toTarget = target.Position.X - player.Position.X;
                if (MathF.Abs(toTarget) > Reach)
                {
                    bot.HoldToward(target.Position.X, Reach);
                    return true;
                }
                bot.StopMoving();
                // A touch of the direction turns to face a foe that got round behind.
                if (bot.Chance(0.05)) bot.Tap(toTarget > 0 ? ControlActions.MoveRight : ControlActions.MoveLeft);
                if (bot.Chance(0.08)) bot.Tap(bot.Chance(0.65) ? "Attack" : bot.Chance(0.6) ? "Attack_Heavy" : "Skill");
                return true;
            case Goal.Wander:
                bot.HoldToward(wanderTo, 0.5f);
                return MathF.Abs(wanderTo - player.Position.X) > 0.5f;
            default:
                return true;
        }
    }
}
