/*
 * Feeds acceleration values to stage 15 and checks when turning the phone over counts as the
 * answer. A z of 0.75 or more means the screen faces the ground, and it has to stay so for 0.2 s.
 * The flag isPass is set while that wait runs and cleared when the phone turns back. The last test
 * covers the wrong taps.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The elephant hidden by turning the phone screen down for 0.2 s without a break.</summary>
public sealed class Stage015Tests
{
    /// <summary>
    /// A z of -1 is far below the 0.75 limit, so setting it breaks off a running wait.
    /// </summary>
    private static readonly Vector3 FaceUp = new(0f, 0f, -1f);

    /// <summary>
    /// The limit itself passes, and 0.74 just misses it. Half a second is more than the 0.2 s
    /// needed, so time is not what fails the second row.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.74f, false)]
    [InlineData(1f, true)]
    public void The_screen_faces_the_ground_from_z_0_75(float z, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage015>(15);

        game.Host.SetAcceleration(new Vector3(0f, 0f, z));
        game.Host.RunFor(0.5f);

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Turning_back_after_0_15_s_stops_the_wait_and_the_next_turn_needs_the_full_0_2_s()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage015>(15);

        game.Host.SetAcceleration(new Vector3(0f, 0f, 1f));
        game.Host.RunFor(0.15f);
        game.Host.SetAcceleration(FaceUp);
        game.Host.RunFor(0.5f);
        Assert.False(stage.IsGameOver);
        Assert.False(stage.isPass);

        game.Host.SetAcceleration(new Vector3(0f, 0f, 1f));
        var turnedAt = game.Host.Runtime.Time.Time;
        // Two turns of 0.15 s make 0.3 s, so a wait that added them up would already have ended
        // the stage at the next check.
        game.Host.RunFor(0.15f);
        Assert.False(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
        // Read at the end of the frame it turned in, then 0.2 s.
        Assert.InRange(game.Host.Runtime.Time.Time - turnedAt, 0.2f - game.Host.FrameTime, 0.2f + 2f * game.Host.FrameTime);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
    }

    [Fact]
    public void The_question_line_and_the_elephant_each_cost_a_life()
    {
        using var game = new StageGame();
        game.Open<Stage015>(15);

        game.Tap(tq.Stages.QuestionText.SceneObject);
        game.Tap(game.Find("Elephant"));

        Assert.Equal(2, game.LivesLost);
    }
}
