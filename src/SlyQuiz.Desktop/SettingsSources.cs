using System.Collections;
using System.Text.Json;

namespace SlyQuiz.Desktop;

/// <summary>
/// Installation settings from, in rising order of precedence: "settings.json" beside the program, the data
/// folder's "settings.json" (all but <see cref="NotFromDataFolder"/>), and environment variables SLYQUIZ_NAME
/// (for the setting NAME, any case). A settings file is one JSON object of names to texts, numbers or
/// true/false; a file that cannot be read is reported and skipped, the others still apply.
/// </summary>
public static class SettingsSources
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SLYQUIZ_";

    /// <summary>A settings file holds a handful of names; anything this large is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The one setting the data folder's file may not set: a data folder copied from elsewhere must not turn on
    /// debug behaviour (which opens the developer panel without its pass phrase).
    /// </summary>
    public const string NotFromDataFolder = "Debug";

    public static Dictionary<string, string> Load(string programFolder, string dataFolder, IDictionary environment, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(warn);
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        ReadFile(Path.Combine(programFolder, FileName), values, warn, ignored: null);
        ReadFile(Path.Combine(dataFolder, FileName), values, warn, ignored: NotFromDataFolder);
        foreach (DictionaryEntry e in environment)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..];
            if (key.Length == 0 || e.Value is not string value) continue;
            values[key] = value;
        }
        return values;
    }

    private static bool TryRead(JsonProperty p, out string name, out string? value)
    {
        value = null;
        try
        {
            name = p.Name;
            value = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => null,
            };
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static void ReadFile(string path, Dictionary<string, string> into, Action<string> warn, string? ignored)
    {
        if (!SlyQuiz.Platform.DataFile.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(SlyQuiz.Platform.DataFile.ReadAllText(path, MaxFileBytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"Settings file '{path}' is not a JSON object of names and values; it is ignored.");
                return;
            }
            var index = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                index++;
                if (!TryRead(p, out var name, out var value))
                {
                    // A name or text that is not valid Unicode (a lone surrogate escape) cannot be a setting.
                    warn($"Setting number {index} in '{path}' holds text that cannot be read; it is ignored.");
                    continue;
                }
                if (string.Equals(name, ignored, StringComparison.OrdinalIgnoreCase))
                {
                    warn($"Setting '{ignored}' in '{path}' is ignored: only the command line, the environment or the settings file beside the program set it.");
                    continue;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: into[name] = value!; break;
                    case JsonValueKind.Null: into.Remove(name); break;
                    default: warn($"Setting '{SlyQuiz.Platform.LogText.Excerpt(name, 80)}' in '{path}' is not a text, number or true/false; it is ignored."); break;
                }
            }
        }
        catch (JsonException e)
        {
            warn($"Settings file '{path}' is not valid JSON ({SlyQuiz.Platform.LogText.Excerpt(e.Message, 200)}); it is ignored.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Settings file '{path}' cannot be read ({e.Message}); it is ignored.");
        }
    }
}
