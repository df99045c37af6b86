using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The copies of one short effect that an enemy sheds again and again (its blood at every hit): a copy
/// that has switched itself off is moved and shown again instead of a new one being copied, and the
/// copies go when the enemy goes. A copy that removes itself is simply replaced.
/// </summary>
internal sealed class EffectCopies
{
    readonly List<SceneObject> copies = new();

    public void Show(Component owner, SceneObject template, Vector3 position)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (!copy.Exists() || copy.ActiveSelf) continue;
            copy.Position = position;
            copy.SetActive(true);
            return;
        }
        copies.RemoveAll(static c => !c.Exists());
        copies.Add(owner.Copy(template, position));
    }

    public void RemoveAll(Component owner)
    {
        foreach (var copy in copies)
            if (copy.Exists()) owner.Remove(copy);
        copies.Clear();
    }
}
