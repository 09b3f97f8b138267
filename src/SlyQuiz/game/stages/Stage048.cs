/*
 * Fills in the shared match-number stage for a puzzle with two loose matches: the display to read,
 * the digits expected and how the matches travel. PlayPassAnimation slides both to fixed targets,
 * waits, then passes the stage. PutMatchesBack is its reverse and returns both to the start
 * positions kept by the view.
 */
using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "By changing the position of two matches, guess the highest possible number." — two matches of the 8 make a 1 in
/// front of it: 1505. The right number moves them over 1 s and passes 2 s after it started.
/// </summary>
public sealed class Stage048 : MatchNumberStage<Stage048View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "By changing the position of two matches, guess the highest possible number.",
        "There is a place next to 5. That's why the highest possible number is 1505.",
        [
            "There's still bigger numbers than 999.",
            "Pardon me! I sees a place next to 5.",
            "Move two matches to form the highest possible number 1505.",
        ],
        "http://share.fernwick.games/slyquiz/stage048=s0");

    public const string Answer = "1505";

    /// <summary>
    /// Both targets share x = -1315 and sit 111 above and below zero, so the matches line up end to
    /// end as one upright stroke, the 1.
    /// </summary>
    private static readonly Vector2 Match1Target = new(-1315f, 111f);
    private static readonly Vector2 Match2Target = new(-1315f, -111f);

    public override Text m_inputText => View.Display;
    public SceneObject m_matchImage1 => View.Match1;
    public SceneObject m_matchImage2 => View.Match2;
    public Vector2 m_moveFromMatchImageInitPos1 => View.Match1Start;
    public Vector2 m_moveFromMatchImageInitPos2 => View.Match2Start;

    protected override string AnswerText => Answer;

    public override string HintString => "Maximum nunber is 1505";

    protected override void PutMatchesBack()
    {
        // Cancelled before the positions are written, because a slide still running would carry
        // the matches off again.
        Tween.Cancel(m_matchImage1);
        Tween.Cancel(m_matchImage2);
        m_matchImage1.Transform.AnchoredPosition = m_moveFromMatchImageInitPos1;
        m_matchImage2.Transform.AnchoredPosition = m_moveFromMatchImageInitPos2;
    }

    public override IEnumerator PlayPassAnimation(Vector2 screenPosition)
    {
        Tween.Move(m_matchImage1, Match1Target, MoveTime).SetEase(Ease.InOutSine);
        Tween.Move(m_matchImage2, Match2Target, MoveTime).SetEase(Ease.InOutSine);
        // Counted from the start of the slide, so the finished number stays in view for about 2 -
        // 1 = 1 s.
        yield return Wait.Seconds(PassDelay);
        AnswerRight(GMHelper.ToCanvasPoint(screenPosition));
    }
}
