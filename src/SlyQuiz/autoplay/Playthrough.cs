using SlyQuiz.Game;
using SlyQuiz.Game.Ads;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Plays the game as a player would, from wherever it stands: the home screen's play button, the menu's next
/// unfinished pack, each stage through its solver, the pass screen's collect and next buttons, the tutorial's
/// pages and any advert's close button. It stops when every open pack is finished, or at the first stage that
/// has no solver (that stage stays on screen); a stage that fails or does not pass stops it with a failure.
/// </summary>
public static class Playthrough
{
    /// <summary>How long one screen may take to settle or one stage to pass before the playthrough gives up.</summary>
    public const float Patience = 20f;

    /// <summary>
    /// The steps; <paramref name="report"/> hears each stage as it is started and passed, and why the play ended;
    /// <paramref name="tally"/>, if given, is kept up to date on the way.
    /// </summary>
    public static IEnumerable<SolverStep> Play(Action<string>? report = null, PlaythroughTally? tally = null)
    {
        report ??= static _ => { };
        tally ??= new PlaythroughTally();
        yield return SolverStep.Until(() => GameDriver.IsReady, "the game to start", Patience);
        var lastSolved = 0;
        var seen = 0;
        while (true)
        {
            yield return SolverStep.Until(Settled, "the screens to settle", Patience);
            var scenes = tq.GameMgr.Scenes;

            if (Advert() is { } advert)
            {
                if (advert.CloseButton.ActiveInHierarchy) yield return SolverStep.Run(Gestures.Tap(advert.CloseButton));
                else yield return SolverStep.Frame;
                continue;
            }
            if (scenes.Tutorial.IsViewActive)
            {
                yield return SolverStep.Run(TurnTutorialPage(scenes.Tutorial));
                continue;
            }
            if (scenes.Fail.IsViewActive)
                throw new SolverException($"Stage {tq.Stages.CurrStage?.StageNum} was failed.");
            if (scenes.Pass.IsViewActive)
            {
                yield return SolverStep.Run(LeavePassScreen(scenes.Pass));
                continue;
            }
            if (GameDriver.PlayingStage is { } stage)
            {
                if (stage.StageNum == lastSolved) throw new SolverException($"Stage {stage.StageNum} is still being played after its solver ended.");
                if (stage.StageNum != seen)
                {
                    // A screen may still open over a stage that just started (the first-play tutorial, 0.2 s on).
                    seen = stage.StageNum;
                    yield return SolverStep.Seconds(0.4f);
                    continue;
                }
                var solver = SolverCatalogue.For(stage.StageNum);
                if (solver is null)
                {
                    tally.StoppedWithoutSolver = stage.StageNum;
                    report($"Stopped at stage {stage.StageNum}: it has no solver yet.");
                    yield break;
                }
                tally.Stage = stage.StageNum;
                report($"Stage {stage.StageNum}: solving.");
                var lives = tq.Life;
                yield return SolverStep.Run(solver.Solve(stage.m_view));
                lastSolved = stage.StageNum;
                yield return SolverStep.Until(() => scenes.Pass.IsViewActive || scenes.Fail.IsViewActive, $"stage {stage.StageNum} to be passed", Patience);
                tally.LivesLost += Math.Max(0, lives - tq.Life);
                if (scenes.Pass.IsViewActive)
                {
                    tally.StagesPassed++;
                    report($"Stage {stage.StageNum}: passed.");
                }
                continue;
            }
            if (scenes.Menu.IsViewActive)
            {
                var pack = NextPack();
                if (pack == 0)
                {
                    report("Every open pack is finished.");
                    yield break;
                }
                report($"Pack {pack}: starting.");
                yield return SolverStep.Run(Gestures.Tap(scenes.Menu.PackBtns[pack - 1].SceneObject));
                yield return SolverStep.Until(() => !scenes.Menu.IsViewActive, $"pack {pack} to start", Patience);
                continue;
            }
            if (scenes.Home.IsViewActive)
            {
                yield return SolverStep.Run(Gestures.Tap(Named(scenes.Home, "PlayButton")));
                yield return SolverStep.Until(() => !scenes.Home.IsViewActive, "the menu to open", Patience);
                continue;
            }
            yield return SolverStep.Frame;
        }
    }

    /// <summary>
    /// No screen change under way: the touch lock is down, or an advert is up (the game's time, and so the change
    /// beneath it, stands still until it closes).
    /// </summary>
    private static bool Settled() => tq.HasGameMgr && (!tq.GameMgr.LockTouchCanvas.ActiveSelf || Advert() is not null);

    private static AdOverlay? Advert()
    {
        foreach (var overlay in SceneObject.FindObjectsOfType<AdOverlay>())
        {
            if (overlay.IsShowing) return overlay;
        }
        return null;
    }

    private static IEnumerable<SolverStep> TurnTutorialPage(TutorialScene tutorial)
    {
        // Page 2 is shown once the page group has slid a screen to the left.
        var onSecondPage = tutorial.PageGroup.AnchoredPosition.X < -TutorialScene.PageWidth / 2f;
        var button = Named(tutorial, onSecondPage ? "OkButton" : "NextButton");
        yield return SolverStep.Run(Gestures.Tap(button));
        yield return SolverStep.Seconds(0.5f);
    }

    /// <summary>Collects the reward if it is offered, then presses next; a stage rewarded before moves on by itself.</summary>
    private static IEnumerable<SolverStep> LeavePassScreen(PassScene pass)
    {
        var board = pass.PassBtnBroad;
        var collect = board.GetChild(0);
        var next = board.GetChild(2);
        var explainNext = pass.ExplainGroup.SceneObject.FindChild("NextButton");
        yield return SolverStep.Until(
            () => !pass.IsViewActive || IsIdle(next) || (explainNext is not null && ExplainWaiting(pass)),
            "the pass screen's buttons", Patience);
        if (!pass.IsViewActive) yield break;
        if (explainNext is not null && ExplainWaiting(pass))
        {
            yield return SolverStep.Run(Gestures.Tap(explainNext));
            yield break;
        }
        if (pass.Ratepenal.ActiveSelf && pass.Ratepenal.FindChild("LaterButton") is { } later)
            yield return SolverStep.Run(Gestures.Tap(later));
        if (collect.GetComponent<Image>()?.Sprite?.Name != pass.GrayCollectBtnImage.Name)
        {
            yield return SolverStep.Run(Gestures.Tap(collect));
            yield return SolverStep.Seconds(0.3f);
        }
        yield return SolverStep.Run(Gestures.Tap(next));
        // An advert asked for by the press holds the next stage back until it is closed (by the main loop).
        yield return SolverStep.Until(() => !pass.IsViewActive || Advert() is not null, "the pass screen to close", Patience);
    }

    /// <summary>A button has finished popping in when its idle breathing is switched on.</summary>
    private static bool IsIdle(SceneObject button) =>
        button.ActiveInHierarchy && button.GetComponent<IdleBounce>() is { Enabled: true };

    /// <summary>The explanation panel has slid in and waits for its next button.</summary>
    private static bool ExplainWaiting(PassScene pass) =>
        !pass.isClickNextButton && tq.Stages.CurrStage is { IsShowPassExplain: true }
        && MathF.Abs(pass.ExplainGroup.AnchoredPosition.Y) < 1f;

    /// <summary>The first pack in order that is open and not finished; 0 when there is none.</summary>
    private static int NextPack()
    {
        var packs = Data.GameDb.packDatas;
        for (var p = 0; p < packs.Length; p++)
        {
            if (packs[p] is { isUnlock: true, isCompleteStage: false }) return p + 1;
        }
        return 0;
    }

    private static SceneObject Named(TQBaseScene screen, string name) =>
        screen.m_canvas.FindDescendant(name) ?? throw new SolverException($"{screen.GetType().Name} has no '{name}'.");
}
