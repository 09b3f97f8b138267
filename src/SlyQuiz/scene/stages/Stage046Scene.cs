using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Guess the highest possible number by changing the position of only one match." — 805 laid in matches, a keypad
/// and a done button. The 8's lower left match moved to the 5's upper right makes 909; on the right answer the
/// match makes that move.
/// </summary>
public static class Stage046Scene
{
    private const float Length = 214f;
    private const float Pitch = 420f;

    // The moving match is anchored to the right edge of the number's frame; this width puts (−958, 107) of that
    // anchor exactly on the 5's upper right place.
    private const float FrameWidth = 2f * (Pitch + Length / 2f + 958f);

    public static Stage046View Build(View view, Stage046 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("NumberCard", Color.FromRgb(0x3D, 0x3D, 0x5C), at: (0f, 140f), size: (1380f, 540f), radius: 60f);
        var number = view.Group("Number", at: (0f, 140f), size: (FrameWidth, 600f));
        MatchDigits.Build(number, "805", [-Pitch, 0f, Pitch], Length, "0e");
        var match = MatchDigits.Match(number, "MovingMatch", 0f, 0f, Length);
        match.Anchor(1f, 0.5f).Pivot(0.5f, 0.5f);
        var (x, y, _) = MatchDigits.Place('e', Length);
        var start = new System.Numerics.Vector2(-Pitch + x - FrameWidth / 2f, y);
        match.Rect.AnchoredPosition = start;

        var display = KeypadBoard.WithDisplay(view, at: (-250f, -620f), scale: 0.75f, stage.OnKeyboardUp, stage.PressKey, Color.FromRgb(0xFF, 0xD3, 0x5C));
        view.Button("DoneButton", "Done", at: (570f, -620f), size: (420f, 200f), onClick: () => { }, fontSize: 76f).Down(stage.OnDoneBtnImageDown);
        return new Stage046View { Display = display, Match = match.Object, MatchStart = start };
    }
}
