using System.Collections;
using System.Text.Json;

namespace SlyQuiz.Desktop;

/// <summary>
/// Installation settings from, in rising order of precedence: "settings.json" beside the program, the data
/// folder's "settings.json", and environment variables SLYQUIZ_NAME (for the setting NAME, any case). A settings
/// file is one JSON object of names to texts, numbers or true/false; a file that cannot be read is reported and
/// skipped, the others still apply.
/// </summary>
public static class SettingsSources
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SLYQUIZ_";

    public static Dictionary<string, string> Load(string programFolder, string dataFolder, IDictionary environment, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(warn);
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        ReadFile(Path.Combine(programFolder, FileName), values, warn);
        ReadFile(Path.Combine(dataFolder, FileName), values, warn);
        foreach (DictionaryEntry e in environment)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..];
            if (key.Length == 0 || e.Value is not string value) continue;
            values[key] = value;
        }
        return values;
    }

    private static void ReadFile(string path, Dictionary<string, string> into, Action<string> warn)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"Settings file '{path}' is not a JSON object of names and values; it is ignored.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: into[p.Name] = p.Value.GetString()!; break;
                    case JsonValueKind.Number: into[p.Name] = p.Value.GetRawText(); break;
                    case JsonValueKind.True: into[p.Name] = "true"; break;
                    case JsonValueKind.False: into[p.Name] = "false"; break;
                    case JsonValueKind.Null: into.Remove(p.Name); break;
                    default: warn($"Setting '{p.Name}' in '{path}' is not a text, number or true/false; it is ignored."); break;
                }
            }
        }
        catch (JsonException e)
        {
            warn($"Settings file '{path}' is not valid JSON ({e.Message}); it is ignored.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Settings file '{path}' cannot be read ({e.Message}); it is ignored.");
        }
    }
}
