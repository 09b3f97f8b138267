using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Do the opposite.": the board gives one instruction after another and each is to be disobeyed — "Tap Later"
/// at once, "Tap Now" after waiting, "Tap Here" around the board, "Tap There" on it, "Tap Not" with a tap, "Tap
/// Top" on the bottom panel, "Tap Left Side" on the right panel. A tap where it is not allowed costs a life.
/// </summary>
public sealed class Stage016 : BaseStage<Stage016View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Do the opposite.",
        "GIve me back my cookie!!",
        [
            "If we ask you to tap Here, tap anywhere but the board. For Tap There, tap anywhere on the board. Same rule for the others.",
        ],
        "http://share.fernwick.games/slyquiz/stage016=s0");

    private const float LaterDelay = 2f;
    private const int LastStep = 7;

    public SceneObject m_TherePanel => View.TherePanel;
    public SceneObject m_WordImage => View.WordImage.SceneObject;
    public SceneObject m_BottomPanel => View.BottomPanel.SceneObject;
    public SceneObject m_RightPanel => View.RightPanel.SceneObject;
    public Sprite TapLaterSprite => View.TapLaterSprite;
    public Sprite TapNowSprite => View.TapNowSprite;
    public Sprite TapHereSprite => View.TapHereSprite;
    public Sprite TapThereSprite => View.TapThereSprite;
    public Sprite TapNotSprite => View.TapNotSprite;
    public Sprite TapTopSprite => View.TapTopSprite;
    public Sprite TapLeftSideSprite => View.TapLeftSideSprite;
    public int m_playIndex;
    public bool m_canTouchWordText;
    public bool m_canTouchTherePanel;

    public override string HintString => "Do the opposite.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        StopRoutine(nameof(TapLater));
        m_playIndex = 0;
        m_WordImage.SetActive(true);
        Show(TapLaterSprite, board: true, there: true, bottom: false, right: false);
    }

    public override void StartStage()
    {
        base.StartStage();
        View.WordImage.SetNativeSize();
    }

    public void OnClickUpWordText(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_canTouchWordText) ChangeIndex(pointerEvent.Position);
        else AnswerWrong(pointerEvent);
    }

    public void OnClickTherePanel(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_canTouchTherePanel) ChangeIndex(pointerEvent.Position);
        else AnswerWrong(pointerEvent);
    }

    /// <summary>The bottom panel: it takes touches only under "Tap Top".</summary>
    public void OnClickTopPanel(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        ChangeIndex(pointerEvent.Position);
    }

    /// <summary>The right panel: it takes touches only under "Tap Left Side".</summary>
    public void OnClickRightPanel(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        ChangeIndex(pointerEvent.Position);
    }

    /// <summary>Moves on to the next instruction; <paramref name="pos"/> is the screen position that advanced.</summary>
    public void ChangeIndex(Vector2 pos)
    {
        m_playIndex++;
        switch (m_playIndex)
        {
            case 1:
                Show(TapNowSprite, board: false, there: false, bottom: false, right: false);
                StopRoutine(nameof(TapLater));
                StartRoutine(nameof(TapLater), TapLater());
                break;
            case 2:
                m_WordImage.SetActive(true);
                Show(TapHereSprite, board: false, there: true, bottom: false, right: false);
                break;
            case 3:
                Show(TapThereSprite, board: true, there: false, bottom: false, right: false);
                break;
            case 4:
                Show(TapNotSprite, board: true, there: true, bottom: false, right: false);
                break;
            case 5:
                Show(TapTopSprite, board: false, there: false, bottom: true, right: false);
                break;
            case 6:
                Show(TapLeftSideSprite, board: false, there: false, bottom: false, right: true);
                break;
            case >= LastStep:
                AnswerRight(GMHelper.ToCanvasPoint(pos));
                break;
        }
    }

    /// <summary>"Tap Now": only after the wait, with the board gone, does a tap move on.</summary>
    public IEnumerator TapLater()
    {
        yield return Wait.Seconds(LaterDelay);
        m_WordImage.SetActive(false);
        m_canTouchWordText = true;
        m_canTouchTherePanel = true;
    }

    private void Show(Sprite sprite, bool board, bool there, bool bottom, bool right)
    {
        View.WordImage.Sprite = sprite;
        View.WordImage.SetNativeSize();
        m_canTouchWordText = board;
        m_canTouchTherePanel = there;
        View.BottomPanel.RaycastTarget = bottom;
        View.RightPanel.RaycastTarget = right;
    }
}
