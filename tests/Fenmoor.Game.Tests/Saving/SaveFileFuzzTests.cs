using Fenmoor.Tests;
using System.Text;
using CsCheck;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Saving;

public sealed class SaveFileFuzzTests : IDisposable
{
    const int Cases = SeededFuzz.Cases;
    const ulong Seed = 0x5A7E_F11E;
    // Reading is the whole of a case; a second is far beyond any sound one even on a loaded machine.
    // Tight enough that a reader trusting a damaged length or building a deep tree would show.
    const int TightTextBound = 1024;

    readonly TempDataFolder folder = new();
    int nextSlot;

    public void Dispose() => folder.Dispose();

    // Unlike the file in every value, so a load that changed anything shows.
    const string RecordInMemory =
        "{\"money\":40,\"charaterName\":\"Corvith\",\"bag\":[\"Item02\",\"Item04\"],\"soulLost\":false,\"soulNum\":90,"
        + "\"soulScene\":\"Arena\",\"soulPos\":{\"x\":4,\"y\":5,\"z\":1},\"lastSceneName\":\"Menu\",\"savePointSerial\":1}";

    GameSave Record(string slot)
    {
        var record = new GameSave(folder.Data) { ID = slot };
        Json.Populate(RecordInMemory, record);
        return record;
    }

    [Fact]
    public void Every_mutated_file_either_loads_sound_values_or_fails_as_damaged_and_is_never_written_over()
    {
        // Most cases go through the decoders in memory; one in eight is a real slot file read by the game.
        var cases = Gen.Select(SaveMutations.Any, Gen.Int[0, 7], Gen.Bool, (file, share, setAsideFirst) => (file, onDisk: share == 0, setAsideFirst));
        var outcomes = new int[2];

        SeededFuzz.RunCases(Seed, cases, c =>
        {
            var loaded = c.onDisk ? LoadsFromDisk(c.file, c.setAsideFirst) : DecodesInMemory(c.file);
            Interlocked.Increment(ref outcomes[loaded ? 1 : 0]);
        });

        // Both outcomes must be common, or the mutations are too tame or too wild to test anything.
        Assert.True(outcomes[0] > Cases / 10 && outcomes[1] > Cases / 10, $"failed {outcomes[0]}, loaded {outcomes[1]}");
    }

    bool DecodesInMemory(MutatedSave file)
    {
        var record = Record("1");
        var before = Json.Serialize(record);
        SaveFileFormatException? error = null;
        WithinBounds(file, () =>
        {
            try
            {
                var text = NrbfStringStream.Decode(file.Bytes);
                CheckTightBound(file.Bytes, text);
                Json.Populate(text, record);
            }
            catch (SaveFileFormatException e)
            {
                error = e;
            }
        });
        if (error is not null)
            Assert.Equal(before, Json.Serialize(record));
        return error is null;
    }

    // A bound smaller than the text is refused; one at least as large reads the same text.
    static void CheckTightBound(byte[] bytes, string text)
    {
        if (Encoding.UTF8.GetByteCount(text) > TightTextBound)
            Assert.Throws<SaveFileFormatException>(() => NrbfStringStream.Decode(bytes, TightTextBound));
        else
            Assert.Equal(text, NrbfStringStream.Decode(bytes, TightTextBound));
    }

    bool LoadsFromDisk(MutatedSave file, bool setAsideFirst)
    {
        var slot = Interlocked.Increment(ref nextSlot).ToString();
        var path = folder.SlotFile(slot);
        Directory.CreateDirectory(folder.SaveFolder);
        File.WriteAllBytes(path, file.Bytes);
        var record = Record(slot);
        var before = Json.Serialize(record);
        try
        {
            SaveFileException? error = null;
            WithinBounds(file, () =>
            {
                try
                {
                    record.LoadGame();
                }
                catch (SaveFileException e)
                {
                    error = e;
                }
            });
            if (error is null)
            {
                Assert.Equal(slot, record.ID);
                Assert.NotNull(record.bag);
                Assert.DoesNotContain(null, record.bag);
                Assert.All([record.charaterName, record.soulScene, record.lastSceneName], Assert.NotNull);
                return true;
            }
            Assert.Equal(SaveFileProblem.Damaged, error.Problem);
            Assert.Contains(path, error.Message);
            Assert.Equal(before, Json.Serialize(record));
            Assert.Equal(file.Bytes, File.ReadAllBytes(path));

            // Either way to a new save keeps the refused bytes aside, as they were.
            if (setAsideFirst)
                record.SetFailedFileAside();
            record.SaveGame();
            Assert.Equal(file.Bytes, File.ReadAllBytes(path + SaveFile.DamagedSuffix));
            return false;
        }
        finally
        {
            foreach (var written in Directory.EnumerateFiles(folder.SaveFolder, Path.GetFileName(path) + "*"))
                File.Delete(written);
        }
    }

    static void WithinBounds(MutatedSave file, Action read) => SeededFuzz.WithinBounds(file.ToString(), file.Bytes.Length, () =>
    {
        read();
        return true;
    });
}
