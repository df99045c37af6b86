using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The title: looks at it a moment, then takes one of its ways at random, clicking its buttons and
/// backing out with Escape or Backspace: continue, choose one of the fighters, the challenge arena, look
/// at the fighters and go back, open the reset and cancel it, change settings (the language, the
/// scaling, the flashes, a volume) and rebind an action to a random key on the controls page, swapping
/// or keeping on a conflict, and now and then reset everything. The ways that stay on the title are
/// followed by another; quitting is never pressed.
/// </summary>
public sealed class TitleDriver : ISceneDriver
{
    const string Main = "Main Menu/Buttons/", Select = "Select Menu/", Reset = "Reset Menu/Box/";
    const string Settings = "Settings Page/Box/", Controls = "Settings Page/Controls Panel/Controls Page/";
    const string Escape = "Escape", Backspace = "Backspace", AnyKey = "any key", Answer = "answer";
    // Keys a player might rebind to; menu keys too, the menus must stay usable.
    static readonly Key[] RebindKeys = [Key.Space, Key.LeftShift, Key.F, Key.U, Key.I, Key.Up, Key.Enter, Key.D1, Key.Escape];
    static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    // Only the fighters the soak plays are chosen; the others cannot yet walk in the room.
    static readonly (string[] Steps, int Weight)[] Ways =
    [
        ([Main + "Continue Button"], 30),
        .. Fighters.Names.Select(name => ((string[])[Main + "Select Button", Select + name + " Card/Choose Button"], 45 / Fighters.Names.Count)),
        ([Main + "Challenge Button"], 30),
        ([Main + "Select Button", Escape], 8),
        ([Main + "Select Button", Select + "Back Button"], 4),
        ([Main + "Reset Button", Reset + "Cancel Button"], 5),
        ([Main + "Reset Button", Backspace], 4),
        ([Main + "Save Button", Main + "Load Button"], 2),
        ([Main + "Reset Button", Reset + "Confirm Button"], 2),
        ([Main + "Settings Button", Settings + "语言 Choice", Backspace], 3),
        ([Main + "Settings Button", Settings + "缩放 Choice", Settings + "减弱闪光 Choice", Settings + "音乐 Slider", Backspace], 3),
        .. new[] { "Jump", "Roll", "Attack", "MoveRight" }.Select(action =>
            ((string[])[Main + "Settings Button", Settings + "Controls Button", Controls + action + " Row/Key", AnyKey, Answer, Backspace, Backspace], 1)),
    ];

    readonly Queue<string> steps = new();
    int wait = -1;

    public void Drive(BotContext bot)
    {
        if (wait < 0) wait = bot.Random.Next(30, 120);
        if (wait-- > 0)
        {
            // Arrows only move the focus; a stray Enter could press "quit".
            if (bot.Chance(0.02)) bot.Keys.Tap(Arrows[bot.Random.Next(Arrows.Length)]);
            return;
        }
        if (steps.Count == 0)
            foreach (var step in bot.Pick(Ways)) steps.Enqueue(step);
        Press(bot, steps.Dequeue());
        wait = bot.Random.Next(10, 60);
    }

    static void Press(BotContext bot, string step)
    {
        switch (step)
        {
            case Escape: bot.Keys.Tap(Key.Escape); return;
            case Backspace: bot.Keys.Tap(Key.Backspace); return;
            case AnyKey: bot.Keys.Tap(RebindKeys[bot.Random.Next(RebindKeys.Length)]); return;
            case Answer:
                if (bot.Shows(Controls + "Conflict")) bot.Click(Controls + (bot.Chance(0.6) ? "Conflict/Swap Button" : "Conflict/Refuse Button"));
                return;
        }
        if (!bot.Click(step)) bot.Fault($"the title's '{step}' is not there to press");
    }
}
