using System.Globalization;

namespace SlyQuiz.Server.WebConsole;

/// <summary>One field of a document as the form shows it: its element name, kind, range, default and who reads it.</summary>
public sealed record ConfigField(string Name, ConfigFieldKind Kind, double Min, double Max, string Default, string Reader)
{
    public string KindText => Kind switch
    {
        ConfigFieldKind.Whole => string.Create(CultureInfo.InvariantCulture, $"whole number, {Min:0} to {Max:0}"),
        ConfigFieldKind.Number => string.Create(CultureInfo.InvariantCulture, $"number, {Min} to {Max}"),
        ConfigFieldKind.YesNo => "true or false",
        ConfigFieldKind.Timing => "timing: whole numbers in braces, {120,120,-1}",
        _ => "text",
    };

    /// <summary>
    /// The form's value in the document's form (invariant numbers, "true"/"false"), or an error that names the
    /// field and what it takes.
    /// </summary>
    public (string? Value, string? Error) Normalize(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var text = Kind is ConfigFieldKind.Text or ConfigFieldKind.Timing ? input : input.Trim();
        switch (Kind)
        {
            case ConfigFieldKind.Whole:
                return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) && whole >= Min && whole <= Max
                    ? (whole.ToString(CultureInfo.InvariantCulture), null)
                    : (null, $"{Name} takes a {KindText} (not '{input}').");
            case ConfigFieldKind.Number:
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number >= Min && number <= Max
                    ? (((float)number).ToString(CultureInfo.InvariantCulture), null)
                    : (null, $"{Name} takes a {KindText} (not '{input}').");
            case ConfigFieldKind.YesNo:
                return text is "true" or "false" ? (text, null) : (null, $"{Name} is true or false (not '{input}').");
            default:
                return text.Any(c => char.IsControl(c)) ? (null, $"{Name} may not hold control characters.") : (text, null);
        }
    }

    /// <summary>Why a value the document holds is one the game will not use as it stands, or null.</summary>
    public string? Concern(string? value)
    {
        if (value is null) return null;
        switch (Kind)
        {
            case ConfigFieldKind.Whole or ConfigFieldKind.Number:
                var ok = double.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= Min && v <= Max;
                return ok ? null : $"{Name} = {value.Trim()} is outside {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}; the game uses its built-in {Default} instead.";
            case ConfigFieldKind.Timing:
                return TimingPattern.IsMatch(value) ? null : $"{Name} = \"{value}\" is not a list of whole numbers in braces such as {{120,120,-1}}.";
            default:
                return null;
        }
    }

    private static readonly System.Text.RegularExpressions.Regex TimingPattern =
        new(@"\A\{\s*(-?[0-9]+\s*(,\s*-?[0-9]+\s*)*)?\}\z", System.Text.RegularExpressions.RegexOptions.CultureInvariant);
}
