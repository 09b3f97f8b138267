namespace SlyQuiz.Engine;

/// <summary>The upgrade prompt, as other technologies see it: only its log switch.</summary>
public interface ITQUpgrade
{
    bool LogEnabled { get; set; }
}
