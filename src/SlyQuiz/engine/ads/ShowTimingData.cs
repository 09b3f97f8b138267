namespace SlyQuiz.Engine;

/// <summary>The show record of one timed feature.</summary>
public class ShowTimingData
{
    /// <summary>Name of the timed feature, compared exactly.</summary>
    public string identifier = "";

    /// <summary>App time in seconds at the last recorded show; 0 before the first.</summary>
    public int lastShowTime;

    public int showCount;
}
