using System.Buffers.Binary;

namespace BallGame.Engine.Audio;

/// <summary>
/// The length of an Ogg Vorbis file from its pages alone: the sample rate in the first page's
/// identification header, the sample count in the granule position of the last whole page. Nothing is
/// decoded, so a start reads the lengths of every clip in well under a millisecond.
/// </summary>
public static class OggVorbisLength
{
    private const int PageHeaderSize = 27;

    /// <summary>The end of a file read for its last whole page: more than the longest page.</summary>
    public const int TailBytes = 64 * 1024;
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static bool TryRead(ReadOnlySpan<byte> data, out float seconds, out string? error)
    {
        seconds = 0f;
        if (!TryPage(data, 0, out int firstLength, out _, out uint serial) || firstLength < PageHeaderSize)
        {
            error = "not an Ogg file";
            return false;
        }

        ReadOnlySpan<byte> first = data[..firstLength];
        int packet = PageHeaderSize + first[26];

        // The identification header: type 1, "vorbis", version 0, channels, then the sample rate.
        if (first.Length < packet + 30 || first[packet] != 1 || !first.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)
            || BinaryPrimitives.ReadUInt32LittleEndian(first.Slice(packet + 7, 4)) != 0 || first[packet + 11] == 0)
        {
            error = "not an Ogg Vorbis file";
            return false;
        }

        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(first.Slice(packet + 12, 4));
        if (rate == 0)
        {
            error = "the file gives no sample rate";
            return false;
        }

        // The last whole page of the stream holds the count of samples; a file cut short, or a page
        // that fails its checksum, leaves the page before it to say.
        for (int at = data.Length - PageHeaderSize; at > 0; at--)
        {
            if (data[at] != (byte)'O' || !TryPage(data, at, out _, out long granule, out uint pageSerial) || pageSerial != serial || granule < 0)
            {
                continue;
            }

            seconds = (float)(granule / (double)rate);
            break;
        }

        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            error = "the file holds no sound";
            seconds = 0f;
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>
    /// The file's first page and its last <see cref="TailBytes"/>, joined: <see cref="TryRead"/> finds the
    /// same length in them as in the whole file whenever the last whole page lies in the tail (a page is
    /// at most 65,307 bytes), and no length when it does not. Null for a stream that cannot seek, or a
    /// file too short to be worth it; the stream is left at its start.
    /// </summary>
    public static byte[]? Ends(Stream stream)
    {
        if (!stream.CanSeek || stream.Position != 0)
        {
            return null;
        }

        try
        {
            long length = stream.Length;
            Span<byte> header = stackalloc byte[PageHeaderSize + 255];
            if (length < PageHeaderSize || stream.ReadAtLeast(header[..PageHeaderSize], PageHeaderSize, throwOnEndOfStream: false) < PageHeaderSize)
            {
                return null;
            }

            int segments = header[26];
            if (stream.ReadAtLeast(header.Slice(PageHeaderSize, segments), segments, throwOnEndOfStream: false) < segments)
            {
                return null;
            }

            int first = PageHeaderSize + segments;
            foreach (byte lace in header.Slice(PageHeaderSize, segments))
            {
                first += lace;
            }

            if (first + (2L * TailBytes) > length)
            {
                return null;
            }

            var ends = new byte[first + TailBytes];
            stream.Position = 0;
            stream.ReadExactly(ends, 0, first);
            stream.Position = length - TailBytes;
            stream.ReadExactly(ends, first, TailBytes);
            return ends;
        }
        finally
        {
            stream.Position = 0;
        }
    }

    /// <summary>A whole page at the offset with a good checksum: its length, granule position and stream.</summary>
    private static bool TryPage(ReadOnlySpan<byte> data, int at, out int length, out long granule, out uint serial)
    {
        length = 0;
        granule = 0;
        serial = 0;
        if (at + PageHeaderSize > data.Length || !data.Slice(at, 4).SequenceEqual("OggS"u8) || data[at + 4] != 0)
        {
            return false;
        }

        int segments = data[at + 26];
        if (at + PageHeaderSize + segments > data.Length)
        {
            return false;
        }

        int body = 0;
        foreach (byte lace in data.Slice(at + PageHeaderSize, segments))
        {
            body += lace;
        }

        length = PageHeaderSize + segments + body;
        if (at + length > data.Length)
        {
            return false;
        }

        ReadOnlySpan<byte> page = data.Slice(at, length);
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(22, 4));
        if (Crc(page) != stored)
        {
            return false;
        }

        granule = BinaryPrimitives.ReadInt64LittleEndian(page.Slice(6, 8));
        serial = BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(14, 4));
        return true;
    }

    /// <summary>The page checksum, computed with its own checksum field taken as zero.</summary>
    internal static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(byte)(crc >> 24) ^ b];
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}
