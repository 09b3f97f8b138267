using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>One hint of the hint screen: a closed face with its price, an open face with the hint.</summary>
public sealed class HintButton : Behaviour
{
    public RectTransform Group1 = null!;
    public RectTransform Group2 = null!;
    public Text HintCoinText = null!;
    public Text HintText = null!;
}
