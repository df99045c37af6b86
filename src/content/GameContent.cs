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
        foreach (var (name, buildNumber, build) in Scenes) engine.Scenes.Register(name, buildNumber, build);
    }

    /// <summary>Every scene of the game, by name and build number, in build order.</summary>
    public static readonly (string Name, int BuildNumber, Action<Scene> Build)[] Scenes =
    [
        (TitleScene.Name, TitleScene.BuildNumber, TitleScene.Build),
        (TestCollectionScene.Name, TestCollectionScene.BuildNumber, TestCollectionScene.Build),
        (ChallengeScene.Name, ChallengeScene.BuildNumber, ChallengeScene.Build),
        (EndingScene.Name, EndingScene.BuildNumber, EndingScene.Build),
    ];
}
