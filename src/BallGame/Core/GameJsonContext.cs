using System.Text.Json.Serialization;
using BallGame.Services;

namespace BallGame.Core;

/// <summary>
/// The readers and writers of the record files, generated at build time: a start reads its files with
/// no reflection over the records and no code emitted for their fields. The options that shape the
/// text are <see cref="GameJson"/>'s, so the files are the same bytes as the reflection-based
/// serializer writes.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SettingsData))]
[JsonSerializable(typeof(GameDatabase))]
[JsonSerializable(typeof(BallGameData))]
[JsonSerializable(typeof(ServicesSettings))]
[JsonSerializable(typeof(ZVGameInfo))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}
