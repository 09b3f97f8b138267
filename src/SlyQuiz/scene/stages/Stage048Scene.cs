using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "By changing the position of two matches, guess the highest possible number." — 805 laid in matches, a keypad
/// and a done button. Taking the 8's upper right and lower left matches leaves a 5, and the two make a 1 in the
/// free place before the number: 1505. On the right answer the two matches make that move.
/// </summary>
public static class Stage048Scene
{
    private const float Length = 222f;
    private const float Pitch = 440f;

    // Where the new 1's matches stand, from the number's centre: a cell to the left of the 8.
    private const float OneX = -Pitch - 330f;

    // The moving matches are anchored to the right edge of the number's frame; this width puts (−1315, ±111) of
    // that anchor on the 1's two places.
    private const float FrameWidth = 2f * (OneX + 1315f);

    public static Stage048View Build(View view, Stage048 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("NumberCard", Color.FromRgb(0x3D, 0x3D, 0x5C), at: (0f, 140f), size: (1560f, 560f), radius: 60f);
        var number = view.Group("Number", at: (100f, 140f), size: (FrameWidth, 600f));
        MatchDigits.Build(number, "805", [-Pitch, 0f, Pitch], Length, "0b", "0e");
        var first = Loose(number, "MovingMatch1", 'b');
        var second = Loose(number, "MovingMatch2", 'e');

        var display = KeypadBoard.WithDisplay(view, at: (-250f, -620f), scale: 0.75f, stage.OnKeyboardUp, stage.PressKey, Color.FromRgb(0xFF, 0xD3, 0x5C));
        view.Button("DoneButton", "Done", at: (570f, -620f), size: (420f, 200f), onClick: () => { }, fontSize: 76f).Down(stage.OnDoneBtnImageDown);
        return new Stage048View
        {
            Display = display,
            Match1 = first.Object,
            Match2 = second.Object,
            Match1Start = first.Rect.AnchoredPosition,
            Match2Start = second.Rect.AnchoredPosition,
        };
    }

    /// <summary>One of the 8's matches, anchored to the frame's right edge.</summary>
    private static Ui Loose(View number, string name, char segment)
    {
        var match = MatchDigits.Match(number, name, 0f, 0f, Length);
        match.Anchor(1f, 0.5f).Pivot(0.5f, 0.5f);
        var (x, y, _) = MatchDigits.Place(segment, Length);
        match.Rect.AnchoredPosition = new Vector2(-Pitch + x - FrameWidth / 2f, y);
        return match;
    }
}
