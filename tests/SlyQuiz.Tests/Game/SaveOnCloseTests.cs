/*
 * Compares what the game holds just before Runtime.Shutdown with what a second run loads
 * afterwards. Reach plays a run to a named moment, and Xml turns the database into text, so one
 * string comparison covers what the serializer writes. The theory repeats this for each moment,
 * while the last test follows lost lives through the save file itself. The order is fixed: read
 * the held values, shut down, then restart.
 */
using System.Xml.Serialization;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>
/// Closing the window (the runtime's shut-down, which tells the game it is paused) at any moment keeps everything
/// the game has saved or still holds: the next start on the same files sees the same record, preferences and
/// play time.
/// </summary>
public sealed class SaveOnCloseTests
{
    public enum Moment { LifeJustLost, PassCollected, FailCountingDown, HintBought, PausedAfterAMistake }

    private static void Reach(GameRun run, Moment moment)
    {
        run.PlayFrom(1);
        switch (moment)
        {
            case Moment.LifeJustLost:
                run.AnswerWrong();
                break;
            case Moment.PassCollected:
                run.PassAndWaitForButtons();
                run.Tap(run.PassButton("CollectButton"));
                break;
            case Moment.FailCountingDown:
                // Five wrong answers use up the five lives. The 3 s after them go past the fail
                // screen's opening, which comes about 1.3 s after the last mistake.
                for (var i = 0; i < 5; i++) run.AnswerWrong();
                run.Settle(3f);
                break;
            case Moment.HintBought:
                run.Tap("HintButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
                run.Settle(0.3f);
                run.Tap(run.Scenes.Hint.m_hintButtons[0].SceneObject);
                // Buying takes two taps: the hint button first, then m_Btn1 to go through with it.
                run.Tap(run.Mgr.m_Btn1.SceneObject);
                run.Settle(0.1f);
                break;
            case Moment.PausedAfterAMistake:
                run.PassAndWaitForButtons();
                run.Tap(run.PassButton("CollectButton"));
                run.Tap(run.PassButton("NextButton"));
                run.Settle(0.5f);
                run.AnswerWrong();
                run.Settle(0.5f);
                run.Tap("PauseButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
                // Switching the sound writes the file too, so this moment mixes changes already
                // saved with the shut-down's own write.
                run.Tap(run.Scenes.Pause.SoundButton.SceneObject);
                break;
        }
        run.Settle(0.2f);
    }

    private static string Xml(GameDb db)
    {
        using var writer = new StringWriter();
        new XmlSerializer(typeof(GameDb)).Serialize(writer, db);
        return writer.ToString();
    }

    [Theory]
    [InlineData(Moment.LifeJustLost)]
    [InlineData(Moment.PassCollected)]
    [InlineData(Moment.FailCountingDown)]
    [InlineData(Moment.HintBought)]
    [InlineData(Moment.PausedAfterAMistake)]
    public void After_closing_the_window_the_next_start_has_the_record_the_game_held(Moment moment)
    {
        using var first = GameRun.Start();
        Reach(first, moment);
        var held = Xml(first.Db);
        // Prefs and TQ.Stats are static and answer for the second run after the restart. The
        // values are copied now, or the checks below would compare that run with itself.
        var ratecount = Prefs.GetInt("ratecount");
        var playTime = TQ.Stats.db!.accumAppTimeInSeconds;

        first.Host.Runtime.Shutdown();
        using var run = first.Restart();

        Assert.Equal(held, Xml(run.Db));
        Assert.Equal(ratecount, Prefs.GetInt("ratecount"));
        // Play time may differ by up to 0.05 s, while the record and the rate count must match
        // exactly.
        Assert.Equal(playTime, TQ.Stats.db!.accumAppTimeInSeconds, 0.05f);
    }

    [Fact]
    public void A_lost_life_waits_for_the_next_write_and_closing_the_window_is_one()
    {
        using var first = GameRun.Start();
        first.PlayFrom(1);
        first.PassAndWaitForButtons();
        first.Tap(first.PassButton("CollectButton"));
        first.Tap(first.PassButton("NextButton"));
        first.Settle(0.5f);
        first.AnswerWrong();
        first.AnswerWrong();

        var pack = first.Saved.Element("packDatas")!.Elements("PackDb").First();
        // Two mistakes have brought the life in memory from 5 to 3, but the file keeps 5 until the
        // shut-down writes it.
        Assert.Equal(5, (int)pack.Element("life")!);
        first.Host.Runtime.Shutdown();
        pack = first.Saved.Element("packDatas")!.Elements("PackDb").First();
        Assert.Equal(3, (int)pack.Element("life")!);
        Assert.Equal(2, (int)pack.Element("mistake")!);

        using var run = first.Restart();
        // The 170 coins are the starting 150 plus 20 for stage 1.
        Assert.Equal((170, 1, 2, 3), (run.Coins, run.Db.CurStar, run.Pack(1).curStageNum, run.Pack(1).life));
        Assert.True(run.Db.stageDatas[0].isGiveCoins);
        // stageDatas counts from 0, so index 1 is stage 2, where both mistakes were made.
        Assert.Equal(2, run.Db.stageDatas[1].mistake);
        Assert.Equal("Q2: Take the lift up.", run.Question);
        Assert.Equal("3", run.Scenes.Game.LifeText.Content);
    }
}
