using SlyQuiz.Game;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Where the running game stands, read the way a solver or a test needs it, plus the one shortcut a debug run
/// takes: opening a stage straight away (<see cref="OpenStage"/>) instead of playing up to it.
/// </summary>
public static class GameDriver
{
    /// <summary>True once the controller has started and left its first touch lock.</summary>
    public static bool IsReady => tq.HasGameMgr && !tq.GameMgr.LockTouchCanvas.ActiveSelf;

    /// <summary>The stage being played right now (its view shown, answers counting, no screen over it), or null.</summary>
    public static BaseStage? PlayingStage
    {
        get
        {
            if (!tq.HasGameMgr || !tq.GameMgr.IsGameActive || tq.GameMgr.IsPaused) return null;
            var scenes = tq.GameMgr.Scenes;
            // A screen laid over the game takes the touches meant for the stage.
            if (scenes.Tutorial.IsViewActive || scenes.Hint.IsViewActive || scenes.Pass.IsViewActive || scenes.Fail.IsViewActive) return null;
            var stage = tq.Stages.CurrStage;
            return stage is { IsGameOver: false } && stage.m_view.ActiveInHierarchy ? stage : null;
        }
    }

    /// <summary>The pack (1-based) and position in it (1-based) of a global stage number.</summary>
    public static (int Pack, int Position) Locate(int stageNumber)
    {
        var panel = tq.Stages.GamePanel.SceneObject;
        for (var p = 0; p < panel.ChildCount; p++)
        {
            var pack = panel.GetChild(p);
            for (var s = 0; s < pack.ChildCount; s++)
            {
                if (pack.GetChild(s).GetComponent<BaseStage>() is { } stage && stage.StageNum == stageNumber) return (p + 1, s + 1);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(stageNumber), stageNumber, "No stage object has that number.");
    }

    /// <summary>
    /// Starts a stage at once, as a debug run asks (--stage N): the pack's current stage is set to it and the
    /// controller plays the pack. The first-play tutorial is marked as seen so it does not cover the stage.
    /// </summary>
    public static BaseStage OpenStage(int stageNumber)
    {
        var (pack, position) = Locate(stageNumber);
        var db = Data.GameDb;
        db.tutorialDb.isStageShowTutorial = true;
        var record = db.packDatas[pack - 1];
        record.curStageNum = position;
        record.isInPass = false;
        record.isInFail = false;
        record.isCompleteStage = false;
        if (record.life <= 0) record.life = GameDb.LivesPerPack;
        if (!tq.GameMgr.PlayStage(pack)) throw new InvalidOperationException($"Pack {pack} refused to start stage {stageNumber}.");
        return tq.Stages.CurrStage ?? throw new InvalidOperationException($"Stage {stageNumber} did not become the current stage.");
    }
}
