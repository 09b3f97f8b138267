using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Which direction is this New York bus going?" — a bus on a street under the Statue of Liberty, front and back
/// alike and no door on this side, and two choices, left and right. American buses have their doors on the right,
/// so the side we see is its left: it is going left.
/// </summary>
public static class Stage044Scene
{
    public static Stage044View Build(View view, Stage044 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Image("Liberty", "statue-of-liberty", at: (560f, 250f), width: 480f);
        view.Fill("Pavement", Color.FromRgb(0xE6, 0xE6, 0xE6), at: (0f, -170f), size: (1704f, 60f));
        view.Fill("Road", Color.FromRgb(0x63, 0x63, 0x63), at: (0f, -360f), size: (1704f, 330f));
        for (var i = 0; i < 5; i++) view.Fill("Line" + (i + 1), Color.White, at: (-700f + i * 350f, -440f), size: (180f, 24f), radius: 12f);
        var bus = view.Image("Bus", "bus-side", at: (-60f, -150f), width: 1150f);

        var left = view.Button("LeftButton", "Left", at: (-390f, -800f), size: (620f, 200f), onClick: () => { }, face: "button-blue", fontSize: 80f)
            .Up(_ => stage.OnClickUpBusLeft());
        var right = view.Button("RightButton", "Right", at: (390f, -800f), size: (620f, 200f), onClick: () => { }, face: "button-blue", fontSize: 80f)
            .Up(_ => stage.OnClickUpBusRight());
        View.Of(left).Image("Arrow", "left-arrow", at: (-200f, 8f), width: 120f);
        View.Of(right).Image("Arrow", "right-arrow", at: (200f, 8f), width: 120f);
        return new Stage044View { Bus = bus.Object };
    }
}
