using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// The counter of stages 40, 42, 43, 45 and 47: an integer shown on a label, one more on plus, one less on
/// minus, with no bounds (the label may show a negative number), and a done button that the stage judges.
/// </summary>
public abstract class CounterStage<TView> : BaseStage<TView> where TView : class
{
    public int count;

    /// <summary>The label the count is written on.</summary>
    protected abstract Text CountLabel { get; }

    public virtual void OnAddBtnDown()
    {
        count++;
        WriteCount();
    }

    public virtual void OnSubBtnDown()
    {
        count--;
        WriteCount();
    }

    public abstract void OnDoneBtnDown();

    /// <summary>Count 0, label "0".</summary>
    protected void ResetCounter()
    {
        count = 0;
        WriteCount();
    }

    private void WriteCount() => CountLabel.Content = count.ToString(CultureInfo.InvariantCulture);
}
