using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"How many owls are there?": owls hide behind owls; dragging them apart shows all ten.</summary>
public sealed class Stage010 : BaseStage<Stage010View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "How many owls are there?",
        "You found all of awls. Now it's your turn to hide!");

    private const int OwlCount = 10;

    public SceneObject Owls => View.Owls;
    public Text NumText => View.Counter.Label;
    public SceneObject? OwlsCopy;

    public override string HintString => "Drag and move all the owls to reveal the  hidden owls. There are 8 owls altogether.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        Owls.SetActive(false);
        if (OwlsCopy is not null) SceneObject.Destroy(OwlsCopy);

        // A fresh copy of the untouched group puts every owl back where it hid.
        var copy = SceneObject.Instantiate(Owls, m_view);
        copy.Transform.LocalPosition = Owls.Transform.LocalPosition;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        // Right above the template, so the counter drawn after it stays on top of dragged owls.
        copy.SiblingIndex = Owls.SiblingIndex + 1;
        copy.Name = "OwlsCopy";
        copy.SetActive(true);
        OwlsCopy = copy;

        View.Counter.Reset();
    }

    public void OnOwlDrop(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var owl = pointerEvent.PointerDrag;
        if (owl is null) return;
        owl.Transform.SetSiblingIndex(9999);
        DragRule.Move(owl, pointerEvent);
    }

    // The buttons hand over the counter's label, as the scene binds them; the count itself is the counter's.
    public void OnSubTextClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        View.Counter.Sub();
    }

    public void OnAddTextClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        View.Counter.Add();
    }

    public void OnDoneBtnClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (View.Counter.Value == OwlCount) AnswerRight(label.Transform.AnchoredPosition);
        else AnswerWrong(label.Transform.AnchoredPosition);
    }
}
