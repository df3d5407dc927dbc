using System.Text.Json;

namespace BallGame.Core;

/// <summary>Reads one value where the reader stands, under the key (or the list's key) it is found at.</summary>
public delegate T RecordElementReader<T>(ref Utf8JsonReader reader, scoped ReadOnlySpan<char> key);
