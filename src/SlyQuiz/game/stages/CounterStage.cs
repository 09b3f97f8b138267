using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// The counter rule of stages 24, 33, 40, 42, 43, 45 and 47, on the shared <see cref="Counter"/>: one more on plus, one
/// less on minus, with no bounds (the label may show a negative number), 0 on every reset, and a done button that
/// each stage judges.
/// </summary>
public abstract class CounterStage<TView> : BaseStage<TView> where TView : class
{
    /// <summary>The stage's counter, as its scene made it.</summary>
    protected abstract Counter Counter { get; }

    public int count => Counter.Value;

    public Text m_countText => Counter.Label;

    public virtual void OnAddBtnDown() => Counter.Add();

    public virtual void OnSubBtnDown() => Counter.Sub();

    public abstract void OnDoneBtnDown();

    /// <summary>Count 0, label "0".</summary>
    protected void ResetCounter() => Counter.Reset();
}
