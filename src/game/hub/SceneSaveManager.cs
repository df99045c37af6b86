namespace Fenmoor.Hub;

/// <summary>A list of scene names kept as a data asset.</summary>
public sealed class SceneSaveManager
{
    public List<SceneSave> SceneList = new();
}
