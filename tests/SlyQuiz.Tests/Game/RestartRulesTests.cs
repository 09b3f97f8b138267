/*
 * Checks what a second start makes of a save whose pass screen was never left. Each test boots a
 * host on a temporary data folder, writes the pending state into Data.GameDb, saves and disposes
 * the host, then boots another on the same folder and looks at the stage, the question line and
 * the screens. The first test replaces the stages with small test ones, the second runs the game's
 * own. The folder is deleted in the finally block, after the second host has been disposed.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Game;

/// <summary>What a start brings back from a save left on the pass screen.</summary>
public sealed class RestartRulesTests
{
    /// <summary>A stage that shows its own copy of the question, so its reset hides the question line.</summary>
    private sealed class HiddenQuestionStage : BaseStage
    {
        /// <summary>
        /// StageNum counts from 1 and the title table from 0.
        /// </summary>
        public override string QuestionString => Word.Stage_Title[StageNum - 1];

        public override string HintString => "";

        /// <summary>
        /// The question line is shared between stages, so if the start reset stage 2 after bringing
        /// back stage 1, this would hide stage 1's line and the test would see it.
        /// </summary>
        public override void ResetStage()
        {
            IsSubLifeWithQuestion = false;
            IsQuestionVisable = false;
        }
    }

    private static readonly StageScene HiddenQuestion = new("HiddenQuestion", (stageObject, _) => stageObject.AddComponent<HiddenQuestionStage>());

    /// <summary>
    /// Boots the game on the given data folder; a second call with the same folder acts as a
    /// restart. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Boot(string dataPath, bool gameStages = false)
    {
        var host = new HeadlessHost(dataPath);
        // The server name is set before the scene loads, so requests made during the start are
        // refused locally and the test needs no network.
        host.Runtime.Settings["ServerHostName"] = LoopbackServer.RefusingAddress();
        // Only stage 2 hides its line, and the other numbers get the plain answer stage; null
        // options leave the game's own stages in place.
        var options = gameStages ? null : new GameSceneOptions { StageOverride = n => n == 2 ? HiddenQuestion : AnswerStage.Scene };
        GameSceneBuilder.Register(host.Runtime, options);
        host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        return host;
    }

    [Fact]
    public void The_stage_brought_back_behind_the_pass_screen_shows_its_question_line_even_when_the_next_stage_hides_it()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "slyquiz-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Boot(dataPath))
            {
                first.RunFor(1f);
                // Stage 1 of pack 1 passed for the first time; the next one to play is stage 2.
                var db = Data.GameDb;
                db.curPackNum = 1;
                db.packDatas[0].curStageNum = 2;
                // curStageNum already points at the next stage while isInPass is set, so the stage
                // to bring back is the one before: 2 gives stage 1.
                db.packDatas[0].isInPass = true;
                db.SaveToDisk();
            }

            using var host = Boot(dataPath);

            // These checks run straight after the boot with no time passed, so the question has to
            // be right before the pass screen opens over it.
            Assert.Equal(1, tq.Stages.StageNum);
            var line = tq.Stages.QuestionText;
            Assert.Equal("Q1: Which one is the hottest?", line.Content);
            Assert.True(line.SceneObject.ActiveSelf);
            host.RunFor(0.25f);
            Assert.True(tq.GameMgr.Scenes.Pass.IsViewActive);
        }
        finally
        {
            // A folder that cannot be deleted is ignored, because an exception thrown here would
            // replace the test's own result.
            try { Directory.Delete(dataPath, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void A_start_on_a_pending_pass_screen_ends_the_stage_so_leaving_the_app_neither_pauses_nor_passes_stage_22_again()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "slyquiz-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Boot(dataPath, gameStages: true))
            {
                first.RunFor(1f);
                // Stage 22 (pack 2, sixth) passed for the first time, its pass screen not yet left.
                var db = Data.GameDb;
                db.curPackNum = 2;
                db.packDatas[1].isUnlock = true;
                // Position 7 with a pending pass means the sixth stage of pack 2, which is stage
                // 22 counted across packs.
                db.packDatas[1].curStageNum = 7;
                db.packDatas[1].isInPass = true;
                db.SaveToDisk();
            }

            using var host = Boot(dataPath, gameStages: true);
            host.RunFor(1f);
            var mgr = tq.GameMgr;
            Assert.True(mgr.Scenes.Pass.IsViewActive);
            Assert.Equal(22, tq.Stages.CurrStage!.StageNum);
            Assert.False(mgr.IsGameActive);
            Assert.True(tq.Stages.CurrStage.IsGameOver);
            // Counted after the start has settled, so any further "Corret" sound would come from
            // leaving or returning to the app.
            var passes = host.Sounds.Count(s => s.Clip == "Corret");

            host.LoseFocus();
            host.RunFor(0.5f);
            Assert.False(mgr.Scenes.Pause.IsViewActive);
            host.RegainFocus();
            host.RunFor(2f);

            Assert.False(mgr.Scenes.Pause.IsViewActive);
            Assert.Equal(passes, host.Sounds.Count(s => s.Clip == "Corret"));
            // A second pass would have moved the position on to 8.
            Assert.Equal(7, Data.GameDb.packDatas[1].curStageNum);
            Assert.True(mgr.Scenes.Pass.IsViewActive);
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); }
            catch (IOException) { }
        }
    }
}
