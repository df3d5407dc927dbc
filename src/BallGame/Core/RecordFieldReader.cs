using System.Text.Json;

namespace BallGame.Core;

/// <summary>
/// Reads the value under <paramref name="key"/> into its field of <paramref name="record"/>; false for a key
/// the record has no field for, whose value is then skipped.
/// </summary>
public delegate bool RecordFieldReader<in T>(T record, scoped ReadOnlySpan<char> key, ref Utf8JsonReader reader);
