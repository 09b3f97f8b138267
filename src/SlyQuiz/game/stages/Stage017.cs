using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Put everything into the box.": four things lie around an open box, and the stage's own copy of the question
/// is one more thing to drag in. The fifth in the box passes; a tap that does not move an object costs a life.
/// </summary>
public sealed class Stage017 : BaseStage<Stage017View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Put everything into the box.",
        "Why would someone put the roach in a box...",
        [
            "Are you sure that’s everything? Leave nothing behind.",
            "If everything is in the box, there should be nothing left except the box.",
            "Put everything into the box, including the question itself!",
        ],
        "http://share.fernwick.games/slyquiz/stage017=s0");

    public const int ObjectTotal = 5;
    public const float IntoBoxTime = 0.2f;
    /// <summary>An object heading for the box is marked by this scale, so it takes no more drags or taps.</summary>
    public const float OnTheWayScale = 0.95f;

    public SceneObject m_boxImage => View.Box;
    public int objectCount;

    /// <summary>The start positions come with the view, so they are known before the first reset.</summary>
    public bool isInit => true;

    /// <summary>Start positions of the view's children, in child order.</summary>
    public IReadOnlyList<Vector2> initPos => View.InitPos;

    // One routine name per object: a second object reaching the box must not stop the first one's animation.
    private string[] _boxRoutineNames = [];

    public override string HintString => "Inculding question text";

    protected override void OnViewBound()
    {
        var movables = View.Movables;
        _boxRoutineNames = new string[movables.Count];
        for (var i = 0; i < movables.Count; i++) _boxRoutineNames[i] = nameof(PlayObjectInBoxAnimation) + " " + movables[i].Name;
    }

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        foreach (var name in _boxRoutineNames) StopRoutine(name);
        var children = m_view.Children;
        for (var i = 0; i < children.Count && i < initPos.Count; i++)
        {
            Tween.Cancel(children[i]);
            children[i].Transform.AnchoredPosition = initPos[i];
            children[i].Transform.LocalScale = Vector3.One;
        }
        objectCount = 0;
    }

    public void OnObjectDrag(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var dragged = pointerEvent.Target;
        if (dragged is null || dragged.Transform.LocalScale != Vector3.One) return;
        DragRule.Move(dragged, pointerEvent);
        if (!DragRule.IsOver(m_boxImage, pointerEvent)) return;
        dragged.Transform.LocalScale = new Vector3(OnTheWayScale, OnTheWayScale, 1f);
        var index = IndexOf(dragged);
        if (index >= 0) StartRoutine(_boxRoutineNames[index], PlayObjectInBoxAnimation(dragged));
    }

    public void OnObjectUp(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var pressed = pointerEvent.Target;
        if (pressed is null || pressed.Transform.LocalScale != Vector3.One) return;
        if (pointerEvent.Position == pointerEvent.PressPosition) AnswerWrong(pointerEvent);
    }

    public IEnumerator PlayObjectInBoxAnimation(SceneObject item)
    {
        Tween.Move(item, m_boxImage.Transform.AnchoredPosition, IntoBoxTime).SetEase(Ease.Linear);
        Tween.Scale(item, 0f, IntoBoxTime).SetEase(Ease.Linear);
        yield return Wait.Seconds(IntoBoxTime);
        objectCount++;
        if (objectCount == ObjectTotal) AnswerRight();
    }

    private int IndexOf(SceneObject item)
    {
        var movables = View.Movables;
        for (var i = 0; i < movables.Count; i++)
        {
            if (movables[i] == item) return i;
        }
        return -1;
    }
}
