using System.Globalization;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// Base of every puzzle. A stage decides by itself when it was answered and reports it here; the base lets
/// through at most one right answer per start, and no wrong answer once the stage is over.
/// </summary>
public abstract class BaseStage : Behaviour, IBaseStage
{
    /// <summary>Everything the player sees of the stage; shown and hidden by the game screen.</summary>
    public SceneObject m_view = null!;

    /// <summary>The pass screen shows the stage's explanation panel before its buttons.</summary>
    public bool IsShowPassExplain;

    private bool m_isSubLifeWithQuestion;

    /// <summary>The stage no longer accepts a right answer, and a wrong one no longer counts.</summary>
    public bool IsGameOver { get; set; }

    /// <summary>The global stage number spelled by the first three characters of the object's name.</summary>
    public int StageNum
    {
        get
        {
            var name = Name;
            if (name.Length < 3 || !int.TryParse(name.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                throw new InvalidOperationException($"Stage object '{name}' must start with its three-digit stage number.");
            return n;
        }
    }

    public virtual bool IsQuestionVisable
    {
        set => tq.Stages.QuestionText.SceneObject.SetActive(value);
    }

    /// <summary>A tap on the question line counts as a wrong answer.</summary>
    public virtual bool IsSubLifeWithQuestion
    {
        get => m_isSubLifeWithQuestion;
        set => m_isSubLifeWithQuestion = value;
    }

    public virtual void AnswerRight() => ReportRight(Vector2.Zero);

    public virtual void AnswerRight(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        ReportRight(GMHelper.ToCanvasPoint(pointerEvent.Position));
    }

    public virtual void AnswerRight(Vector2 imgPos) => ReportRight(imgPos);

    public virtual void AnswerWrong() => ReportWrong(Vector2.Zero);

    public virtual void AnswerWrong(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        ReportWrong(GMHelper.ToCanvasPoint(pointerEvent.Position));
    }

    public virtual void AnswerWrong(Vector2 imgPos) => ReportWrong(imgPos);

    /// <summary>The question line: the stage's row of the titles, by its number.</summary>
    public virtual string QuestionString => Word.Stage_Title[StageNum - 1];

    public abstract string HintString { get; }

    /// <summary>Puts the stage back at rest; must set <see cref="IsSubLifeWithQuestion"/>.</summary>
    public abstract void ResetStage();

    public virtual void StartStage() => IsGameOver = false;

    public virtual void EndStage()
    {
        IsGameOver = true;
        StopAllRoutines();
    }

    public virtual void PauseStage() { }

    public virtual void ResumeStage() { }

    /// <summary>After a continue on the fail screen: the same stage again from the start, question line untouched.</summary>
    public void ContinueStage()
    {
        ResetStage();
        StartStage();
        m_view.SetActive(true);
        IsGameOver = false;
    }

    // The overloads all land here rather than on the virtual (Vector2) forms, so a stage overriding one form
    // does not change what the others do.
    private void ReportRight(Vector2 imgPos)
    {
        if (IsGameOver) return;
        IsGameOver = true;
        tq.GameMgr.AnswerCorret(imgPos);
    }

    private void ReportWrong(Vector2 imgPos)
    {
        if (IsGameOver) return;
        tq.GameMgr.AnswerMistake(imgPos);
    }
}
