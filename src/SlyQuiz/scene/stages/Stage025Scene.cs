using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Enter the highest possible number." — a display over a full digit pad with clear and enter keys. Fifteen
/// nines are not it: two zeros side by side make the sign of infinity. The pad is the shared one: keys "Button 0"
/// to "Button 9", the clear key in the back key's place ("Button Back", labelled C) and "Button Enter".
/// </summary>
public static class Stage025Scene
{
    private const float DisplayY = 150f;
    private const float EntrySize = 150f;
    private const float KeyWidth = 320f, KeyHeight = 180f;
    private static readonly Color Screen = Color.FromRgb(0x2B, 0x2D, 0x42);
    private static readonly Color Glow = Color.FromRgb(0xB0, 0xE3, 0x26);

    public static Stage025View Build(View view, Stage025 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Case", Color.FromRgb(0xE1, 0xD8, 0xEC), at: (0f, -400f), size: (1240f, 1300f), radius: 60f);
        view.Fill("Display", Screen, at: (0f, DisplayY), size: (1120f, 240f), radius: 36f);
        var entry = view.Text("InputText", "0", at: (0f, DisplayY), size: (1060f, 220f), fontSize: EntrySize, bold: true, color: Glow);
        // The second zero ends snug against the entry's zero, its loops touching: ∞.
        var zeroWidth = View.TextWidth("0", EntrySize, bold: true);
        var zero = view.Text("ZeroText", "0", at: (zeroWidth * 0.78f - 10f, DisplayY), size: (zeroWidth + 20f, 220f),
            fontSize: EntrySize, bold: true, color: Glow).Hidden();

        var keys = KeypadLayout.Build(view, at: (0f, -520f), keyWidth: KeyWidth, keyHeight: KeyHeight, backLabel: "C", enterLabel: "Enter");
        foreach (var digit in keys.Digits) digit.Down(stage.OnNumButtonDown);
        keys.Back.Down(stage.OnResetButtonDown);
        keys.Enter.Down(stage.OnEnterButtonDown);
        return new Stage025View { InputText = entry.Text, ZeroText = zero.Object, ZeroTextStart = zero.Rect.LocalPosition };
    }
}
