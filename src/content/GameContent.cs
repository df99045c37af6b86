using Fenmoor.Content.Controls;
using Fenmoor.Content.Scenes;
using Fenmoor.Content.Translation;
using Fenmoor.Content.Sounds;
using Fenmoor.Platform;

namespace Fenmoor.Content;

/// <summary>
/// Puts the game's content into an engine: scenes, input bindings (the defaults with the player's
/// changes from the settings), the shown language, sounds (kept made in the engine's data folder).
/// </summary>
public static class GameContent
{
    /// <summary>The scene the window opens with, as games do: the title.</summary>
    public const string FirstScene = TitleScene.Name;

    public static void Register(Engine engine)
    {
        engine.Input.Bindings = BindingLines.Apply(InputDefaults.Bindings, engine.Settings.BindingLines, engine.Log);
        TextLanguages.Apply(engine);
        SoundBank.RegisterAll(engine.Audio.Library, new ClipCacheFile(engine.Data.PathFor(SoundBank.CacheFileName), engine.Log));
        engine.Scenes.Register(TitleScene.Name, TitleScene.BuildNumber, TitleScene.Build);
        engine.Scenes.Register(TestCollectionScene.Name, TestCollectionScene.BuildNumber, TestCollectionScene.Build);
        engine.Scenes.Register(ChallengeScene.Name, ChallengeScene.BuildNumber, ChallengeScene.Build);
        engine.Scenes.Register(EndingScene.Name, EndingScene.BuildNumber, EndingScene.Build);
    }
}
