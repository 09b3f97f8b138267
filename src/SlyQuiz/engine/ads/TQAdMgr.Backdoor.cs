namespace SlyQuiz.Engine;

public partial class TQAdMgr
{
    /// <summary>The ad manager adds no buttons to the developer panel: it shows nothing to test.</summary>
    public void _RegisterBackdoor() { }
}
