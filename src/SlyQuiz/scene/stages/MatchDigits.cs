using System.Globalization;

namespace SlyQuiz.Scene;

/// <summary>
/// Numbers laid in matches, seven places to a digit (stages 46 and 48): a at the top, b and c down the right, d at
/// the bottom, e and f up the left, g across the middle. A digit's vertical matches stand at ±length/2 of its
/// centre on both axes, its horizontal ones at 0 and ±length up and down.
/// </summary>
public static class MatchDigits
{
    private const float MatchAspect = 80f / 440f;

    private static readonly Dictionary<char, string> Segments = new()
    {
        ['0'] = "abcdef",
        ['1'] = "bc",
        ['5'] = "acdfg",
        ['8'] = "abcdefg",
        ['9'] = "abcdfg",
    };

    /// <summary>Where a segment's match stands, from its digit's centre.</summary>
    public static (float X, float Y, bool Across) Place(char segment, float length) => segment switch
    {
        'a' => (0f, length, true),
        'b' => (length / 2f, length / 2f, false),
        'c' => (length / 2f, -length / 2f, false),
        'd' => (0f, -length, true),
        'e' => (-length / 2f, -length / 2f, false),
        'f' => (-length / 2f, length / 2f, false),
        'g' => (0f, 0f, true),
        _ => throw new ArgumentOutOfRangeException(nameof(segment), segment, "A digit has the places a to g."),
    };

    /// <summary>
    /// Lays the digits under <paramref name="view"/> centred at <paramref name="centres"/>, leaving out the places
    /// in <paramref name="leaveOut"/> ("0e": the first digit's e), which the stage lays as loose matches.
    /// </summary>
    public static void Build(View view, string digits, float[] centres, float length, params string[] leaveOut)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(digits);
        ArgumentNullException.ThrowIfNull(centres);
        for (var i = 0; i < digits.Length; i++)
        {
            foreach (var segment in Segments[digits[i]])
            {
                var key = i.ToString(CultureInfo.InvariantCulture) + segment;
                if (leaveOut.Contains(key)) continue;
                var (x, y, across) = Place(segment, length);
                Match(view, "Match" + key, centres[i] + x, y, length, across);
            }
        }
    }

    /// <summary>One match of the given length, standing (head up) or lying across (head to the left).</summary>
    public static Ui Match(View view, string name, float x, float y, float length, bool across = false)
    {
        ArgumentNullException.ThrowIfNull(view);
        var match = view.Image(name, "match", at: (x, y), width: length * MatchAspect, height: length);
        if (across) match.Rect.LocalRotationZ = 90f;
        return match;
    }
}
