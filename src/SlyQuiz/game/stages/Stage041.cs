using System.Collections;
using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Cut the fruits from the small one the big one." — the right order is the fruits' children 0, 1 and 3; child 2
/// is the pumpkin, which must stay whole. A wrong order is only reported when the fourth object is cut; it costs a
/// life and every fruit is put back 0.3 s later. The right order passes after 1 s, unless the pumpkin is cut first.
/// </summary>
public sealed class Stage041 : BaseStage<Stage041View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Cut the fruits from the small one the big one.",
        "So what's the differents between fruit and vegetable?");

    private const string RightOrder = "013";
    private const float PassDelay = 1f;
    private const float RestoreDelay = 0.3f;

    public bool isFail;
    public string answer = "";

    public override string HintString => "Pumpkin isn't fruit.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        isFail = false;
        answer = "";
        var children = View.Fruits.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var pieces = children[i].Children;
            if (pieces.Count > 0) pieces[0].SetActive(true);
            if (pieces.Count > 1) pieces[1].SetActive(false);
        }
    }

    public void OnUpFruit(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isFail) return;
        var fruit = eventData.PointerPress ?? eventData.Target;
        if (fruit is null || fruit.Parent != View.Fruits) return;
        var pieces = fruit.Children;
        if (pieces.Count == 0 || !pieces[0].ActiveSelf) return; // already cut
        pieces[0].SetActive(false);
        if (pieces.Count > 1) pieces[1].SetActive(true);
        answer += fruit.SiblingIndex.ToString(CultureInfo.InvariantCulture);

        if (answer.Length >= 4)
        {
            isFail = true;
            StopRoutine(nameof(DelayToPass));
            // Started before the answer, which ends the stage at once when it takes the last life: the end stops
            // it, so it cannot put the fruits back behind the fail screen.
            StartRoutine(nameof(DelayToFail), DelayToFail());
            AnswerWrong();
        }
        else if (answer == RightOrder)
        {
            StartRoutine(nameof(DelayToPass), DelayToPass());
        }
    }

    public IEnumerator DelayToPass()
    {
        yield return Wait.Seconds(PassDelay);
        if (m_view.ActiveSelf) AnswerRight();
    }

    public IEnumerator DelayToFail()
    {
        yield return Wait.Seconds(RestoreDelay);
        if (m_view.ActiveSelf) ResetStage();
    }
}
