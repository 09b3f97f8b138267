using System.Globalization;

namespace SlyQuiz.Engine;

/// <summary>
/// A dotted version such as "1.10" or "2.0.3", compared part by part as whole numbers: 1.10 is newer than 1.9,
/// and "1.0" equals "1.0.0". Reading versions as decimal numbers would make 1.10 the same as 1.1 and older than 1.9.
/// </summary>
public readonly record struct AppVersion : IComparable<AppVersion>
{
    private readonly int[] _parts;

    private AppVersion(int[] parts) => _parts = parts;

    /// <summary>Reads "1", "1.2", "1.10.3" (digits and "." only, invariant); throws <see cref="FormatException"/> otherwise.</summary>
    public static AppVersion Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text.Trim().Split('.');
        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0 || !int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                throw new FormatException($"'{text}' is not a version (numbers separated by '.').");
        }
        return new AppVersion(parts);
    }

    public int CompareTo(AppVersion other)
    {
        var a = _parts ?? [];
        var b = other._parts ?? [];
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : 0;
            var y = i < b.Length ? b[i] : 0;
            if (x != y) return x.CompareTo(y);
        }
        return 0;
    }

    public bool Equals(AppVersion other) => CompareTo(other) == 0;

    public override int GetHashCode()
    {
        var hash = new HashCode();
        var parts = _parts ?? [];
        var last = parts.Length - 1;
        while (last >= 0 && parts[last] == 0) last--;
        for (var i = 0; i <= last; i++) hash.Add(parts[i]);
        return hash.ToHashCode();
    }

    public static bool operator >(AppVersion a, AppVersion b) => a.CompareTo(b) > 0;

    public static bool operator <(AppVersion a, AppVersion b) => a.CompareTo(b) < 0;

    public static bool operator >=(AppVersion a, AppVersion b) => a.CompareTo(b) >= 0;

    public static bool operator <=(AppVersion a, AppVersion b) => a.CompareTo(b) <= 0;

    public override string ToString() => string.Join('.', _parts ?? []);
}
