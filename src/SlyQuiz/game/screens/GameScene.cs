using System.Collections;
using System.Globalization;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// Where a stage is played: the stage in the middle, the question line above it, a top bar with lives, stars,
/// hint and pause. It starts stages for the controller and plays the feedback of a wrong answer.
/// </summary>
public sealed class GameScene : TQBaseScene<GameSceneView>
{
    public const float MistakeShakeStrength = 0.3f;
    public const float MistakeShakeTime = 0.3f;

    public SceneObject BgImage => View.BgImage;

    /// <summary>Full-screen tint behind the stage: clear while playing, green after a right answer, red on a mistake.</summary>
    public Image BgCorrectOrNot => View.BgCorrectOrNot;

    public SceneObject PassImage => View.PassImage;

    /// <summary>The interface layer: top bar and developer buttons. Stage touch positions are given in its units.</summary>
    public SceneObject UICanvas => View.UICanvas;

    public RectTransform TopUIGroup => View.TopUIGroup;
    public RectTransform LifeButton => View.LifeButton;
    public Text LifeText => View.LifeText;
    public RectTransform CrossImg => View.CrossImg;
    public Text StarText => View.StarText;
    public Color BGMistake = Color.FromRgb(236, 71, 48);

    private static Stages StageSet => tq.Stages;

    private static BaseStage CurrStage =>
        StageSet.CurrStage ?? throw new InvalidOperationException("The game screen has no current stage.");

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("GameScene");
        UICanvas.SetActive(true);
        BgCorrectOrNot.Color = Color.Clear;
        TQEngineDmz.Instance?.GameScene_GameStart();
    }

    protected override void OnViewDisable()
    {
        UICanvas.SetActive(false);
        TQEngineDmz.Instance?.GameScene_OnGameEnd();
    }

    /// <summary>Starts the current stage of the stage set, after the controller has shown this screen.</summary>
    public void PlayStage()
    {
        TopUIGroup.AnchoredPosition = Vector2.Zero;
        LifeText.Content = tq.Life.ToString(CultureInfo.InvariantCulture);
        StarText.Content = Data.GameDb.CurStar.ToString(CultureInfo.InvariantCulture);

        var set = StageSet;
        set.ShareImage.LocalScale = Vector3.Zero;
        set.GameGroup.LocalRotationZ = 0f;
        set.GameGroup.LocalScale = Vector3.One;
        set.GameGroup.LocalPosition = Vector3.Zero;

        var stage = CurrStage;
        SetQuestionLine(stage);
        stage.ResetStage();
        set.QuestionText.RaycastTarget = stage.IsSubLifeWithQuestion;
        stage.m_view.SetActive(true);
        stage.StartStage();

        var tutorial = Data.GameDb.tutorialDb;
        if (!tutorial.isStageShowTutorial)
        {
            tutorial.isStageShowTutorial = true;
            tq.GameMgr.ShowTutorialScene(false);
        }
    }

    /// <summary>
    /// "Q" + position in the pack + ": " + the stage's title, and the line shown: the stage that was up before
    /// may have hidden it, and the stage's own reset, which comes next, hides it again if it wants.
    /// </summary>
    public void SetQuestionLine(BaseStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var line = StageSet.QuestionText;
        line.Content = "Q" + StageSet.StageNum.ToString(CultureInfo.InvariantCulture) + ": " + Word.Stage_Title[stage.StageNum - 1];
        line.SceneObject.SetActive(true);
    }

    public void ContinueStage(int life)
    {
        LifeText.Content = life.ToString(CultureInfo.InvariantCulture);
        StarText.Content = Data.GameDb.CurStar.ToString(CultureInfo.InvariantCulture);
        CurrStage.ContinueStage();
    }

    /// <summary>Plays the mistake animation; a newer mistake restarts it. With no life left it ends in the fail screen.</summary>
    public void ShowMistake(Vector2 tickPos, int life)
    {
        StopRoutine("MistakeAnimation");
        StartRoutine("MistakeAnimation", MistakeAnimation(tickPos, life));
    }

    /// <summary>Stops the mistake animation where it is (leaving the screen): no fail screen follows it.</summary>
    public void StopFeedback()
    {
        StopRoutine("MistakeAnimation");
        Tween.Cancel(CrossImg.SceneObject);
        CrossImg.SceneObject.SetActive(false);
        Tween.Cancel(LifeButton.SceneObject);
        LifeButton.LocalScale = Vector3.One;
    }

    private IEnumerator MistakeAnimation(Vector2 tickPos, int life)
    {
        if (life == 0)
        {
            CurrStage.EndStage();
            Input.LiftHeldFingers();
        }

        if (TQCommonAnimations.Instance is { } shaker)
        {
            shaker.ShakeObject(StageSet.GameGroup.SceneObject, MistakeShakeStrength, MistakeShakeTime);
            shaker.ShakeObject(BgImage, MistakeShakeStrength, MistakeShakeTime);
            shaker.ShakeObject(TopUIGroup.SceneObject, MistakeShakeStrength, MistakeShakeTime);
        }
        LifeText.Content = life.ToString(CultureInfo.InvariantCulture);

        var cross = CrossImg.SceneObject;
        Tween.Cancel(cross);
        CrossImg.LocalScale = Vector3.One;
        CrossImg.AnchoredPosition = tickPos;
        cross.SetActive(true);
        BgCorrectOrNot.Color = BGMistake;

        Tween.Scale(LifeButton.SceneObject, 1.5f, 0.1f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);
        Tween.Scale(LifeButton.SceneObject, 1f, 0.1f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.3f);

        BgCorrectOrNot.Color = Color.Clear;
        cross.SetActive(false);
        if (life != 0) yield break;

        yield return Wait.Seconds(0.7f);
        tq.GameMgr.ShowFailScene();
    }

    public void OnPauseGame() => CurrStage.PauseStage();

    public void OnResumeGame()
    {
        CurrStage.ResumeStage();
        StarText.Content = Data.GameDb.CurStar.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowPass() { }

    /// <summary>A tap on the question line: a wrong answer where the finger was, if the stage says so.</summary>
    public void OnQuestionClick(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var stage = CurrStage;
        if (stage.IsSubLifeWithQuestion) stage.AnswerWrong(GMHelper.ToCanvasPoint(data.Position));
    }

    public void OnHintButtonClick(PointerEventData data) => tq.GameMgr.ShowHintScene();

    public void OnPauseButtonClick(PointerEventData data) => tq.GameMgr.PauseGameIfActive();
}
