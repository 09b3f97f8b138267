/*
 * A stage is started or reset through this contract, and an answer is reported bare, with its
 * pointer event, or with an image position.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>What every stage offers the game screen and the controller.</summary>
public interface IBaseStage
{
    string QuestionString { get; }
    string HintString { get; }
    /// <summary>
    /// Write-only here: callers can't read the value back.
    /// </summary>
    bool IsQuestionVisable { set; }
    bool IsSubLifeWithQuestion { get; set; }
    void ResetStage();
    void StartStage();
    void AnswerRight();
    void AnswerRight(PointerEventData pointerEvent);
    void AnswerRight(Vector2 imgPos);
    void AnswerWrong();
    void AnswerWrong(PointerEventData pointerEvent);
    void AnswerWrong(Vector2 imgPos);
}
