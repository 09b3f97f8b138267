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
        public override string QuestionString => Word.Stage_Title[StageNum - 1];

        public override string HintString => "";

        public override void ResetStage()
        {
            IsSubLifeWithQuestion = false;
            IsQuestionVisable = false;
        }
    }

    private static readonly StageScene HiddenQuestion = new("HiddenQuestion", (stageObject, _) => stageObject.AddComponent<HiddenQuestionStage>());

    private static HeadlessHost Boot(string dataPath)
    {
        var host = new HeadlessHost(dataPath);
        host.Runtime.Settings["ServerHostName"] = LoopbackServer.RefusingAddress();
        GameSceneBuilder.Register(host.Runtime, new GameSceneOptions { StageOverride = n => n == 2 ? HiddenQuestion : AnswerStage.Scene });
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
                db.packDatas[0].isInPass = true;
                db.SaveToDisk();
            }

            using var host = Boot(dataPath);

            Assert.Equal(1, tq.Stages.StageNum);
            var line = tq.Stages.QuestionText;
            Assert.Equal("Q1: Which one is the hottest?", line.Content);
            Assert.True(line.SceneObject.ActiveSelf);
            host.RunFor(0.25f);
            Assert.True(tq.GameMgr.Scenes.Pass.IsViewActive);
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); }
            catch (IOException) { }
        }
    }
}
