using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Guess the highest possible number by changing the position of only one match." — one match from the 8 to the
/// 5 makes 909. The right number moves that match over 1 s and passes 2 s after it started.
/// </summary>
public sealed class Stage046 : MatchNumberStage<Stage046View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Guess the highest possible number by changing the position of only one match.",
        "909 is the highest possible number!",
        [
            "Here's a clue, the middle digit is still 0.",
            "The biggest number starts with 9.",
            "Move one match from figure 8 to figure 5 to form 909.",
        ],
        "http://share.fernwick.games/slyquiz/stage046=s0");

    public const string Answer = "909";

    private static readonly Vector2 MatchTarget = new(-958f, 107f);

    public override Text m_inputText => View.Display;
    public SceneObject m_matchImages => View.Match;
    public Vector2 m_moveFromMatchImagesInitPos => View.MatchStart;

    protected override string AnswerText => Answer;

    public override string HintString => "Maximum nunber is 909";

    protected override void PutMatchesBack()
    {
        Tween.Cancel(m_matchImages);
        m_matchImages.Transform.AnchoredPosition = m_moveFromMatchImagesInitPos;
    }

    public override IEnumerator PlayPassAnimation(Vector2 screenPosition)
    {
        Tween.Move(m_matchImages, MatchTarget, MoveTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(PassDelay);
        AnswerRight(GMHelper.ToCanvasPoint(screenPosition));
    }
}
