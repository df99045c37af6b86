namespace Fenmoor.Platform;

/// <summary>
/// Data that lives for the whole run, shared by every scene and component that asks for it by key
/// (the save record, the item catalogue). Scene loads never touch it.
/// </summary>
public sealed class DataAssets
{
    readonly Dictionary<string, object> assets = new();

    public T Get<T>(string key, Func<T> create) where T : class
    {
        if (assets.TryGetValue(key, out var existing))
            return existing as T ?? throw new InvalidOperationException($"Data asset '{key}' is a {existing.GetType().Name}, not a {typeof(T).Name}.");
        var made = create();
        assets[key] = made;
        return made;
    }

    public T? Find<T>(string key) where T : class => assets.TryGetValue(key, out var v) ? v as T : null;

    public void Set(string key, object asset) => assets[key] = asset;
}
