using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// The binary serialization stream (MS-NRBF) whose only object is one string: the envelope the save
/// file keeps its JSON text in. Written by hand so the bytes never depend on a serializer's choices;
/// read back with the safe decoder of System.Formats.Nrbf, which builds no objects from type names.
/// </summary>
public static class NrbfStringStream
{
    /// <summary>Largest text accepted when reading, in UTF-8 bytes. A save record is a few hundred.</summary>
    public const int DefaultMaxTextBytes = 4 * 1024 * 1024;

    const byte SerializedStreamHeader = 0x00;
    const byte BinaryObjectString = 0x06;
    const byte MessageEnd = 0x0B;
    const int RootId = 1;
    const int HeaderSize = 17;
    const int StringRecordStart = HeaderSize;
    const int LengthPrefixStart = StringRecordStart + 1 + 4;
    // Room for records a foreign writer might add around the string (a library record, say).
    const int EnvelopeAllowance = 64 * 1024;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(string text)
    {
        using var buffer = new MemoryStream();
        Write(buffer, text);
        return buffer.ToArray();
    }

    /// <summary>Writes header, string record (object 1, the root) and end record.</summary>
    /// <exception cref="ArgumentException">The text is not valid UTF-16 (a lone surrogate).</exception>
    public static void Write(Stream destination, string text)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = StrictUtf8.GetBytes(text);

        Span<byte> head = stackalloc byte[LengthPrefixStart + 5];
        head[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(head[5..], -1); // no header records
        BinaryPrimitives.WriteInt32LittleEndian(head[9..], 1); // major version
        BinaryPrimitives.WriteInt32LittleEndian(head[13..], 0); // minor version
        head[StringRecordStart] = BinaryObjectString;
        BinaryPrimitives.WriteInt32LittleEndian(head[(StringRecordStart + 1)..], RootId);
        var headLength = LengthPrefixStart + WriteLengthPrefix(head[LengthPrefixStart..], (uint)utf8.Length);

        destination.Write(head[..headLength]);
        destination.Write(utf8);
        destination.WriteByte(MessageEnd);
    }

    /// <summary>Reads the whole of <paramref name="source"/> and returns the root string.</summary>
    /// <exception cref="SaveFileFormatException">Not such a stream, root not a string, damaged, or too long.</exception>
    public static string Read(Stream source, int maxTextBytes = DefaultMaxTextBytes)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(maxTextBytes);
        // Taken into memory first, with a cap: the decoder then works on a bounded, seekable buffer, and
        // an I/O failure of the file stays an IOException instead of passing for a format error.
        var limit = (long)maxTextBytes + EnvelopeAllowance;
        using var copy = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = source.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (copy.Length + read > limit)
                throw new SaveFileFormatException($"The stream is larger than the {limit} bytes allowed for a text of at most {maxTextBytes} bytes.");
            copy.Write(chunk, 0, read);
        }
        return DecodeBuffer(copy.GetBuffer(), (int)copy.Length, maxTextBytes);
    }

    /// <exception cref="SaveFileFormatException">Not such a stream, root not a string, damaged, or too long.</exception>
    public static string Decode(ReadOnlySpan<byte> data, int maxTextBytes = DefaultMaxTextBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxTextBytes);
        return DecodeBuffer(data.ToArray(), data.Length, maxTextBytes);
    }

    static string DecodeBuffer(byte[] buffer, int length, int maxTextBytes)
    {
        var data = new ReadOnlySpan<byte>(buffer, 0, length);
        if (data.IsEmpty)
            throw new SaveFileFormatException("The stream is empty.");
        if (!NrbfDecoder.StartsWithPayloadHeader(data))
            throw new SaveFileFormatException("Not a binary serialization stream: the serialization header is missing.");
        CheckLengthPrefix(data, maxTextBytes);

        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(buffer, 0, length, writable: false);
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
            // The stream ends with its end record; anything after it is not ours.
            if (stream.Position != length)
                throw new SaveFileFormatException($"The stream has {length - stream.Position} bytes after its end record.");
        }
        // Every way the decoder reports bad input. The buffer is in memory, so none of these is a
        // genuine I/O failure.
        catch (Exception e) when (e is SerializationException or NotSupportedException or IOException
                                      or ArgumentException or FormatException or OverflowException)
        {
            throw new SaveFileFormatException(e is EndOfStreamException
                ? "The stream is truncated: it ends before its end record."
                : $"The stream is damaged: {e.Message}", e);
        }

        if (root is not PrimitiveTypeRecord<string> text)
            throw new SaveFileFormatException($"The root object of the stream is a {root.RecordType} record, not a string.");
        if (StrictUtf8.GetByteCount(text.Value) > maxTextBytes)
            throw new SaveFileFormatException($"The text is longer than the {maxTextBytes} bytes allowed.");
        return text.Value;
    }

    // For the layout this game writes, judge the declared length before any decoding: a damaged
    // prefix then gets a precise message, and no reader is asked to expect gigabytes.
    static void CheckLengthPrefix(ReadOnlySpan<byte> data, int maxTextBytes)
    {
        if (data.Length <= StringRecordStart || data[StringRecordStart] != BinaryObjectString)
            return;
        if (data.Length <= LengthPrefixStart)
            throw new SaveFileFormatException("The stream is truncated inside the string record.");

        ulong length = 0;
        var position = LengthPrefixStart;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new SaveFileFormatException("The length prefix of the string is longer than five bytes.");
            if (position == data.Length)
                throw new SaveFileFormatException("The stream is truncated inside the length prefix of the string.");
            var b = data[position++];
            length |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length > int.MaxValue)
            throw new SaveFileFormatException($"The length prefix {length} of the string is out of range.");
        if (length > (ulong)maxTextBytes)
            throw new SaveFileFormatException($"The length prefix {length} of the string exceeds the {maxTextBytes} bytes allowed.");
        if (length > (ulong)(data.Length - position))
            throw new SaveFileFormatException($"The length prefix {length} of the string is larger than the rest of the stream ({data.Length - position} bytes).");
    }

    // 7 bits per byte, lowest group first, high bit set on all but the last byte.
    static int WriteLengthPrefix(Span<byte> destination, uint value)
    {
        var count = 0;
        while (value >= 0x80)
        {
            destination[count++] = (byte)(value | 0x80);
            value >>= 7;
        }
        destination[count++] = (byte)value;
        return count;
    }
}
