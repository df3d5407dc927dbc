using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace BallGame.Core;

/// <summary>
/// The one JSON setup of every record file: public fields in declaration order, nulls written, two-space
/// indent, unknown keys ignored, keys case-sensitive. Reading constructs each record with its defaults and
/// lets the keys present replace fields; every parse is followed by <see cref="RecordNormalizer"/>.
/// </summary>
public static class GameJson
{
    /// <summary>Indented, as "gdb.json", "Settings.json" and "Exhibition.json" are written.</summary>
    public static JsonSerializerOptions Pretty { get; } = Create(indented: true);

    /// <summary>No whitespace, as the compressed files hold it.</summary>
    public static JsonSerializerOptions Compact { get; } = Create(indented: false);

    public static string Serialize<T>(T record, bool indented = true) =>
        JsonSerializer.Serialize(record, indented ? Pretty : Compact);

    /// <summary>Parses and normalises; null only for the JSON text "null". Throws <see cref="JsonException"/> on bad text.</summary>
    public static T? Deserialize<T>(string text)
        where T : class
    {
        T? record = JsonSerializer.Deserialize<T>(text, Pretty);
        if (record is not null)
        {
            RecordNormalizer.Normalize(record);
        }

        return record;
    }

    /// <summary>As <see cref="Deserialize{T}(string)"/>, straight from UTF-8 bytes that are known to be valid.</summary>
    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8)
        where T : class
    {
        T? record = JsonSerializer.Deserialize<T>(utf8, Pretty);
        if (record is not null)
        {
            RecordNormalizer.Normalize(record);
        }

        return record;
    }

    /// <summary>As <see cref="Parse{T}(string)"/>, straight from UTF-8 bytes that are known to be valid.</summary>
    public static T Parse<T>(ReadOnlySpan<byte> utf8)
        where T : class =>
        Deserialize<T>(utf8) ?? throw new JsonException("The text holds null instead of a record.");

    /// <summary>As <see cref="Deserialize{T}(string)"/>, but a file holding "null" is a failure too.</summary>
    public static T Parse<T>(string text)
        where T : class =>
        Deserialize<T>(text) ?? throw new JsonException("The text holds null instead of a record.");

    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            IndentSize = 2,
            NewLine = "\n",
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            PropertyNameCaseInsensitive = false,

            // The files are never embedded in a web page; names with accents stay readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

            // The records' readers and writers as generated; reflection for any other type.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(GameJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
