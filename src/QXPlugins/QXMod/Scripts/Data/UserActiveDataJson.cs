using System.Text.Json;
using System.Text.Json.Serialization;

namespace QX.MOD;

/// <summary>
/// The session counters' JSON metadata, generated at build time: they are read and written in
/// the first frame, where building it by reflection cost milliseconds of every start. The same
/// rules as the engine's serializer, so the stored text is the same.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(UserActiveData))]
internal sealed partial class UserActiveDataJson : JsonSerializerContext;
