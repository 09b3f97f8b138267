using System.Globalization;
using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// Lays out a digit keypad as phones do: 1 2 3 / 4 5 6 / 7 8 9 / back 0 enter, centred where asked. Keys are
/// named as <see cref="Keypad"/> reads them ("Button 7", "Button Back", "Button Enter"), each a button face with
/// its text in a child label. The stage binds the returned keys (press or release) to its handler.
/// </summary>
public static class KeypadLayout
{
    /// <summary>The keys: <c>Digits[d]</c> is digit d's key; <c>All</c> holds every key, digits first.</summary>
    public sealed record Keys(IReadOnlyList<Ui> Digits, Ui Back, Ui Enter)
    {
        public IEnumerable<Ui> All => Digits.Append(Back).Append(Enter);
    }

    public static Keys Build(View view, (float X, float Y) at, float keyWidth = 300f, float keyHeight = 170f,
        string backLabel = "Back", string enterLabel = "OK")
    {
        ArgumentNullException.ThrowIfNull(view);
        var stepX = keyWidth + 40f;
        var stepY = keyHeight + 30f;
        Ui Key(string name, string label, int column, int row, string face) =>
            view.Button(name, label, at: (at.X + (column - 1) * stepX, at.Y + (1.5f - row) * stepY), size: (keyWidth, keyHeight),
                onClick: () => { }, face: face, fontSize: 88f);

        var digits = new Ui[10];
        for (var d = 1; d <= 9; d++)
            digits[d] = Key("Button " + d.ToString(CultureInfo.InvariantCulture), d.ToString(CultureInfo.InvariantCulture), (d - 1) % 3, (d - 1) / 3, "button-blue");
        digits[0] = Key("Button 0", "0", 1, 3, "button-blue");
        var back = Key(Keypad.BackKey, backLabel, 0, 3, "button-orange");
        var enter = Key(Keypad.EnterKey, enterLabel, 2, 3, "button-green");
        return new Keys(digits, back, enter);
    }
}
