using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// Stages 46 and 48: a number laid in matches and a keypad to type the highest number that moving matches can make.
/// Enter works as the done button; back removes the last character; a lone "0" gives way to the next digit and
/// takes no second 0; four characters at most. The right number plays the matches' move, then passes; from then
/// until the next reset every key and the done button are still.
/// </summary>
public abstract class MatchNumberStage<TView> : BaseStage<TView> where TView : class
{
    private const int MaxCharacters = 4;
    protected const float MoveTime = 1f;
    protected const float PassDelay = 2f;

    public bool isStagePass;

    /// <summary>The number that passes.</summary>
    protected abstract string AnswerText { get; }

    /// <summary>The keypad's display.</summary>
    public abstract Text m_inputText { get; }

    /// <summary>The matches back where the puzzle starts, their moves stopped.</summary>
    protected abstract void PutMatchesBack();

    /// <summary>Moves the matches into the answer, waits, and answers right at <paramref name="screenPosition"/>.</summary>
    public abstract IEnumerator PlayPassAnimation(Vector2 screenPosition);

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
        // A move still running from the last try would carry the matches into the answer after the reset.
        StopRoutine(nameof(PlayPassAnimation));
        PutMatchesBack();
        isStagePass = false;
        m_inputText.Content = "";
    }

    public void OnKeyboardUp(PointerEventData eventData)
    {
        if (Keypad.KeyOf(eventData) is { } key) PressKey(key, eventData.Position);
    }

    /// <summary>A key of the keypad, released on screen or typed on the keyboard.</summary>
    public void PressKey(SceneObject key, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (isStagePass) return;
        var shown = m_inputText.Content;
        switch (key.Name)
        {
            case Keypad.EnterKey:
                Done(screenPosition);
                return;
            case Keypad.BackKey:
                if (shown.Length > 0) m_inputText.Content = shown[..^1];
                return;
        }
        if (shown.Length >= MaxCharacters) return;
        if (Keypad.DigitOf(key) is not { } digit) return;
        if (shown == "0")
        {
            if (digit != "0") m_inputText.Content = digit;
            return;
        }
        m_inputText.Content = shown + digit;
    }

    public void OnDoneBtnImageDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Done(eventData.Position);
    }

    private void Done(Vector2 screenPosition)
    {
        if (isStagePass) return;
        if (m_inputText.Content != AnswerText)
        {
            AnswerWrong(GMHelper.ToCanvasPoint(screenPosition));
            return;
        }
        isStagePass = true;
        StartRoutine(nameof(PlayPassAnimation), PlayPassAnimation(screenPosition));
    }
}
