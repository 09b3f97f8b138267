using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Follow the instructions carefully.": the board shows one instruction after another; "here" is the board,
/// "there" the area around it. A tap where the instruction does not allow one costs a life.
/// </summary>
public sealed class Stage014 : BaseStage<Stage014View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Follow the instructions carefully.",
        "Good boy!! Here is a cookie.",
        [
            "For Tap Here, tap anywhere on the board. For Tap There, tap anywhere but the board.",
        ],
        "http://share.fernwick.games/slyquiz/stage014=s0");

    private const float LaterDelay = 2f;
    /// <summary>Two more taps under "Tap A Lot" change nothing; the third passes.</summary>
    private const int LastStep = 8;

    public SceneObject m_TherePanel => View.TherePanel;
    public Image WordImage => View.Board;
    public Sprite TapNowSprite => View.TapNow;
    public Sprite TapHereSprite => View.TapHere;
    public Sprite TapThereSprite => View.TapThere;
    public Sprite TapLaterSprite => View.TapLater;
    public Sprite TapNotSprite => View.TapNot;
    public Sprite TapALotSprite => View.TapALot;
    public int m_playIndex;
    public bool m_canTouchWordText;
    public bool m_canTouchTherePanel;

    public override string HintString => "Follow the instructions.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        StopRoutine(nameof(DelayPlayNext));
        StopRoutine(nameof(TapLater));
        m_playIndex = 0;
        ShowWord(TapNowSprite);
        SetTouchable(board: true, there: true);
    }

    public void OnClickUpWordText(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_canTouchWordText) PlayNext(pointerEvent.Position);
        else AnswerWrong(pointerEvent);
    }

    public void OnClickTherePanel(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_canTouchTherePanel) PlayNext(pointerEvent.Position);
        else AnswerWrong(pointerEvent);
    }

    /// <summary>Moves on to the next instruction; <paramref name="screenPos"/> is where the advancing tap was.</summary>
    public void PlayNext(Vector2 screenPos)
    {
        m_playIndex++;
        switch (m_playIndex)
        {
            case 1:
                ShowWord(TapHereSprite);
                SetTouchable(board: true, there: false);
                break;
            case 2:
                ShowWord(TapThereSprite);
                SetTouchable(board: false, there: true);
                break;
            case 3:
                ShowWord(TapLaterSprite);
                SetTouchable(board: false, there: false);
                StartRoutine(nameof(TapLater), TapLater());
                break;
            case 4:
                ShowWord(TapNotSprite);
                SetTouchable(board: false, there: false);
                StartRoutine(nameof(DelayPlayNext), DelayPlayNext());
                break;
            case 5:
                ShowWord(TapALotSprite);
                SetTouchable(board: true, there: true);
                break;
            case >= LastStep:
                AnswerRight(GMHelper.ToCanvasPoint(screenPos));
                break;
        }
    }

    /// <summary>"Tap Later": after the wait the board goes away and a tap anywhere moves on.</summary>
    public IEnumerator TapLater()
    {
        yield return Wait.Seconds(LaterDelay);
        WordImage.SceneObject.SetActive(false);
        SetTouchable(board: true, there: true);
    }

    /// <summary>"Tap Not": not tapping for the wait is what moves on.</summary>
    public IEnumerator DelayPlayNext()
    {
        yield return Wait.Seconds(LaterDelay);
        PlayNext(Vector2.Zero);
    }

    private void ShowWord(Sprite sprite)
    {
        WordImage.Sprite = sprite;
        WordImage.SceneObject.SetActive(true);
        WordImage.SetNativeSize();
    }

    private void SetTouchable(bool board, bool there)
    {
        m_canTouchWordText = board;
        m_canTouchTherePanel = there;
    }
}
