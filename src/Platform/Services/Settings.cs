namespace SlyQuiz.Platform;

/// <summary>
/// Values the build leaves to the installation (server address, service keys, store ids). The desktop host
/// fills them from "settings.json" beside the program, then the data folder's "settings.json", then
/// environment variables SLYQUIZ_NAME (later sources win); tests set them directly. Keys are case-insensitive.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    public static Settings Current => Runtime.Current.Settings;

    public string? this[string key]
    {
        get => _values.TryGetValue(key, out var v) ? v : null;
        set
        {
            if (value is null) _values.Remove(key);
            else _values[key] = value;
        }
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="fallback"/> when it is not set or blank.</summary>
    public static string Get(string key, string fallback) =>
        Current[key] is { Length: > 0 } v && !string.IsNullOrWhiteSpace(v) ? v : fallback;

    public void SetAll(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (k, v) in values) _values[k] = v;
    }

    public IReadOnlyDictionary<string, string> All => _values;
}
