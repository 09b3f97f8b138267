using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Tap 2 oranges at the same time." — one orange on the table; a second one lies exactly under it. Sliding the
/// top orange aside shows it, and pressing both with two fingers at once is the answer.
/// </summary>
public static class Stage011Scene
{
    public static Stage011View Build(View view, Stage011 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("Table", Ui.Cream, at: (0f, -570f), size: (1584f, 50f), radius: 25f);
        var hidden = view.Image("HiddenOrange", "tangerine", at: (0f, -330f), width: 500f, touchable: true)
            .Down(_ => stage.OnOrangeFullImage2Down()).Up(_ => stage.OnOrangeFullImage2Up());
        var top = view.Image("TopOrange", "tangerine", at: (0f, -330f), width: 500f, touchable: true)
            .Down(_ => stage.OnOrangeFullImage1Down()).Up(_ => stage.OnOrangeFullImage1Up())
            .Drag(stage.OnOrangeFullImage1Drag).Object;
        return new Stage011View { TopOrange = top, TopOrangeStart = top.Transform.AnchoredPosition, HiddenOrange = hidden.Object };
    }
}
