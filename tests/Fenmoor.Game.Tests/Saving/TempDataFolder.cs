using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Saving;

/// <summary>A fresh data directory under the system temp folder per test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fenmoor-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Data = new DataDirectory(Root);
    }

    public string Root { get; }

    public DataDirectory Data { get; }

    public string SaveFolder => Path.Combine(Root, "GameSave");

    public string SlotFile(string id) => Path.Combine(SaveFolder, "Save" + id + ".txt");

    public string[] SaveFolderEntries() =>
        Directory.GetFileSystemEntries(SaveFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
