using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// A stand-in for a stage that is not in the game yet: one button that passes it, and a solver that presses it.
/// It lets a test play the whole game to its end while stages are still being made elsewhere.
/// </summary>
internal sealed class StandInStage : BaseStage
{
    public override string HintString => "";

    public override void ResetStage() => IsSubLifeWithQuestion = false;

    public static readonly StageScene Scene = new("StandIn", (stageObject, viewObject) =>
    {
        var stage = stageObject.AddComponent<StandInStage>();
        new View(viewObject).Button("StandInButton", "Pass", at: (0f, -300f), size: (600f, 200f), onClick: () => stage.AnswerRight());
        return stage;
    });

    public sealed class Solver : StageSolver
    {
        public override IEnumerable<SolverStep> Solve(SceneObject view) => Gestures.Tap(Find(view, "StandInButton"));
    }
}
