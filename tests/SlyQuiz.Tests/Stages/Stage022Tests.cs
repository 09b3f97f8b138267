/*
 * Checks that stage 22 is passed by coming back, whether from a lost focus or from the pause
 * screen, and not by waiting or touching the elephant. A return sets isPassing at once, and
 * IsGameOver follows about 0.6 s later, so the tests read the two flags separately. The elephant
 * costs a life before a return but not during that wait.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The elephant hidden by leaving the app (or pausing the game) and coming back.</summary>
public sealed class Stage022Tests
{
    /// <summary>
    /// Searched for at each use, so a game must be open by then.
    /// </summary>
    private static SceneObject PauseButton => tq.GameMgr.Scenes.Game.m_canvas.FindDescendant("PauseButton")!;

    private static SceneObject ResumeButton => tq.GameMgr.Scenes.Pause.m_canvas.FindDescendant("ResumeButton")!;

    [Fact]
    public void Touching_the_elephant_costs_a_life_and_staying_in_the_app_never_passes()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage022>(22);

        game.Tap(game.Find("Elephant"));
        // Telling a window that has the focus that it has it is no return.
        game.Host.RegainFocus();
        game.Host.RunFor(2f);

        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void Coming_back_to_the_app_passes_0_6_s_later()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage022>(22);

        game.Host.LoseFocus();
        game.Host.RunFor(1f);
        Assert.False(stage.IsGameOver);
        game.Host.RegainFocus();
        // Taken right after the return, so the wait is measured from the moment isPassing turned
        // true.
        var backAt = game.Host.Runtime.Time.Time;
        Assert.True(stage.isPassing);

        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 2f));
        // The end of the wait is seen only at a frame's end, so one frame less and two frames more
        // than 0.6 s are allowed.
        Assert.InRange(game.Host.Runtime.Time.Time - backAt, 0.6f - game.Host.FrameTime, 0.6f + 2f * game.Host.FrameTime);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void One_long_frame_after_coming_back_does_not_complete_the_wait()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage022>(22);
        game.Host.LoseFocus();
        game.Host.RegainFocus();

        // A single step of 5 s is far longer than the 0.6 s wait, yet it must leave the stage
        // running; the frames that RunUntil adds then complete it.
        game.Host.StepSeconds(5f);

        Assert.False(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
    }

    [Fact]
    public void Pausing_and_resuming_in_the_game_passes_and_the_elephant_costs_nothing_during_the_wait()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage022>(22);

        game.Tap(PauseButton);
        Assert.True(tq.GameMgr.Scenes.Pause.IsViewActive);
        game.Tap(ResumeButton);
        Assert.True(game.Host.RunUntil(() => stage.isPassing, 1f));
        Assert.False(tq.GameMgr.Scenes.Pause.IsViewActive);

        // The same tap costs a life in the first test; here isPassing is already true, so it must
        // cost nothing.
        game.Tap(game.Find("Elephant"));
        Assert.Equal(0, game.LivesLost);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }
}
