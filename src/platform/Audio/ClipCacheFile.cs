using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// Clips kept in one file so that the next start need not make them again. The file names the key it
/// was written for (whatever identifies the code and data that made the clips) and ends with a
/// checksum of everything before it. A file for another key, or one that is damaged, cut short, not
/// a file or unreadable, counts as none (with a line in the log), and the next save replaces it. A
/// save that fails only means there is no cache. Samples are stored in this machine's byte order:
/// the key is to name the machine's architecture.
/// </summary>
public sealed class ClipCacheFile
{
    internal static ReadOnlySpan<byte> Magic => "FMCLIPS1"u8;
    internal const int ChecksumLength = sizeof(uint);
    // Far above the game's sounds; anything bigger is not one of our files and is not read into memory.
    const long MaxFileLength = 256L << 20;

    readonly DebugLog log;

    public ClipCacheFile(string path, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
    }

    public string Path { get; }

    /// <summary>
    /// The clips of the file when it was written for <paramref name="key"/> and holds exactly the
    /// named clips, each at <paramref name="sampleRate"/>; otherwise none.
    /// </summary>
    public AudioClip[]? TryLoad(string key, IReadOnlyCollection<string> names, int sampleRate)
    {
        try
        {
            using var file = RegularFile.OpenRead(Path);
            if (file.Length > MaxFileLength) return Refuse("it is far larger than a sound cache can be");
            using var buffered = new BufferedStream(file);
            var clips = new ClipCacheReader(buffered, file.Length - ChecksumLength).Read(key, names, sampleRate);
            if (clips is null) log.Log($"The sound cache {Path} was made by another build of the game; the sounds are made anew.");
            return clips;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (InvalidDataException e)
        {
            return Refuse(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"it cannot be read ({e.Message})");
        }
    }

    /// <summary>Writes the clips for <paramref name="key"/> in place of the file; false (after a log line) when that fails.</summary>
    public bool TrySave(string key, IReadOnlyList<AudioClip> clips)
    {
        var bytes = Serialise(key, clips);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.DeleteLeftovers(Path);
            AtomicFile.WriteAllBytes(Path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The sound cache {Path} could not be written ({e.Message}); the sounds will be made again at the next start.");
            return false;
        }
    }

    AudioClip[]? Refuse(string reason)
    {
        log.Warning($"The sound cache {Path} is not used: {reason}. The sounds are made anew.");
        return null;
    }

    static byte[] Serialise(string key, IReadOnlyList<AudioClip> clips)
    {
        long length = Magic.Length + StringLength(key) + sizeof(int) + ChecksumLength;
        foreach (var clip in clips) length += StringLength(clip.Name) + 2 * sizeof(int) + (long)clip.Samples.Length * sizeof(float);
        if (length > MaxFileLength) throw new ArgumentException($"{clips.Count} clips do not fit in a sound cache.", nameof(clips));

        var bytes = new byte[length];
        int at = 0;
        Put(Magic);
        PutString(key);
        PutInt(clips.Count);
        foreach (var clip in clips)
        {
            PutString(clip.Name);
            PutInt(clip.SampleRate);
            PutInt(clip.Samples.Length);
            Put(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        }
        PutInt((int)Crc32C.Append(Crc32C.Initial, bytes.AsSpan(0, at)));
        return bytes;

        void Put(ReadOnlySpan<byte> data)
        {
            data.CopyTo(bytes.AsSpan(at));
            at += data.Length;
        }

        void PutInt(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
            at += sizeof(int);
        }

        void PutString(string text)
        {
            PutInt(Encoding.UTF8.GetByteCount(text));
            at += Encoding.UTF8.GetBytes(text, bytes.AsSpan(at));
        }
    }

    static long StringLength(string text) => sizeof(int) + Encoding.UTF8.GetByteCount(text);
}
