using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"How many owls are there?": owls hide behind owls; dragging them apart shows all ten.</summary>
public sealed class Stage010 : BaseStage<Stage010View>
{
    private const int OwlCount = 10;

    public SceneObject Owls => View.Owls;
    public Text NumText => View.Count;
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

        NumText.Content = "0";
    }

    public override void StartStage() => base.StartStage();

    public void OnOwlDrop(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var owl = pointerEvent.PointerDrag;
        if (owl is null) return;
        owl.Transform.SetSiblingIndex(9999);
        DragRule.Move(owl, pointerEvent);
    }

    public void OnSubTextClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        Write(label, Math.Max(0, Read(label) - 1));
    }

    public void OnAddTextClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        Write(label, Read(label) + 1);
    }

    public void OnDoneBtnClick(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (Read(label) == OwlCount) AnswerRight(label.Transform.AnchoredPosition);
        else AnswerWrong(label.Transform.AnchoredPosition);
    }

    private static int Read(Text label) =>
        int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void Write(Text label, int count) =>
        label.Content = string.Format(CultureInfo.InvariantCulture, "{0:D}", count);
}
