using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BallGame.Core;

/// <summary>
/// The one JSON setup of every record file: public fields in declaration order, nulls written, two-space
/// indent, unknown keys ignored, keys case-sensitive. Reading constructs each record with its defaults and
/// lets the keys present replace fields; every parse is followed by <see cref="RecordNormalizer"/>. The
/// records are read and written field by field with the platform's JSON reader and writer (<see cref="RecordJsonReader"/>,
/// <see cref="RecordJsonWriter"/>), the same text as the JSON serializer's.
/// </summary>
public static class GameJson
{
    /// <summary>The indented JSON text of a record, as "gdb.json", "Settings.json" and "Exhibition.json" are written; unindented as the compressed files hold it.</summary>
    public static string Serialize<T>(T record, bool indented = true)
        where T : class
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions(indented)))
        {
            RecordJsonWriter.Write(writer, record);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Parses and normalises; null only for the JSON text "null". Throws <see cref="JsonException"/> on bad text.</summary>
    public static T? Deserialize<T>(string text)
        where T : class =>
        Normalized(RecordJsonReader.Read<T>(Encoding.UTF8.GetBytes(text)));

    /// <summary>As <see cref="Deserialize{T}(string)"/>, straight from UTF-8 bytes that are known to be valid.</summary>
    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8)
        where T : class =>
        Normalized(RecordJsonReader.Read<T>(utf8));

    /// <summary>As <see cref="Parse{T}(string)"/>, straight from UTF-8 bytes that are known to be valid.</summary>
    public static T Parse<T>(ReadOnlySpan<byte> utf8)
        where T : class =>
        Deserialize<T>(utf8) ?? throw new JsonException("The text holds null instead of a record.");

    /// <summary>As <see cref="Deserialize{T}(string)"/>, but a file holding "null" is a failure too.</summary>
    public static T Parse<T>(string text)
        where T : class =>
        Deserialize<T>(text) ?? throw new JsonException("The text holds null instead of a record.");

    /// <summary>As <see cref="Parse{T}(string)"/> for a record read by a reader of its own (one outside the save files).</summary>
    public static T Parse<T>(string text, RecordElementReader<T?> read)
        where T : class =>
        Normalized(RecordJsonReader.Read(Encoding.UTF8.GetBytes(text), read)) ?? throw new JsonException("The text holds null instead of a record.");

    /// <summary>
    /// The writer's shape of the record files. The files are never embedded in a web page, so names with
    /// accents stay readable.
    /// </summary>
    public static JsonWriterOptions WriterOptions(bool indented) => new()
    {
        Indented = indented,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static T? Normalized<T>(T? record)
        where T : class
    {
        if (record is not null)
        {
            RecordNormalizer.Normalize(record);
        }

        return record;
    }
}
