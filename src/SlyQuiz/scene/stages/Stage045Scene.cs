using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Find x." — the sequence 46, 35, 24, x and a counter that invites 13. It is a decoy: done costs a life whatever
/// it shows. The x to find is the one in the question line; tapping it passes.
/// </summary>
public static class Stage045Scene
{
    private static readonly string[] Sequence = ["46", "35", "24", "x"];

    public static Stage045View Build(View view, Stage045 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = false;

        for (var i = 0; i < Sequence.Length; i++)
        {
            var last = i == Sequence.Length - 1;
            var card = view.Fill("Number" + (i + 1), last ? Color.FromRgb(0xFF, 0xE9, 0x8A) : Color.White, at: (-555f + i * 370f, 120f), size: (320f, 320f), radius: 60f);
            View.Of(card).Text("Label", Sequence[i], at: (0f, 8f), size: (300f, 240f), fontSize: 150f, bold: true,
                color: last ? Color.FromRgb(0xCA, 0x0B, 0x4A) : Ui.Ink);
        }
        var counter = CounterPad.Build(view, -515f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);

        var x = view.Area("XWord", at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (80f, 100f)).Up(_ => stage.OnXPointerUp());
        x.Add<QuestionWordArea>().Word = "x";
        return new Stage045View { Counter = counter, QuestionX = x.Object };
    }
}
