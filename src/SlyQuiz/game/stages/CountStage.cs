namespace SlyQuiz.Game;

/// <summary>
/// A counter stage with one right count: done at <see cref="Answer"/> passes, done at any other count costs a
/// life. Stages 24, 33, 40, 42 and 43 are this shape and differ only in the count, the short hint and whether
/// the pass screen explains.
/// </summary>
public abstract class CountStage<TView> : CounterStage<TView> where TView : class
{
    /// <summary>The count that passes.</summary>
    protected abstract int Answer { get; }

    /// <summary>The pass screen slides in the explanation first; set again at every reset.</summary>
    protected virtual bool ShowsExplanation => false;

    public override void ResetStage()
    {
        ResetCounter();
        IsSubLifeWithQuestion = false;
        if (ShowsExplanation) IsShowPassExplain = true;
    }

    public override void OnDoneBtnDown()
    {
        if (count == Answer) AnswerRight();
        else AnswerWrong();
    }
}
