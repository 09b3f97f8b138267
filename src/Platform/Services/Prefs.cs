/*
 * Keeps every preference in memory as a JSON element, so reading or changing one touches no disk.
 * The constructor loads the file once; after that the static methods reach the current runtime's
 * instance, whose setters and deletions change the dictionary and mark it dirty. Flush then writes
 * the whole dictionary, not single entries, and only when it is dirty. A missing key or a value of
 * the wrong kind yields the caller's fallback instead of an error.
 */
using System.Globalization;
using System.Text.Json;

namespace SlyQuiz.Platform;

/// <summary>
/// Small key-value preferences (int, float, string), kept in "prefs.json" in the data folder. Changes are
/// written by <see cref="Save"/>, which the runtime also calls when the application pauses or quits; the file is
/// replaced atomically.
/// </summary>
public sealed class Prefs
{
    /// <summary>Largest preferences file read: a handful of small values, far below this.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Ordinal keys are case-sensitive: "Volume" and "volume" are two preferences.
    /// </summary>
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null keeps the preferences in memory only: Load and Flush then return at once.
    /// </summary>
    private readonly string? _path;
    private readonly Func<DateTime> _clock;
    /// <summary>
    /// True while the dictionary holds changes the file lacks; loading leaves it false, even when
    /// entries were dropped.
    /// </summary>
    private bool _dirty;

    internal Prefs(string? path, Func<DateTime> clock)
    {
        _path = path;
        _clock = clock;
        Load();
    }

    public static Prefs Current => Runtime.Current.Prefs;

    public static int GetInt(string key, int fallback = 0) => Current.ReadInt(key, fallback);
    public static void SetInt(string key, int value) => Current.Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.Int32));
    public static float GetFloat(string key, float fallback = 0f) => Current.ReadFloat(key, fallback);
    public static void SetFloat(string key, float value) => Current.Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.Single));
    public static string GetString(string key, string fallback = "") => Current.ReadString(key, fallback);
    /// <summary>
    /// A null value is stored as JSON null: HasKey then says true, while GetString returns its
    /// fallback.
    /// </summary>
    public static void SetString(string key, string value) => Current.Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.String));
    public static bool HasKey(string key) => Current._values.ContainsKey(key);
    public static void DeleteKey(string key) => Current.Remove(key);
    public static void DeleteAll() => Current.Clear();
    public static void Save() => Current.Flush();

    /// <summary>
    /// Stored numbers carry no int or float mark, so a float saved as 2 reads back here as 2, but
    /// 1.5 does not fit an int and gives the fallback.
    /// </summary>
    private int ReadInt(string key, int fallback) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    private float ReadFloat(string key, float fallback) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : fallback;

    private string ReadString(string key, string fallback)
    {
        if (!_values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.String) return fallback;
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An edited file's "\ud800" is JSON but no text; it reads as missing.
            return fallback;
        }
    }

    private void Set(string key, JsonElement value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Remove(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    private void Clear()
    {
        _values.Clear();
        _dirty = true;
    }

    internal void Flush()
    {
        if (!_dirty || _path is null) return;
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(_values, PrefsJson.Default.DictionaryStringJsonElement));
            // Cleared only after the write succeeded, so a failed save is tried again at the next
            // call.
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to '{_path}': {e.Message}");
        }
    }

    private void Load()
    {
        // Exists is also true for a folder or a pipe; ReadAllBytes refuses those, which leads to
        // the error path below instead of passing as a first start.
        if (_path is null || !DataFile.Exists(_path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(DataFile.ReadAllBytes(_path, MaxFileBytes), PrefsJson.Default.DictionaryStringJsonElement);
            if (doc is null) return;
            foreach (var (k, v) in doc)
            {
                // One unwritable value would make serializing the whole dictionary fail in Flush,
                // whose catch takes only file errors, so it is left out here.
                if (Writable(v)) _values[k] = v.Clone();
                else Log.Warning($"Preference '{LogText.Excerpt(k, 80)}' in '{_path}' holds text that cannot be read; it is dropped.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // Loading is all or nothing: entries copied before the failure go too.
            _values.Clear();
            var aside = TrySetAside();
            Log.Error($"Preferences in '{_path}' could not be read ({LogText.Excerpt(e.Message, 200)}); starting with empty preferences{(aside is null ? "" : $", the old file is kept as '{aside}'")}.");
        }
    }

    /// <summary>A value that reads back as text and can be written again ("\ud800" is JSON but no text).</summary>
    private static bool Writable(JsonElement v)
    {
        try
        {
            JsonSerializer.SerializeToUtf8Bytes(v, PrefsJson.Default.JsonElement);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private string? TrySetAside()
    {
        // Null means nothing was moved, and the error message then names no kept file; a failed
        // rename must not stop the start.
        try { return AtomicFile.SetAside(_path!, _clock()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public override string ToString() => string.Join(", ", _values.Select(kv => $"{kv.Key}={kv.Value.ToString()}"));

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.5 gives "0.5" even where a comma is usual.
    /// </summary>
    internal static string Format(float f) => f.ToString(CultureInfo.InvariantCulture);
}
