namespace Fenmoor.Bench.Soak;

/// <summary>Plays one kind of scene: chooses, frame by frame, the input a player could give there.</summary>
public interface ISceneDriver
{
    /// <summary>Called once before every frame while its scene is the active one.</summary>
    void Drive(BotContext bot);
}
