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
        Host.Runtime.Settings["ServerHostName"] = Offline;
        GameSceneBuilder.Register(Host.Runtime, options);
        Host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Assert.True(Host.RunUntil(() => GameDriver.IsReady, 5f), "The game did not start.");
        _groupAtRest = tq.Stages.GameGroup.AnchoredPosition;
    }

    private readonly Vector2 _groupAtRest;

    /// <summary>
    /// The maker's server for these runs: an address no request is made to, so the start-up download fails in
    /// the frame it starts instead of whenever a socket answers (or a server on this machine sends a config).
    /// </summary>
    public const string Offline = "offline:";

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

    /// <summary>
    /// Taps the object as a player would: while a mistake is being shown, first waits for the stage to stop
    /// shaking and the red cross to go, since a finger lifted while the stage jumps around may no longer be over
    /// what it pressed.
    /// </summary>
    public void Tap(SceneObject target)
    {
        WaitForMistakeToSettle();
        Host.Tap(target);
    }

    /// <summary>Steps until no mistake is being shown: the red cross gone and the stage back in its place.</summary>
    public void WaitForMistakeToSettle()
    {
        var game = tq.GameMgr.Scenes.Game;
        Assert.True(Host.RunUntil(() => !game.CrossImg.SceneObject.ActiveSelf && tq.Stages.GameGroup.AnchoredPosition == _groupAtRest, 5f),
            "The mistake animation did not end.");
    }

    /// <summary>Steps until the pass screen is shown; false if it is not within <paramref name="timeoutSeconds"/>.</summary>
    public bool WaitForPass(float timeoutSeconds = 2f) => Host.RunUntil(() => PassShown, timeoutSeconds);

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
