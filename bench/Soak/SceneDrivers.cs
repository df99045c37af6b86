using Fenmoor.Content.Scenes;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// Which driver plays which scene. A new scene is one line here and a driver of its own; a scene
/// without a driver is a fault of the soak, so none is left unplayed by mistake.
/// </summary>
public static class SceneDrivers
{
    static readonly Dictionary<string, Func<ISceneDriver>> ByScene = new()
    {
        [TitleScene.Name] = () => new TitleDriver(),
        [TestCollectionScene.Name] = () => new RoomDriver(),
        [EndingScene.Name] = () => new EndingDriver(),
        [ChallengeScene.Name] = () => new ChallengeDriver(),
    };

    public static ISceneDriver? For(string sceneName) => ByScene.TryGetValue(sceneName, out var make) ? make() : null;
}
