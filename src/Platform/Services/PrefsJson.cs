using System.Text.Json;
using System.Text.Json.Serialization;

namespace SlyQuiz.Platform;

/// <summary>
/// The preferences file's JSON, written by generated code rather than read off the types at run time, so that a
/// trimmed build keeps everything it needs.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class PrefsJson : JsonSerializerContext;
