using System.Buffers.Binary;
using BallGame.Engine.Audio;

namespace BallGame.Engine.Tests.Audio;

/// <summary>
/// Ogg streams holding only what a length reader looks at: a Vorbis (or other) identification header
/// on the first page, then one short page per granule position given. No audio is encoded.
/// </summary>
internal static class OggFixture
{
    public static byte[] Vorbis(int rate, params long[] granules) => Stream(IdHeader(rate), serial: 7, granules);

    /// <summary>The first page of another codec's stream (Opus), then the pages.</summary>
    public static byte[] Opus(params long[] granules) => Stream("OpusHead\u0001\u0001\0\0\u0080\u00bb\0\0\0\0\0"u8.ToArray(), serial: 7, granules);

    public static byte[] Stream(byte[] firstPacket, uint serial, long[] granules)
    {
        using var m = new MemoryStream();
        m.Write(Page(firstPacket, granule: 0, serial, sequence: 0, headerType: 2));
        for (int i = 0; i < granules.Length; i++)
        {
            m.Write(Page(new byte[40], granules[i], serial, sequence: (uint)i + 1, headerType: 0));
        }

        return m.ToArray();
    }

    public static byte[] Page(byte[] body, long granule, uint serial, uint sequence, byte headerType)
    {
        var page = new byte[27 + 1 + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        page[27] = (byte)body.Length;
        body.CopyTo(page, 28);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggVorbisLength.Crc(page));
        return page;
    }

    private static byte[] IdHeader(int rate)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        id[28] = 0xB8;
        id[29] = 1;
        return id;
    }
}
