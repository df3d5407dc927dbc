using System.Buffers.Binary;
using System.IO.Hashing;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Rasterised art on disk, keyed by the SVG's bytes and the scale, so a second start reads pixels
/// instead of drawing vectors. A file is a small header (magic, width, height) and straight RGBA rows.
/// A damaged or unreadable file counts as missing; a folder that cannot be written is logged once and
/// the game goes on drawing from the SVGs.
/// </summary>
public sealed class RasterCache
{
    private const int HeaderSize = 12;
    private static ReadOnlySpan<byte> Magic => "BGR1"u8;

    // Keys of listed art hash this before the manifest's hash, so none can be the key of an SVG's own bytes.
    private static ReadOnlySpan<byte> ListedPrefix => "listed sha256 "u8;

    private readonly DebugLog log;
    private bool writeFailed;

    public RasterCache(string folder, DebugLog log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    /// <summary>
    /// The key of an SVG at a scale: a hash of both, with the file format's version. Nothing here needs
    /// a cryptographic hash, and a 128-bit one keeps the cryptography libraries (some 6 MB) out of the process.
    /// </summary>
    public static string KeyOf(ReadOnlySpan<byte> svg, float scale)
    {
        var hash = new XxHash128();
        hash.Append(Magic);
        Span<byte> s = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(s, scale);
        hash.Append(s);
        hash.Append(svg);
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>
    /// The key of a listed SVG at a scale, from the art manifest's hash of its bytes rather than the bytes:
    /// a start that finds the raster cached reads no SVG.
    /// </summary>
    public static string KeyOfListed(string contentHash, float scale)
    {
        Span<byte> text = stackalloc byte[ListedPrefix.Length + contentHash.Length];
        ListedPrefix.CopyTo(text);
        int written = System.Text.Encoding.ASCII.GetBytes(contentHash, text[ListedPrefix.Length..]);
        return KeyOf(text[..(ListedPrefix.Length + written)], scale);
    }

    /// <summary>The size of a cached raster from its header alone, or false when there is no usable one.</summary>
    public bool TryGetSize(string key, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using FileStream file = File.OpenRead(PathOf(key));
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Magic))
            {
                return false;
            }

            width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            return width > 0 && height > 0 && width <= SvgRasterizer.MaxSide && height <= SvgRasterizer.MaxSide
                && file.Length == HeaderSize + ((long)width * height * 4);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The pixels of a cached raster of the given size, or null when the file is gone or does not match.</summary>
    public byte[]? ReadPixels(string key, int width, int height)
    {
        try
        {
            // The pixels straight into their own array: reading the whole file and cutting the header off
            // would hold every image twice for a moment.
            using FileStream file = File.OpenRead(PathOf(key));
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.Length != HeaderSize + ((long)width * height * 4)
                || file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                return null;
            }

            var pixels = new byte[width * height * 4];
            file.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Stores a raster (temporary file, then rename); a failure is logged once and stops further writes.</summary>
    public void Write(string key, SpriteImage image)
    {
        if (writeFailed)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = new byte[HeaderSize + image.Rgba.Length];
            Magic.CopyTo(bytes);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Height);
            image.Rgba.CopyTo(bytes, HeaderSize);
            AtomicFile.WriteAllBytes(PathOf(key), bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            writeFailed = true;
            log.Warning($"Cannot keep rasterised art in {Folder} ({ex.Message}); it is drawn from its SVG at every start.");
        }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + ".rgba");
}
