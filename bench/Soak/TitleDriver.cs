using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>The title: looks at it a moment, then starts the game.</summary>
public sealed class TitleDriver : ISceneDriver
{
    int wait = -1;

    public void Drive(BotContext bot)
    {
        if (wait < 0) wait = bot.Random.Next(30, 120);
        if (wait-- == 0) bot.Keys.Tap(Key.Enter);
    }
}
