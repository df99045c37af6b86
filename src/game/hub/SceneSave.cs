namespace Fenmoor.Hub;

/// <summary>The name of one scene, for keeping a list of scene names.</summary>
public sealed class SceneSave
{
    public string sceneName = "";
}
