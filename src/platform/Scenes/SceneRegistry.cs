/*
 * Keeps scenes in a list that only Register adds to; lookups by name or build number scan it and
 * give null when nothing matches.
 */
namespace Fenmoor.Platform;

/// <summary>The scenes the game can load, by name and by build number, each with the builder that fills it.</summary>
public sealed class SceneRegistry
{
    readonly List<(string Name, int BuildIndex, Action<Scene> Build)> entries = new();

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        // Either key alone is a clash: with "Menu" held as 0, both "Menu" as 1 and "Title" as 0
        // throw before anything is added, so each Get has at most one match.
        if (entries.Exists(e => e.Name == name || e.BuildIndex == buildIndex))
            throw new InvalidOperationException($"Scene '{name}' (build number {buildIndex}) is registered twice.");
        entries.Add((name, buildIndex, build));
    }

    public bool Contains(string name) => entries.Exists(e => e.Name == name);

    public IEnumerable<string> Names => entries.OrderBy(e => e.BuildIndex).Select(e => e.Name);

    internal (string Name, int BuildIndex, Action<Scene> Build)? Get(string name)
    {
        foreach (var e in entries) if (e.Name == name) return e;
        return null;
    }

    internal (string Name, int BuildIndex, Action<Scene> Build)? Get(int buildIndex)
    {
        foreach (var e in entries) if (e.BuildIndex == buildIndex) return e;
        return null;
    }
}
