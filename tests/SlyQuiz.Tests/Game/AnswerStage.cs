/*
 * Provides a minimal stage through which run tests can answer right or wrong and count how often
 * the stage was reset and started. Build makes the component first, then two buttons whose
 * handlers call it.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Game;

/// <summary>A stage for the run's tests: a right button and a wrong button, answered through real taps.</summary>
internal sealed class AnswerStage : BaseStage
{
    public int Resets;
    public int Starts;
    /// <summary>
    /// Copied into the stage by ResetStage, so a change takes effect at the next reset.
    /// </summary>
    public bool QuestionCostsLife { get; set; }

    /// <summary>
    /// Stage numbers start at 1 and the titles at index 0.
    /// </summary>
    public override string QuestionString => Word.Stage_Title[StageNum - 1];

    public override string HintString => "Tap the right button.";

    public override void ResetStage()
    {
        Resets++;
        IsSubLifeWithQuestion = QuestionCostsLife;
    }

    public override void StartStage()
    {
        Starts++;
        base.StartStage();
    }

    public static readonly StageScene Scene = new("Answer", Build);

    private static BaseStage Build(SceneObject stageObject, SceneObject view)
    {
        var stage = stageObject.AddComponent<AnswerStage>();
        Ui.Node("RightButton", view).At(-300f, -400f).Size(400f, 300f).Fill(Color.White, raycast: true).Up(data => stage.AnswerRight(data));
        Ui.Node("WrongButton", view).At(300f, -400f).Size(400f, 300f).Fill(Color.Black, raycast: true).Up(data => stage.AnswerWrong(data));
        return stage;
    }
}
