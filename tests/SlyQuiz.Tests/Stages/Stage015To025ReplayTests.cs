/*
 * Runs one set of checks over stages 15 to 25. The replay test opens a stage, notes its layout,
 * lets PlayPartWay disturb it, then has FailAndContinue lose it and press the revive button.
 * Afterwards the layout must be the same, and AssertAtRest looks at the state belonging to that
 * stage. The same stage object plays again, so whatever its reset leaves behind would show up
 * here. A separate theory taps the question line in each stage.
 */
using System.Numerics;
using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// Stages 15 to 25 played part way, failed, and continued through the real fail screen: the replay starts from
/// rest — counters, entries, scales and positions — and the question line rule holds for each.
/// </summary>
public sealed class Stage015To025ReplayTests
{
    /// <summary>
    /// The second argument of Range is a count: 11 numbers from 15 on end at 25.
    /// </summary>
    public static TheoryData<int> Stages => new(Enumerable.Range(15, 11));

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(17, true)] // the line is hidden; in its place lies the stage's copy, and a tap that moves nothing costs a life
    [InlineData(18, false)]
    [InlineData(19, false)]
    [InlineData(20, false)]
    [InlineData(21, false)]
    [InlineData(22, false)]
    [InlineData(23, false)]
    [InlineData(24, false)]
    [InlineData(25, false)]
    public void A_tap_on_the_question_line(int stageNumber, bool costsALife)
    {
        using var game = new StageGame();
        GameDriver.OpenStage(stageNumber);
        game.Host.Step();

        // The line itself, shown or hidden: a hidden line takes no taps at all.
        var line = tq.Stages.QuestionText.SceneObject;
        // Taps the place and not the object, so whatever lies there takes the touch. In stage 17
        // that is the stage's own copy of the line.
        game.Host.TapAt(line.Transform.ScreenCenter);

        Assert.Equal(costsALife ? 1 : 0, game.LivesLost);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_replay_after_a_continue_starts_at_rest(int stageNumber)
    {
        using var game = new StageGame();
        var stage = GameDriver.OpenStage(stageNumber);
        game.Host.Step();
        // ToArray takes the positions now. Without it the query would run only at the comparison,
        // after the replay has begun, and would compare the replay with itself.
        var positions = stage.m_view.Children.Select(c => c.Transform.AnchoredPosition).ToArray();

        PlayPartWay(game, stage);
        FailAndContinue(game, stage);

        // The continue brings back the same object, so its fields keep their values unless the
        // reset clears them.
        Assert.Same(stage, GameDriver.PlayingStage);
        Assert.Equal(positions, stage.m_view.Children.Select(c => c.Transform.AnchoredPosition).ToArray());
        // Matters most for stage 17, where things that reach the box shrink to a scale of 0.
        Assert.All(stage.m_view.Children, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        AssertAtRest(game, stage);
    }

    /// <summary>
    /// Leaves each stage with something for the replay to clear. The assertions inside prove that
    /// the state was really reached, as otherwise the later checks could pass on an untouched
    /// stage. Stages 21 and 23 have no case and are failed as they open.
    /// </summary>
    private static void PlayPartWay(StageGame game, BaseStage stage)
    {
        switch (stage)
        {
            case Stage015:
                // Failed while the wait runs: the replay must not remember it.
                game.Host.SetAcceleration(new Vector3(0f, 0f, 1f));
                // Three frames are enough to start the 0.2 s wait but not to finish it.
                game.Host.Step(3);
                Assert.True(((Stage015)stage).isPass);
                break;
            case Stage016:
                // The board opens on "Tap Later", and tapping it at once is the right answer
                // there, so the index goes from 0 to 1.
                game.Tap(game.Find("WordImage"));
                Assert.Equal(1, ((Stage016)stage).m_playIndex);
                break;
            case Stage017:
                foreach (var thing in new[] { "Ball", "Apple" }) game.Host.DragBetween(game.Centre(thing), game.Centre("Box"), steps: 8);
                // Lets the two things in the box be counted. The clock is then only moved aside,
                // so the replay has a changed position to restore as well as a count and two
                // scales.
                game.Host.RunFor(0.5f);
                game.Host.DragBetween(game.Centre("Clock"), game.Centre("Clock") + new Vector2(-200f, 0f), steps: 4);
                Assert.Equal(2, ((Stage017)stage).objectCount);
                break;
            case Stage018:
                game.Host.DragBetween(game.Centre("QuestionText2"), game.Centre("QuestionText2") + new Vector2(100f, -400f), steps: 4);
                break;
            case Stage019:
                for (var i = 0; i < 3; i++) game.Tap(game.Find("AddButton"));
                game.Tap(game.Find("TurnButton"));
                game.Host.RunFor(0.7f);
                break;
            case Stage020:
                for (var i = 0; i < 2; i++)
                {
                    // The centre is read anew for each drag, so the second one starts where the
                    // first left the bulb.
                    var from = game.Centre("BulbImage");
                    game.Host.DragBetween(from, from + new Vector2(200f, 0f), steps: 4);
                }
                Assert.Equal(2, ((Stage020)stage).answerCount);
                break;
            case Stage022:
                game.Tap(tq.GameMgr.Scenes.Game.m_canvas.FindDescendant("PauseButton")!);
                // Pausing and resuming is what sets isPassing in stage 22. The stage is then
                // failed before that pass completes.
                game.Tap(tq.GameMgr.Scenes.Pause.m_canvas.FindDescendant("ResumeButton")!);
                Assert.True(game.Host.RunUntil(() => ((Stage022)stage).isPassing, 1f));
                break;
            case Stage024:
                for (var i = 0; i < 3; i++) game.Tap(game.Find("AddButton"));
                break;
            case Stage025:
                game.Tap(game.Find("Button 1"));
                game.Tap(game.Find("Button 2"));
                break;
        }
    }

    /// <summary>
    /// Loses the stage and returns once it is being played again. The steps depend on their order:
    /// the fail screen has to be active before its revive button can be tapped.
    /// </summary>
    private static void FailAndContinue(StageGame game, BaseStage stage)
    {
        Data.GameDb.totalCoinsEarned = 150;
        // Five wrong answers in a row bring up the fail screen.
        for (var i = 0; i < 5; i++) stage.AnswerWrong();
        // Has to happen before the replay starts. With the phone still face down, stage 15 would
        // begin its wait again and pass during the half second that AssertAtRest runs.
        if (stage is Stage015) game.Host.SetAcceleration(new Vector3(0f, 0f, -1f));
        var fail = tq.GameMgr.Scenes.Fail;
        Assert.True(game.Host.RunUntil(() => fail.IsViewActive, 3f));
        game.Host.RunFor(1.05f);
        game.Host.Tap(fail.ReviveButton);
        Assert.True(game.Host.RunUntil(() => GameDriver.PlayingStage is not null, 3f), "The stage did not come back after the continue.");
    }

    /// <summary>
    /// Checks the values that the general comparison of positions and scales does not see. Stage 21
    /// has no case, so for it that comparison is the whole test.
    /// </summary>
    private static void AssertAtRest(StageGame game, BaseStage stage)
    {
        string Label(string name) => game.Find(name).GetComponent<Text>()!.Content;
        switch (stage)
        {
            case Stage015 s15:
                Assert.False(s15.isPass);
                // Longer than the 0.2 s wait, so a wait left over from the first play would end
                // the stage here.
                game.Host.RunFor(0.5f);
                Assert.False(s15.IsGameOver);
                break;
            case Stage016 s16:
                Assert.Equal(0, s16.m_playIndex);
                Assert.Equal("board-tap-later", game.Find("WordImage").GetComponent<Image>()!.Sprite!.Name);
                Assert.True(s16.m_canTouchWordText && s16.m_canTouchTherePanel);
                break;
            case Stage017 s17:
                Assert.Equal(0, s17.objectCount);
                // The shared question line must still be hidden, since the stage shows its own
                // copy in that place.
                Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);
                break;
            case Stage018 s18:
                Assert.True(s18.m_canMove);
                break;
            case Stage019 s19:
                Assert.Equal(0, s19.count);
                Assert.Equal("0", Label("NumText"));
                Assert.Equal("shirt-front", game.Find("Cloth").GetComponent<Image>()!.Sprite!.Name);
                // Looks at the shirt a second time after 1.5 s, so that a turn carried over from
                // the first play would have time to show the back.
                game.Host.RunFor(1.5f);
                Assert.Equal("shirt-front", game.Find("Cloth").GetComponent<Image>()!.Sprite!.Name);
                break;
            case Stage020 s20:
                Assert.Equal(0, s20.answerCount);
                break;
            case Stage022 s22:
                Assert.True(s22.isGameRunning);
                Assert.False(s22.isPassing);
                // Gives a pass left over from before the fail time to end the stage.
                game.Host.RunFor(1f);
                Assert.False(s22.IsGameOver);
                break;
            case Stage023 s23:
                // Stage 23 was not played part way, so this checks that the panel is black at the
                // start of the replay.
                Assert.Equal(Color.Black, s23.m_darkPanel.Color);
                break;
            case Stage024 s24:
                Assert.Equal(0, s24.count);
                Assert.Equal("0", Label("NumText"));
                break;
            case Stage025:
                // The presses on buttons 1 and 2 must be gone from the entry.
                Assert.Equal("0", Label("InputText"));
                Assert.False(game.Find("ZeroText").ActiveSelf);
                break;
        }
    }
}
