using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;

namespace BallGame.Core;

/// <summary>
/// The codec of "gi.zv": one gzip stream holding a 32-bit little-endian byte count N, then N bytes of the
/// record as compact UTF-8 JSON. Loading never fails outward.
/// </summary>
public static class GameInfoFile
{
    public const string FileName = "gi.zv";

    /// <summary>The real record is under 30 bytes; a larger prefix is damage, never a reason to allocate.</summary>
    public const int MaxPayloadBytes = 64 * 1024;

    /// <summary>The largest file read: the real one is a few dozen bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private const int PrefixBytes = 4;
    private const string What = "game info";

    public static string GetPath(GameRuntime runtime) => Utilities.GetSaveFilePath(runtime) + FileName;

    /// <summary>
    /// The stored record; a new one (count 0) when the file is missing (nothing logged), holds "null", or
    /// cannot be read, the last with the warning "Failed to load game info: " and the failure's message. A
    /// damaged file is kept as "gi.zv.bak" first, like every save file, so the count written next replaces it.
    /// </summary>
    public static ZVGameInfo Load(GameRuntime runtime)
    {
        SaveFileStatus status = SaveSession.Of(runtime).Load(GetPath(runtime), MaxFileBytes, ReadRecord, What, "the launch counter starts again from 1", replacedAtOnce: true, out ZVGameInfo? info);
        return status == SaveFileStatus.Loaded && info is not null ? info : new ZVGameInfo();
    }

    /// <summary>Writes the record, replacing the file (or its sibling, see <see cref="SaveSession"/>); false (logged) when the write failed.</summary>
    public static bool Save(GameRuntime runtime, ZVGameInfo info) =>
        SaveSession.Of(runtime).Save(GetPath(runtime), stream => stream.Write(Encode(info)), What);

    /// <summary>The whole file: the gzip-compressed prefix and JSON.</summary>
    public static byte[] Encode(ZVGameInfo info)
    {
        byte[] json = new UTF8Encoding(false).GetBytes(GameJson.Serialize(info, indented: false));
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            Span<byte> prefix = stackalloc byte[PrefixBytes];
            BinaryPrimitives.WriteInt32LittleEndian(prefix, json.Length);
            gzip.Write(prefix);
            gzip.Write(json);
        }

        return output.ToArray();
    }

    private static ZVGameInfo ReadRecord(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
        Span<byte> prefix = stackalloc byte[PrefixBytes];
        gzip.ReadExactly(prefix);
        int length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
        if (length < 0 || length > MaxPayloadBytes)
        {
            throw new InvalidDataException($"The length prefix {length} is outside 0..{MaxPayloadBytes}.");
        }

        // One Read on a gzip stream may return less than is there; read on until N bytes or the end.
        byte[] payload = new byte[length];
        int read = gzip.ReadAtLeast(payload, length, throwOnEndOfStream: false);
        string text = Encoding.UTF8.GetString(payload, 0, read);

        // "null" is no failure: it simply gives a new record.
        return GameJson.Deserialize<ZVGameInfo>(text) ?? new ZVGameInfo();
    }
}
