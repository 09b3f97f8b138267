using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>A tap on the question line costs a life exactly on the stages the game's rules name.</summary>
public class QuestionTapTests
{
    /// <summary>The stages where a tap on the question line costs a life; on every other stage it costs nothing.</summary>
    private static readonly int[] CostsALife = [4, 5, 7, 8, 10, 11, 12, 15, 34];

    public static TheoryData<int> Stages => new(StageCatalogue.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_tap_on_the_question_line_costs_a_life_only_on_the_stages_that_say_so(int stageNumber)
    {
        using var game = new StageGame(width: 600, height: 800);
        var stage = game.Open<BaseStage>(stageNumber);
        var line = tq.Stages.QuestionText.SceneObject;
        var costs = CostsALife.Contains(stageNumber);
        Assert.Equal(costs, stage.IsSubLifeWithQuestion);

        // Where the stage lays none of its own objects over the line (a line that takes no taps lets them through).
        var rect = line.Transform.ScreenRect;
        var points = from fy in new[] { 0.5f, 0.3f, 0.7f }
                     from fx in new[] { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f }
                     select new System.Numerics.Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
        var onLine = points.Where(p => game.Host.Runtime.Raycast(p) is not { } hit || !Within(hit, stage.m_view)).ToList();
        if (onLine.Count == 0)
        {
            // Covered by the stage's own objects (its copy of the line, its areas over the words): the player
            // cannot tap the line itself, so it must not be what costs.
            Assert.False(costs, $"Stage {stageNumber} charges for a question line the player cannot tap.");
            return;
        }

        game.Host.TapAt(onLine[0]);
        game.Host.Step();

        Assert.Equal(costs ? 1 : 0, game.LivesLost);
        Assert.False(game.PassShown);
    }

    private static bool Within(SlyQuiz.Platform.SceneObject obj, SlyQuiz.Platform.SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }
}
