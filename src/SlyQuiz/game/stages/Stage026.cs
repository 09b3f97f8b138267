using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Tom got to pee! Help him find the nearest washroom.": the only washroom is the ladies'; pulling the skirt
/// off its sign makes it the gents', and Tom may then be dragged in.
/// </summary>
public sealed class Stage026 : BaseStage<Stage026View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Tom got to pee! Help him find the nearest washroom.",
        "God, I miss wearing a diaper.",
        [
            "Tom is a boy. Help him get to the gents.",
            "Any ways to make the washroom into a gents instead of ladies?",
            "Drag the skirt of the female sign away to make it into a gents toillet. Then drag Tom into the toilet.",
        ],
        "http://share.fernwick.games/slyquiz/stage026=s0");

    private const float TapDistance = 10f;
    private const float SkirtFallTime = 0.1f;
    private const float SkirtFallAngle = 29.46f;
    private const float BackTime = 0.1f;
    private const float EnterTime = 0.3f;
    private const float ShakeStep = 0.05f;
    private const float ShakePause = 0.5f;
    private static readonly Vector2 ShakeBy = new(5f, 5f);

    public Image GirlsSkirtImage => View.Skirt;
    public SceneObject PeeBoyImage => View.Tom;
    public RectTransform PassPanel => View.Door.Transform;
    public bool m_canMove;
    public bool m_isMoveOutSkirt;
    public bool m_isPressBoy;
    public bool m_isInit;
    public Vector2 m_PeeBoyImagePos => View.TomStart;
    public Vector2 m_GirlsSkirtImagePos => View.SkirtStart;
    public Vector2 m_GirlsSkirtImageOnFloorPos => View.SkirtOnFloor;

    public override string HintString => "Take off the girls skirt.";

    private SceneObject Skirt => GirlsSkirtImage.SceneObject;

    /// <summary>The places come from the scene; this only notes that the stage has been set up.</summary>
    public void InitStage() => m_isInit = true;

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        GirlsSkirtImage.Color = GirlsSkirtImage.Color with { A = 1f };
        m_canMove = false;
        m_isMoveOutSkirt = false;
        m_isPressBoy = false;
        if (!m_isInit) InitStage();

        Tween.Cancel(PeeBoyImage);
        PeeBoyImage.Transform.AnchoredPosition = m_PeeBoyImagePos;
        if (PeeBoyImage.GetComponent<Image>() is { } tom) Tween.Alpha(tom, 1f, 0.01f);
        Tween.Scale(PeeBoyImage, Vector3.One, 0.01f);

        Tween.Cancel(Skirt);
        Skirt.Transform.AnchoredPosition = m_GirlsSkirtImagePos;
        Skirt.Transform.LocalRotationZ = 0f;
    }

    public override void StartStage()
    {
        base.StartStage();
        m_canMove = true;
        StartRoutine(nameof(BoyShake), BoyShake());
    }

    /// <summary>Tom fidgets while he waits: a pause, two small jolts, again; never while he is held.</summary>
    public IEnumerator BoyShake()
    {
        while (true)
        {
            if (m_isPressBoy)
            {
                yield return Wait.Frame;
                continue;
            }
            // The pause first: a stage just started (or started again) shows him standing where he waits.
            yield return Wait.Seconds(ShakePause);
            for (var i = 0; i < 2; i++)
            {
                // Checked before each jolt too: a jolt started after Tom was picked up would tear him from the finger.
                if (!m_isPressBoy) Tween.Move(PeeBoyImage, m_PeeBoyImagePos + ShakeBy, ShakeStep);
                yield return Wait.Seconds(ShakeStep);
                if (!m_isPressBoy) Tween.Move(PeeBoyImage, m_PeeBoyImagePos, ShakeStep);
                yield return Wait.Seconds(ShakeStep);
            }
        }
    }

    public void OnDrapGirlsSkirtImage(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_isMoveOutSkirt) return;
        DragRule.Move(Skirt, pointerEvent);
    }

    public void OnClickUpGirlsSkirtImage(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_isMoveOutSkirt)
        {
            AnswerWrong(pointerEvent);
            return;
        }
        if (Vector2.Distance(pointerEvent.Position, pointerEvent.PressPosition) > TapDistance)
        {
            m_isMoveOutSkirt = true;
            Tween.Move(Skirt, m_GirlsSkirtImageOnFloorPos, SkirtFallTime);
            Tween.Rotate(Skirt, SkirtFallAngle, SkirtFallTime);
            return;
        }
        AnswerWrong(pointerEvent);
        Skirt.Transform.AnchoredPosition = m_GirlsSkirtImagePos;
    }

    public void OnDragBoy(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!m_canMove) return;
        Tween.Cancel(PeeBoyImage);
        m_isPressBoy = true;
        DragRule.Move(PeeBoyImage, pointerEvent);
    }

    public void OnClickUpBoy(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        // A release while Tom is still walking back (or walking in) is not a second drop.
        if (!m_canMove) return;
        m_canMove = false;
        if (!DragRule.IsOver(View.Door, pointerEvent) || !m_isMoveOutSkirt)
        {
            AnswerWrong(pointerEvent);
            Tween.Move(PeeBoyImage, m_PeeBoyImagePos, BackTime).OnComplete(() =>
            {
                m_canMove = true;
                m_isPressBoy = false;
            });
            return;
        }
        StopRoutine(nameof(BoyShake));
        if (PeeBoyImage.GetComponent<Image>() is { } tom) Tween.Alpha(tom, 0f, EnterTime);
        Tween.Scale(PeeBoyImage, 0.5f, EnterTime);
        Tween.Move(PeeBoyImage, PassPanel.AnchoredPosition, EnterTime).OnComplete(() => AnswerRight(pointerEvent));
    }
}
