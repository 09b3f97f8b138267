using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "How many oranges are there?" — the pyramid's layers hold 1 + 3 + 6 + 10 = 20. Done at 20 lays the oranges out
/// layer by layer over 1 s and passes 2 s after; from then the counter is still until the next reset.
/// </summary>
public sealed class Stage047 : CounterStage<Stage047View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "How many oranges are there?",
        "1+3+6+10 共十顆\n用分層圖表示答案\n\"Hey Apple!\"");

    private const int Answer = 20;
    private const float MoveTime = 1f;
    private const float PassDelay = 2f;

    public SceneObject m_fruitesImageGroup => View.Oranges;
    public IReadOnlyList<Vector2> m_fruitesImageAnimationPos => View.OrangeLayers;
    public IReadOnlyList<Vector2> m_fruitesImagesIniPos => View.OrangeStarts;
    public bool isStagePass;

    protected override Counter Counter => View.Counter;

    public override string HintString => "there are 4 fruits are hided";

    public override void ResetStage()
    {
        StopRoutine(nameof(PlayPassAnimation));
        var fruits = m_fruitesImageGroup.Children;
        for (var i = 0; i < fruits.Count; i++)
        {
            // A layer-out still moving would carry the oranges away again after the reset.
            Tween.Cancel(fruits[i]);
            fruits[i].Transform.AnchoredPosition = m_fruitesImagesIniPos[i];
        }
        ResetCounter();
        IsSubLifeWithQuestion = false;
        isStagePass = false;
    }

    public override void OnAddBtnDown()
    {
        if (!isStagePass) base.OnAddBtnDown();
    }

    public override void OnSubBtnDown()
    {
        if (!isStagePass) base.OnSubBtnDown();
    }

    public override void OnDoneBtnDown()
    {
        if (isStagePass) return;
        if (count != Answer)
        {
            AnswerWrong();
            return;
        }
        isStagePass = true;
        StartRoutine(nameof(PlayPassAnimation), PlayPassAnimation());
    }

    public IEnumerator PlayPassAnimation()
    {
        var fruits = m_fruitesImageGroup.Children;
        for (var i = 0; i < fruits.Count; i++) Tween.Move(fruits[i], m_fruitesImageAnimationPos[i], MoveTime).SetEase(Ease.OutSine);
        yield return Wait.Seconds(PassDelay);
        AnswerRight();
    }
}
