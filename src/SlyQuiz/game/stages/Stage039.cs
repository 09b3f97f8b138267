using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Based on the sequence, what time should the red clock show?" — the clocks advance by 42 minutes, so the red
/// one shows 06:37, typed on the keypad. Back clears every digit; enter with anything but 0637 costs a life and
/// keeps the digits.
/// </summary>
public sealed class Stage039 : BaseStage<Stage039View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Based on the sequence, what time should the red clock show?",
        "Plus 42 minutes to the time from left to right, so the answer is 06:37.",
        [
            "What's the difference between 05:13 and 05:55?",
            "Plus 42 minutes to the time from left to right.",
            "The answer is 06:37.",
        ],
        "http://share.fernwick.games/slyquiz/stage039=s0");

    private const string Answer = "0637";
    private const int Digits = 4;

    public Text m_inputText => View.Display;
    public string answerString = "";
    public bool isStagePass;

    public override string HintString => "Plus 42 minutes to the time from left to right, you'll know the answer.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        isStagePass = false;
        IsShowPassExplain = true;
        answerString = "";
        m_inputText.Content = ClockReading(answerString);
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
        switch (key.Name)
        {
            case Keypad.EnterKey:
                if (answerString == Answer)
                {
                    AnswerRight();
                    isStagePass = true;
                }
                else AnswerWrong();
                break;
            case Keypad.BackKey:
                answerString = "";
                m_inputText.Content = ClockReading(answerString);
                break;
            default:
                if (answerString.Length >= Digits) return;
                if (Keypad.DigitOf(key) is not { } typed) return;
                answerString += typed;
                m_inputText.Content = ClockReading(answerString);
                break;
        }
    }

    /// <summary>The digits typed as a clock reading, "_" for each one still missing: "0_:__", "06:3_".</summary>
    public static string ClockReading(string digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        Span<char> reading = stackalloc char[5];
        for (int i = 0, d = 0; i < 5; i++)
        {
            if (i == 2)
            {
                reading[i] = ':';
                continue;
            }
            reading[i] = d < digits.Length ? digits[d] : '_';
            d++;
        }
        return new string(reading);
    }
}
