using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "What's the least possible number of holes in this shirt?": the front shows six (neck, two sleeves, waist and
/// two tears), and the back, seen by turning the shirt, has one more: 7. The counter has no lower bound.
/// </summary>
public sealed class Stage019 : BaseStage<Stage019View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "What's the least possible number of holes in this shirt?",
        "This is the new trend.",
        [
            "Think beyond the front side of the shirt.",
            "What's the possible number of holes in the back?",
            "There are 7 holes in total. A shirt has originally 4 holes, plus 2 torn holes in front and 1 more at the back.",
        ],
        "http://share.fernwick.games/slyquiz/stage019=s0");

    public const int Holes = 7;
    private const float TurnTime = 0.5f;
    private const float TurnedPause = 0.9f;
    private const float MarkPause = 0.4f;
    private static readonly Vector3 Squeezed = new(0.05f, 1.2f, 1f);

    public SceneObject m_countTextGroup => View.Marks;
    public SceneObject m_countText => View.Counter.Label.SceneObject;
    public SceneObject m_clothImage => View.Cloth.SceneObject;
    public Sprite m_clothFrontSprite => View.ClothFront;
    public Sprite m_clothBackSprite => View.ClothBack;

    /// <summary>Background lines, put in by the scene.</summary>
    public SceneObject[] BgLine = new SceneObject[2];

    /// <summary>The count is the counter's, shown on its label; it has no lower bound.</summary>
    public int count => View.Counter.Value;
    public bool isStagePass;

    public override string HintString => "7 holes";

    protected override void OnViewBound() => BgLine = View.BgLines;

    public override void ResetStage()
    {
        View.Counter.Reset();
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
        isStagePass = false;
        StopRoutine(nameof(TurnCloth));
        m_countTextGroup.SetActive(false);
        foreach (var mark in m_countTextGroup.Children) mark.SetActive(false);
        Tween.Cancel(m_clothImage);
        m_clothImage.Transform.LocalScale = Vector3.One;
        View.Cloth.Sprite = m_clothFrontSprite;
        View.Cloth.SetNativeSize();
        foreach (var line in BgLine) line?.SetActive(true);
    }

    public void OnAddBtnDown()
    {
        if (isStagePass) return;
        View.Counter.Add();
    }

    public void OnSubBtnDown()
    {
        if (isStagePass) return;
        View.Counter.Sub();
    }

    public void OnDoneBtnDown()
    {
        if (isStagePass) return;
        if (count != Holes)
        {
            AnswerWrong();
            return;
        }
        isStagePass = true;
        // The marks count the front's holes first: a turn under way is dropped and the front shown.
        StopRoutine(nameof(TurnCloth));
        Tween.Cancel(m_clothImage);
        m_clothImage.Transform.LocalScale = Vector3.One;
        View.Cloth.Sprite = m_clothFrontSprite;
        View.Cloth.SetNativeSize();
        StartRoutine(nameof(PlayPassAnimation), PlayPassAnimation());
    }

    /// <summary>Turns the shirt around; it changes nothing of the answer, and does nothing once the count is in.</summary>
    public void OnTurnBtnDown()
    {
        if (isStagePass) return;
        StartRoutine(nameof(TurnCloth), TurnCloth());
    }

    public IEnumerator TurnCloth()
    {
        yield return Squeeze();
        var showsFront = View.Cloth.Sprite == m_clothFrontSprite;
        View.Cloth.Sprite = showsFront ? m_clothBackSprite : m_clothFrontSprite;
        View.Cloth.SetNativeSize();
        yield return Unsqueeze();
    }

    public IEnumerator PlayPassAnimation()
    {
        var marks = m_countTextGroup;
        marks.SetActive(true);
        yield return Wait.Seconds(MarkPause);
        for (var i = 0; i < 6; i++)
        {
            marks.GetChild(i).SetActive(true);
            yield return Wait.Seconds(MarkPause);
        }
        for (var i = 0; i < 6; i++) marks.GetChild(i).SetActive(false);
        yield return Squeeze();
        View.Cloth.Sprite = m_clothBackSprite;
        View.Cloth.SetNativeSize();
        yield return Unsqueeze();
        marks.GetChild(6).SetActive(true);
        yield return Wait.Seconds(0.2f);
        foreach (var line in BgLine) line?.SetActive(false);
        AnswerRight();
    }

    private IEnumerator Squeeze()
    {
        Tween.Scale(m_clothImage, Squeezed, TurnTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(TurnTime);
    }

    private IEnumerator Unsqueeze()
    {
        Tween.Scale(m_clothImage, Vector3.One, TurnTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(TurnedPause);
    }
}
