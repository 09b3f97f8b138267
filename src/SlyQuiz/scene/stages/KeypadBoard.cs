using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The on-screen keypad of stages 39, 46 and 48, drawn as a keypad: a lilac board (with or without a display) and
/// twelve white keys — 1 to 9, then back, 0 and enter — named and labelled as <see cref="Keypad"/> reads them,
/// each calling the stage's one key handler on release. Digits typed on a physical keyboard press the same keys
/// (<see cref="KeypadTyping"/>).
/// </summary>
public static class KeypadBoard
{
    private const float KeyWidth = 240f;
    private const float KeyHeight = 170f;

    /// <summary>
    /// Builds the keypad with its display ("keypad", 900 × 1200) centred at <paramref name="at"/>, drawn at
    /// <paramref name="scale"/>; returns the display's label.
    /// </summary>
    public static Text WithDisplay(View view, (float X, float Y) at, float scale, Action<PointerEventData> onKeyUp,
        Action<SceneObject, System.Numerics.Vector2> onKey, Color displayInk)
    {
        var board = Keys(view, "keypad", at, scale, onKeyUp, onKey, firstRow: 200f);
        // The display area is (70, 60) 760 × 190 on the picture, whose centre is (450, 600).
        var display = View.Of(board).Text("Display", "", at: (0f, 600f - 155f), size: (720f, 170f), fontSize: 130f, bold: true, color: displayInk).Text;
        return display;
    }

    /// <summary>The keys alone on a board without a display ("keypad-plain", 900 × 920), for a stage whose display is elsewhere.</summary>
    public static void WithoutDisplay(View view, (float X, float Y) at, float scale, Action<PointerEventData> onKeyUp,
        Action<SceneObject, System.Numerics.Vector2> onKey) =>
        Keys(view, "keypad-plain", at, scale, onKeyUp, onKey, firstRow: 315f);

    private static Ui Keys(View view, string sprite, (float X, float Y) at, float scale, Action<PointerEventData> onKeyUp,
        Action<SceneObject, System.Numerics.Vector2> onKey, float firstRow)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(onKeyUp);
        ArgumentNullException.ThrowIfNull(onKey);
        var board = view.Image("Keypad", sprite, at: at, width: 900f).Scale(scale);
        var keys = View.Of(board);
        var pressed = Ui.Sprite("key-pressed");
        string[] labels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "Back", "0", "Enter"];
        for (var i = 0; i < labels.Length; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var name = labels[i] switch { "Back" => Keypad.BackKey, "Enter" => Keypad.EnterKey, var d => "Button " + d };
            var key = keys.Image(name, "key", at: (-270f + column * 270f, firstRow - row * 210f), width: KeyWidth, height: KeyHeight, touchable: true);
            key.Add<Button>().PressedSprite = pressed;
            key.Up(onKeyUp);
            var digit = labels[i].Length == 1;
            var ink = labels[i] == "Enter" ? Color.FromRgb(0x1C, 0x9A, 0x3E) : labels[i] == "Back" ? Color.FromRgb(0xD9, 0x62, 0x1A) : Ui.Ink;
            View.Of(key).Text("Label", labels[i], at: (0f, 6f), size: (KeyWidth - 20f, KeyHeight - 30f), fontSize: digit ? 96f : 60f, bold: true, color: ink);
        }
        board.Add<KeypadTyping>().Press = onKey;
        return board;
    }

    /// <summary>The name of a digit's key.</summary>
    public static string KeyName(char digit) => "Button " + digit.ToString(CultureInfo.InvariantCulture);
}
