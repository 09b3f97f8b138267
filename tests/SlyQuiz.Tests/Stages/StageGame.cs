using System.Numerics;
using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// The real game scene on a headless host, with a way to open a stage straight away and to ask what the player
/// would see: lives, the pass screen, the objects of the stage's view. By default the screen is as tall as the
/// canvas (one pixel per canvas unit), which keeps drag distances exact.
/// </summary>
internal sealed class StageGame : IDisposable
{
    public StageGame(int width = 1704, int height = 2272, GameSceneOptions? options = null)
    {
        Host = new HeadlessHost(width: width, height: height);
        GameSceneBuilder.Register(Host.Runtime, options);
        Host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Assert.True(Host.RunUntil(() => GameDriver.IsReady, 5f), "The game did not start.");
    }

    public HeadlessHost Host { get; }

    /// <summary>Starts a stage and lets one frame pass, as after a tap that started it.</summary>
    public T Open<T>(int stageNumber) where T : BaseStage
    {
        var stage = GameDriver.OpenStage(stageNumber);
        Host.Step();
        return Assert.IsAssignableFrom<T>(stage);
    }

    public BaseStage Stage => tq.Stages.CurrStage!;

    public SceneObject Find(string name) =>
        Stage.m_view.FindDescendant(name) ?? throw new InvalidOperationException($"No '{name}' in the view of stage {Stage.StageNum}.");

    public int Life => tq.Life;

    public bool PassShown => tq.GameMgr.Scenes.Pass.IsViewActive;

    /// <summary>Lives lost on the current stage since it was opened.</summary>
    public int LivesLost => GameDb.LivesPerPack - Life;

    public Vector2 Centre(string name) => Find(name).Transform.ScreenCenter;

    private int _lifeAfterLastTap = GameDb.LivesPerPack;

    /// <summary>
    /// Taps the object as a player would: after a tap that cost a life, first waits for the mistake shake to end,
    /// since a finger lifted while the stage jumps around may no longer be over what it pressed.
    /// </summary>
    public void Tap(SceneObject target)
    {
        if (Life < _lifeAfterLastTap) Host.RunFor(SlyQuiz.Game.Screens.GameScene.MistakeShakeTime + 0.05f);
        Host.Tap(target);
        _lifeAfterLastTap = Life;
    }

    /// <summary>Plays the stage's solver to its end; fails the test if the solver fails or runs too long. Returns its marks.</summary>
    public IReadOnlyList<string> Solve(float timeoutSeconds = 30f)
    {
        var solver = SolverCatalogue.For(Stage.StageNum) ?? throw new InvalidOperationException($"Stage {Stage.StageNum} has no solver.");
        var runner = SolverRunner.Create();
        runner.Play(solver.Solve(Stage.m_view));
        Assert.True(Host.RunUntil(() => !runner.IsPlaying, timeoutSeconds), $"{solver} was still playing after {timeoutSeconds} s.");
        Assert.Null(runner.Failure);
        return runner.Marks;
    }

    public void Dispose() => Host.Dispose();
}
