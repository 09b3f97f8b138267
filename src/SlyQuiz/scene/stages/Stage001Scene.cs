using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Which one is the hottest?" — a microwave, a chilli and a coffee across the top (each a wrong answer), and
/// below them an unlit candle, a match and its box. Rubbing the match on the box lights it; the lit match
/// lights the candle, and the burning candle is the answer.
/// </summary>
public static class Stage001Scene
{
    public static Stage001View Build(View view, Stage001 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("Shelf", Ui.Cream, at: (0f, -60f), size: (1584f, 40f), radius: 20f);
        view.Image("Microwave", "microwave", at: (-390f, 140f), width: 600f, touchable: true).Click(stage.AnswerWrong);
        view.Image("Pepper", "hot-pepper", at: (230f, 80f), width: 260f, touchable: true).Click(stage.AnswerWrong);
        view.Image("Coffee", "hot-beverage", at: (570f, 80f), width: 260f, touchable: true).Click(stage.AnswerWrong);

        view.Fill("Table", Ui.Cream, at: (0f, -960f), size: (1584f, 60f), radius: 30f);
        var candle = view.Image("Candle", "candle-unlit", at: (-430f, -690f), width: 200f, touchable: true).Down(stage.OnCandleImageDown);
        // The flame's bottom sits on the wick (100, 74 of the 200 × 480 picture).
        var candleFire = View.Of(candle).Image("Fire Image", "flame", at: (0f, 268f), width: 160f).Object;

        var box = view.Image("Matchbox", "matchbox", at: (430f, -780f), width: 460f).Object;

        // Last, so the match is drawn over the box and the candle while it is dragged.
        var match = view.Image("Match", "match", at: (20f, -700f), width: 80f, touchable: true)
            .Drag(stage.OnMatchImageDrag).Up(_ => stage.OnMatchImageUp());
        // The lit picture holds the same match 100 units above its own centre, so it covers the plain one exactly.
        var matchFire = View.Of(match).Image("Fire Image", "match-lit", at: (0f, 100f), width: 160f).Object;
        return new Stage001View
        {
            Match = match.Object,
            MatchStart = match.Rect.AnchoredPosition,
            MatchFire = matchFire,
            Matchbox = box,
            Candle = candle.Object,
            CandleFire = candleFire,
        };
    }
}
