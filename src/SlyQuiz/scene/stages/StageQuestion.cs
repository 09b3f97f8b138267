using System.Globalization;
using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>The question line as the game screen writes it, for stages that hide it and draw their own copy.</summary>
public static class StageQuestion
{
    /// <summary>"Q" and the stage's place in its pack, then its title: what the hidden line would have said.</summary>
    public static string Line(BaseStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var position = stage.SceneObject.SiblingIndex + 1;
        return "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + Word.Stage_Title[stage.StageNum - 1];
    }
}
