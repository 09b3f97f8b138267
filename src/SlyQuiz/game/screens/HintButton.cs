using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>One hint of the hint screen: a closed face with its price, an open face with the hint.</summary>
public sealed class HintButton : ViewBehaviour<HintButtonView>
{
    public RectTransform Group1 => View.Group1;
    public RectTransform Group2 => View.Group2;
    public Text HintCoinText => View.HintCoinText;
    public Text HintText => View.HintText;
}
