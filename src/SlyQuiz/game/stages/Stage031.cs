using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "How many apples on the tree?": none can be seen, but shaking the phone drops the eight hidden in the crown.
/// Eight is right whether or not they have fallen.
/// </summary>
public sealed class Stage031 : BaseStage<Stage031View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "How many apples on the tree?",
        "Thanks God Newton wasn't under that tree!");

    public const int AppleCount = 8;

    /// <summary>Frames pointing away from the reading at reset after which the apples fall.</summary>
    public const int ShakeFrames = 11;

    private const float FallTime = 0.2f;

    public SceneObject m_countText => View.Counter.Label.SceneObject;
    public SceneObject m_hideAppleImageGroup => View.HiddenApples;
    public IReadOnlyList<Vector2> initPos => View.ApplePlaces;
    public Vector3 lastAcceleration;
    public bool isInit;
    public int shakeCount;
    public int numCount => View.Counter.Value;

    public override string HintString => "Shake tree to find out apples.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        // The places come from the scene, so the first reset has nothing to record.
        isInit = true;
        var apples = m_hideAppleImageGroup.Children;
        for (var i = 0; i < apples.Count; i++)
        {
            Tween.Cancel(apples[i]);
            apples[i].Transform.AnchoredPosition = Vector2.Zero;
            apples[i].Transform.LocalScale = Vector3.One;
        }
        shakeCount = 0;
        View.Counter.Reset();
        lastAcceleration = Input.Acceleration;
    }

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine(nameof(GameLoop), GameLoop());
    }

    public IEnumerator GameLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!m_view.ActiveInHierarchy) yield break;
            if (Vector3.Dot(Input.Acceleration, lastAcceleration) <= 0f) shakeCount++;
            if (shakeCount < ShakeFrames) continue;
            var apples = m_hideAppleImageGroup.Children;
            for (var i = 0; i < apples.Count && i < initPos.Count; i++) Tween.Move(apples[i], initPos[i], FallTime);
            yield break;
        }
    }

    public void OnAddBtnDown() => View.Counter.Add();

    public void OnSubBtnDown() => View.Counter.Sub();

    public void OnDoneBtnDown()
    {
        if (numCount == AppleCount) AnswerRight();
        else AnswerWrong();
    }
}
