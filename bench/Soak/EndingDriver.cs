using Fenmoor.Content.Scenes;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>The ending: reads it a moment, then clicks the way back to the title.</summary>
public sealed class EndingDriver : ISceneDriver
{
    int wait = -1;

    public void Drive(BotContext bot)
    {
        if (wait < 0) wait = bot.Random.Next(60, 240);
        if (wait-- > 0) return;
        if (!bot.Click(EndingScene.BackButtonPath)) bot.Fault("the ending's way back to the title is not there to press");
        wait = 120;
    }
}
