using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Copies of short effects kept for the whole scene, so that a crowd's blood is not copied anew at
/// every hit of every newcomer: a copy that has switched itself off is idle and is moved and switched
/// on again instead of a new copy being made; one that removed itself is forgotten. Idle copies stay
/// in the scene, switched off, until it ends.
/// </summary>
public sealed class CopyPool
{
    readonly Scene scene;
    readonly Dictionary<SceneObject, List<SceneObject>> copiesByTemplate = new(ReferenceEqualityComparer.Instance);

    internal CopyPool(Scene scene) => this.scene = scene;

    /// <summary>Shows a copy of the template at a world position: an idle one if there is one, else a new one.</summary>
    public SceneObject Show(SceneObject template, Vector3 position)
    {
        if (!copiesByTemplate.TryGetValue(template, out var copies))
            copiesByTemplate[template] = copies = new List<SceneObject>();
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (!copy.Exists() || copy.ActiveSelf || copy.RemovalRequested) continue;
            copy.Position = position;
            copy.SetActive(true);
            return copy;
        }
        copies.RemoveAll(static c => !c.Exists());
        var fresh = scene.Copy(template, position);
        copies.Add(fresh);
        return fresh;
    }
}
