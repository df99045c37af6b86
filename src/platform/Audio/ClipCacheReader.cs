using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// Reads a <see cref="ClipCacheFile"/> front to back, straight into the clips' sample arrays,
/// checksumming as it goes. Every length is checked against what is left of the file before anything is allocated.
/// </summary>
internal sealed class ClipCacheReader(Stream stream, long body)
{
    readonly byte[] small = new byte[4096];
    long at;
    uint crc = Crc32C.Initial;

    /// <summary>The clips, or none when the file was written for another key.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or holds other clips than the named ones.</exception>
    public AudioClip[]? Read(string key, IReadOnlyCollection<string> names, int sampleRate)
    {
        var magic = ClipCacheFile.Magic;
        if (body < magic.Length || !Take(magic.Length).SequenceEqual(magic)) throw new InvalidDataException("it is not a sound cache");
        if (ReadString() != key)
        {
            // Only a whole, unchanged file was surely written for another key; anything else is damage.
            while (at < body) Fill(small.AsSpan(0, (int)Math.Min(small.Length, body - at)));
            CheckSum();
            return null;
        }
        int count = ReadInt();
        if (count != names.Count) throw new InvalidDataException($"it holds {count} sounds where the game has {names.Count}");
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            string name = ReadString();
            if (!wanted.Remove(name)) throw new InvalidDataException($"it holds a sound '{name}' the game does not have, or holds it twice");
            int rate = ReadInt();
            if (rate != sampleRate) throw new InvalidDataException($"'{name}' is at {rate} samples a second, not {sampleRate}");
            int length = ReadInt();
            Reserve((long)length * sizeof(float));
            var samples = new float[length];
            Fill(MemoryMarshal.AsBytes(samples.AsSpan()));
            clips[i] = new AudioClip(name, samples, rate);
        }
        if (at != body) throw new InvalidDataException("it has bytes after its last sound");
        CheckSum();
        return clips;
    }

    void CheckSum()
    {
        Span<byte> stored = stackalloc byte[ClipCacheFile.ChecksumLength];
        stream.ReadExactly(stored);
        if (BinaryPrimitives.ReadUInt32LittleEndian(stored) != crc)
            throw new InvalidDataException("it is damaged (its checksum does not match)");
    }

    int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    string ReadString()
    {
        int length = ReadInt();
        if (length > small.Length) throw new InvalidDataException("it holds a name longer than any");
        return Encoding.UTF8.GetString(Take(length));
    }

    ReadOnlySpan<byte> Take(int length)
    {
        var span = small.AsSpan(0, length);
        Fill(span);
        return span;
    }

    void Reserve(long length)
    {
        if (length < 0 || length > body - at) throw new InvalidDataException("it ends in the middle of a sound");
    }

    void Fill(Span<byte> into)
    {
        Reserve(into.Length);
        stream.ReadExactly(into);
        crc = Crc32C.Append(crc, into);
        at += into.Length;
    }
}
