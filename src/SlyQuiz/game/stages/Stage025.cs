using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Enter the highest possible number.": no 15-digit number is the answer; "00" is — two zeros side by side make
/// the sign of infinity. Enter with anything else costs a life; the keys rest while the zeros join.
/// </summary>
public sealed class Stage025 : BaseStage<Stage025View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Enter the highest possible number.",
        "To infinity...and beyond!!",
        [
            "What number can be bigger than 999,999,999,999,999?",
            "It's only 2 digits.",
            "Enter two zero (00) to make infinity sign.",
        ],
        "http://share.fernwick.games/slyquiz/stage025=s0");

    /// <summary>The entry takes digits while it is this long or shorter: at most 15 of them.</summary>
    public const int LongestBeforeDigit = 14;
    public const string Infinity = "00";
    public const float JoinTime = 0.5f;

    public SceneObject m_inputText => View.InputText.SceneObject;
    public SceneObject m_zeroText => View.ZeroText;
    public bool isInit => true;
    public Vector3 m_zeroTextInitPos => View.ZeroTextStart;

    /// <summary>The zeros are joining: the keys do nothing, so the entry reset to "0" cannot be entered.</summary>
    private bool _isPassing;

    public override string HintString => "Infinity is maximum";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        StopRoutine(nameof(PlayPassAnimation));
        _isPassing = false;
        Entry = "0";
        Tween.Cancel(m_zeroText);
        m_zeroText.SetActive(false);
        m_zeroText.Transform.LocalPosition = m_zeroTextInitPos;
    }

    public void OnNumButtonDown(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (_isPassing || Entry.Length > LongestBeforeDigit) return;
        // The key's digit is the text on its label.
        var digit = Keypad.DigitOf(Keypad.KeyOf(pointerEvent));
        if (digit is null) return;
        Entry = Entry == "0" && digit != "0" ? digit : Entry + digit;
    }

    public void OnResetButtonDown(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (_isPassing) return;
        Entry = "0";
    }

    public void OnEnterButtonDown(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (_isPassing) return;
        if (Entry == Infinity) StartRoutine(nameof(PlayPassAnimation), PlayPassAnimation(pointerEvent));
        else AnswerWrong(pointerEvent);
    }

    public IEnumerator PlayPassAnimation(PointerEventData pointerEvent)
    {
        _isPassing = true;
        Entry = "0";
        m_zeroText.SetActive(true);
        Tween.MoveX(m_zeroText, m_zeroText.Transform.AnchoredPosition.X + 10f, JoinTime).SetEase(Ease.Linear);
        yield return Wait.Seconds(JoinTime);
        AnswerRight(pointerEvent);
    }

    private string Entry
    {
        get => View.InputText.Content;
        set => View.InputText.Content = value;
    }
}
