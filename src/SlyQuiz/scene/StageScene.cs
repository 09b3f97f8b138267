using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// What the game scene needs to make one stage: the name after its three-digit number, and a builder that adds
/// the stage's component to its object and fills its view (pictures, labels, handlers). The view covers the
/// whole canvas; the stage area lies below the question line (canvas y below <see cref="StageAreaTop"/>).
/// </summary>
public sealed record StageScene(string Name, Func<SceneObject, SceneObject, BaseStage> Build)
{
    /// <summary>Canvas y where the question line ends and the stage's own area begins.</summary>
    public const float StageAreaTop = 430f;
}
