using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

public sealed partial class GameMgr
{
    private static readonly Color CorrectColor = Color.FromRgb(176, 227, 38);

    /// <summary>Starts (or resumes) the current stage of a pack; false when the pack is finished and nothing waits on its pass screen.</summary>
    public bool PlayStage(int packNum)
    {
        var db = Db;
        if (packNum < 1 || packNum > db.packDatas.Length || db.packDatas[packNum - 1] is null)
        {
            Log.Error($"[GameMgr] PlayStage: there is no pack {packNum}; going home instead.");
            db.curPackNum = 0;
            return false;
        }

        db.curPackNum = packNum;
        var pack = db.packDatas[packNum - 1];
        if (pack.isCompleteStage && !pack.isInPass)
        {
            db.curPackNum = 0;
            return false;
        }

        var count = Stages.MenuStageCount(packNum);
        if (pack.curStageNum < 1 || pack.curStageNum > count)
        {
            // A record that points past the pack's stages would leave nothing to play; start the pack again.
            Log.Error($"[GameMgr] PlayStage: pack {packNum} has no stage {pack.curStageNum}; starting it at stage 1.");
            pack.curStageNum = 1;
        }

        db.SaveToDisk();
        Stages.PackNum = packNum;
        Stages.StageNum = pack.curStageNum;
        // The pack's other stages' pictures load over the next frames, before the player gets to them.
        Stages.PrefetchPack(packNum);

        Stages.DisableAllStages();
        Scenes.DisableAllScene();
        Scenes.Game.SetViewActive(true);
        Scenes.Game.PlayStage();

        m_isGameActive = true;
        m_isPaused = false;
        LockTouchCanvas.SetActive(false);
        return true;
    }

    /// <summary>A stage reports a right answer.</summary>
    public void AnswerCorret(Vector2 tickPos)
    {
        _ = tickPos;
        Audios.Play(Audios.Corret);
        Scenes.Game.BgCorrectOrNot.Color = CorrectColor;
        if (!m_isGameActive) return;
        m_isGameActive = false;
        CurrStage.EndStage();
        Input.LiftHeldFingers();
        ClosePauseForPass();
        HandPassData();
        ShowPassScene();
    }

    private void HandPassData()
    {
        var pack = CurPack;
        var record = CurStageRecord;
        if (!record.isGiveCoins) pack.isInPass = true;
        if (record.mistake == -1) record.mistake = 0;
        if (Stages.StageNum + 1 > Stages.StageCount) pack.SetPackComplete();
        else pack.curStageNum = Stages.StageNum + 1;
        Db.SaveToDisk();
    }

    /// <summary>A stage reports a wrong answer.</summary>
    public void AnswerMistake(Vector2 tickPos)
    {
        Audios.Play(Audios.Mistake);
        if (!m_isGameActive) return;
        SubtractLife();
        Scenes.Game.ShowMistake(tickPos, tq.Life);
    }

    // Not written at once: a lost life reaches the file with the next write of the record.
    private void SubtractLife()
    {
        var pack = CurPack;
        if (tq.Life > 0)
        {
            pack.life = tq.Life - 1;
            pack.mistake = pack.mistake == -1 ? 1 : pack.mistake + 1;
            var record = CurStageRecord;
            record.mistake = record.mistake == -1 ? 1 : record.mistake + 1;
        }
        if (tq.Life == 0)
        {
            m_isGameActive = false;
            CurrStage.IsGameOver = true;
            pack.isInFail = true;
        }
    }

    private void IncrementRetryCount() => Db.numOfRetries++;

    private static void UpdateScore(bool isAddScore) => _ = isAddScore;

    /// <summary>After a paid or rewarded continue: the same stage again with the configured lives (set, not added).</summary>
    public void ContinueStage()
    {
        var pack = CurPack;
        pack.isInFail = false;
        pack.life = tq.WatchVideoGotLife;
        Db.SaveToDisk();
        Scenes.Game.ContinueStage(pack.life);
        m_isGameActive = true;
    }

    /// <summary>
    /// A continue paid for (or watched for) on the fail screen that the player left before it ran: the pack keeps
    /// it, so its next start plays the stage with the continue's lives instead of the fail screen again.
    /// </summary>
    public void KeepContinue(int packNum)
    {
        var db = Db;
        if (packNum < 1 || packNum > db.packDatas.Length || db.packDatas[packNum - 1] is not { } pack) return;
        pack.isInFail = false;
        pack.life = tq.WatchVideoGotLife;
        db.SaveToDisk();
    }

    /// <summary>The fail screen's return: the pack again from its first stage with full lives.</summary>
    public void ReturnToFirstStage()
    {
        var pack = CurPack;
        pack.isInFail = false;
        pack.life = GameDb.LivesPerPack;
        pack.curStageNum = 1;
        pack.mistake = -1;
        pack.ResetStageMistake();
        PlayStage(Stages.PackNum);
    }

    /// <summary>Leaving the pass screen: the next stage, or the menu when the pack is finished.</summary>
    public void PlayNextStage(bool isShared, bool sendEvent)
    {
        if (sendEvent) SendPassEvents(isShared);
        var pack = CurPack;
        pack.isInPass = false;
        Db.SaveToDisk();
        if (pack.isCompleteStage) GoToMenuScene();
        else StartRoutine(nameof(DelayToPlayNextStage), DelayToPlayNextStage());
    }

    private void SendPassEvents(bool isShared)
    {
        var analytics = TQGoogleAnalytics.Instance;
        if (analytics is null) return;
        if (isShared)
        {
            var minutes = TQStats.Instance?.AppTimeInMinutes ?? 0;
            analytics.BasicEventOnlyOnce("PassScene_Share_AccumAppTimeInMinutes", "PassScene", "Share", "AccumAppTimeInMinutes", minutes);
        }
        var stage = CurrStage.StageNum.ToString("000");
        analytics.BasicEvent("PassScene", isShared ? "Share" : "NoShare", "Stage" + stage, 0);
        var where = "Pack" + Stages.PackNum.ToString("000") + "Stage" + Stages.StageNum.ToString("000");
        analytics.BasicEventOnlyOnce("PassScene_StagePass_" + where, "PassScene", "StagePass", where, 0);
    }

    public void PauseGameIfActive()
    {
        if (!m_isGameActive || m_isPaused) return;
        m_isPaused = true;
        Input.LiftHeldFingers();
        Scenes.Pause.SetViewActive(true);
        Scenes.Game.OnPauseGame();
        TQAudioMgr.Instance?.PauseBgm();
    }

    public void ResumeGame()
    {
        if (!m_isGameActive || !m_isPaused) return;
        m_isPaused = false;
        Scenes.Pause.SetViewActive(false);
        Scenes.Game.OnResumeGame();
        TQAudioMgr.Instance?.ResumeBgm();
    }
}
