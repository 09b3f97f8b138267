/*
 * Boots the game on save files that are damaged, contradictory or impossible to write, then checks
 * what it shows, logs and leaves on disk. Tests on well-formed records take the XML from Played,
 * edit it, turn it back into file text with Text and pass it to GameRun.WithSaveFile, which writes
 * the file before the game boots, so each edit has to come before that call. Tests that need a
 * folder in a special state build it themselves, start through GameRun.OnFolder and delete it in a
 * finally block, since such a run leaves its folder behind.
 */
using System.Xml.Linq;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>Save files an editor, an older build or a broken disk leaves: the game always starts, plays and keeps progress.</summary>
public sealed class HostileSaveTests
{
    /// <summary>A record as the game writes it after three passed stages of pack 1, for editing.</summary>
    private static XElement Played()
    {
        // Starts from a returning player's flags with no pack open; tests that need a new player
        // or an open pack overwrite these elements in the XML.
        var db = new GameDb { isVirginDb = false, gameDbSchemaVersion = 1, curPackNum = 0 };
        GameDbLoader.InitValuesForNewUsers(db);
        // Stage 4 goes with the three rewarded stages set next, and a test below expects exactly
        // these as 4 and 3 stars.
        db.packDatas[0].curStageNum = 4;
        // The stage list runs through the packs in order, so indexes 0 to 2 are stages 1 to 3 of
        // pack 1.
        for (var i = 0; i < 3; i++) (db.stageDatas[i].isGiveCoins, db.stageDatas[i].mistake) = (true, 0);
        // Going through the game's own writer gives the elements the names the reader expects. The
        // tests look elements up by name, so a renamed field stops them with a null reference.
        return XElement.Parse(ModelXml.ToXml(db, typeof(GameDb)));
    }

    /// <summary>
    /// XElement.ToString leaves the XML declaration out, so it is put back in front.
    /// </summary>
    private static string Text(XElement e) => ModelXml.Declaration + "\n" + e;

    /// <summary>
    /// Counts packs from 1, as GameRun.Pack does, while ElementAt counts from 0: n = 1 gives the
    /// first PackDb.
    /// </summary>
    private static XElement Pack(XElement db, int n) => db.Element("packDatas")!.Elements("PackDb").ElementAt(n - 1);

    /// <summary>
    /// Warnings are let through, because a successful repair may log one; only an error fails the
    /// test.
    /// </summary>
    private static void NoErrors(GameRun run) =>
        Assert.DoesNotContain(run.Host.LogLines, l => l.Level == LogLevel.Error);

    /// <summary>
    /// Takes out the flag alone, so the stage progress has to decide what kind of player this is.
    /// </summary>
    [Fact]
    public void A_record_without_the_new_player_flag_that_holds_progress_is_kept_as_a_returning_players()
    {
        var db = Played();
        db.Element("isVirginDb")!.Remove();
        using var run = GameRun.WithSaveFile(Text(db));
        run.Settle(0.3f);

        Assert.Equal(3, run.Db.CurStar);
        Assert.Equal(4, run.Pack(1).curStageNum);
        // Saved reads the file again, so this shows the restored flag reached the disk and not
        // only the record in memory.
        Assert.Equal("false", (string)run.Saved.Element("isVirginDb")!);
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("holds stage progress", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the flag and the missing lists agree that the player is new, yet the coins say the file
    /// was in use, so both the coins and the old file must survive.
    /// </summary>
    [Fact]
    public void A_record_that_says_new_and_holds_no_progress_is_prepared_as_new_with_the_file_kept_beside_it()
    {
        var db = Played();
        db.Element("stageDatas")!.Remove();
        db.Element("packDatas")!.Remove();
        db.Element("isVirginDb")!.Value = "true";
        // A fresh record starts with 150 coins, so finding 400 later proves the amount came from
        // this file.
        db.Element("totalCoinsEarned")!.Value = "400";
        var text = Text(db);
        using var run = GameRun.WithSaveFile(text);
        run.Settle(0.3f);

        Assert.Equal(400, run.Coins);
        Assert.True(run.Pack(1).isUnlock);
        // The suffix differs from run to run, hence the pattern; Single also fails if the file was
        // copied twice.
        var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(run.SaveFile)!, "GameDb.xml.replaced-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
        NoErrors(run);
    }

    /// <summary>
    /// Each value stands for one contradiction made in the switch below. A new value needs a case
    /// there and an InlineData line: without the case the record goes in with only curPackNum
    /// changed.
    /// </summary>
    public enum Edit { PassBeforeFirstStage, NewWithoutPacks, NoTutorial, NoLivesNoFail, PackPastLast, StagePastPack, PassAndFail, NegativeSchema }

    /// <summary>
    /// All edits share one set of checks, because the exact repair may differ: no error, no locked
    /// input, some screen showing and, where a stage is open, a right answer that passes it.
    /// </summary>
    [Theory]
    [InlineData(Edit.PassBeforeFirstStage)]
    [InlineData(Edit.NewWithoutPacks)]
    [InlineData(Edit.NoTutorial)]
    [InlineData(Edit.NoLivesNoFail)]
    [InlineData(Edit.PackPastLast)]
    [InlineData(Edit.StagePastPack)]
    [InlineData(Edit.PassAndFail)]
    [InlineData(Edit.NegativeSchema)]
    public void A_well_formed_but_inconsistent_record_is_brought_to_a_playable_state_at_the_first_start(Edit edit)
    {
        var db = Played();
        // Played leaves 0, meaning no pack is open; 1 makes the edited pack the one the game was
        // left in.
        db.Element("curPackNum")!.Value = "1";
        var pack = Pack(db, 1);
        switch (edit)
        {
            // At stage 1 no stage has been passed yet, so a pending pass has nothing to refer to.
            case Edit.PassBeforeFirstStage:
                pack.Element("curStageNum")!.Value = "1";
                pack.Element("isInPass")!.Value = "true";
                break;
            case Edit.NewWithoutPacks:
                db.Element("packDatas")!.Remove();
                db.Element("isVirginDb")!.Value = "true";
                break;
            case Edit.NoTutorial:
                db.Element("tutorialDb")!.Remove();
                break;
            // In play, running out of lives also sets isInFail; here life is 0 without it.
            case Edit.NoLivesNoFail:
                pack.Element("life")!.Value = "0";
                break;
            // Replaces the 1 written above.
            case Edit.PackPastLast:
                db.Element("curPackNum")!.Value = "7";
                break;
            // Pack 1 has 16 stages, so 99 points far beyond its end.
            case Edit.StagePastPack:
                pack.Element("curStageNum")!.Value = "99";
                break;
            case Edit.PassAndFail:
                pack.Element("isInPass")!.Value = "true";
                pack.Element("isInFail")!.Value = "true";
                break;
            case Edit.NegativeSchema:
                db.Element("gameDbSchemaVersion")!.Value = "-5";
                break;
        }
        using var run = GameRun.WithSaveFile(Text(db));
        run.Settle();

        NoErrors(run);
        Assert.False(run.Mgr.LockTouchCanvas.ActiveSelf, "the screen is locked");
        var scenes = run.Scenes;
        Assert.True(scenes.Home.IsViewActive || scenes.Game.IsViewActive || scenes.Pass.IsViewActive || scenes.Fail.IsViewActive, "no screen is showing");
        // The pass and fail screens can lie over the game screen while it is active, so a stage
        // can be answered only when neither is up.
        if (scenes.Game.IsViewActive && !scenes.Pass.IsViewActive && !scenes.Fail.IsViewActive)
        {
            run.CloseTutorial();
            // Read before answering, because a pass may change the stage number.
            var before = tq.Stages.StageNum;
            run.AnswerRight();
            run.Settle(4f);
            // A stage whose reward was taken before moves straight on; a new one shows the pass screen.
            Assert.True(scenes.Pass.IsViewActive || tq.Stages.StageNum == before + 1, "a right answer did not pass the stage");
        }

        // And the record written back starts the same way again.
        using var again = run.Restart();
        again.Settle();
        NoErrors(again);
    }

    /// <summary>
    /// The reference names half of a surrogate pair, which XML does not allow as a character, so
    /// parsing each of these files has to fail.
    /// </summary>
    [Theory]
    [InlineData("Datastores/GameDb.xml", "GameDb")]
    [InlineData("Datastores/TQStatsDb.xml", "TQStatsDb")]
    [InlineData("Datastores/TQParseAnalyticsDb.xml", "TQParseAnalyticsDb")]
    [InlineData("Datastores/TQShowTimingDb.xml", "TQShowTimingDb")]
    [InlineData("TQRemote/RemoteConfig.xml", "RemoteConfig")]
    public void A_record_holding_a_lone_surrogate_reference_is_handled_by_its_failure_path_and_the_log_goes_on(string file, string root)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = $"{ModelXml.Declaration}\n<{root}>\n  <Sku>&#xD800;</Sku>\n  <appVersionsOpened>&#xD800;</appVersionsOpened>\n</{root}>\n";
        File.WriteAllText(path, text);
        // The run lives inside the try, so it is disposed, with its closing save, before the
        // finally block deletes the folder.
        try
        {
            using var run = GameRunOn(folder);
            run.Settle();
            Assert.True(run.Scenes.Home.IsViewActive);
            // Writing a fresh line and finding it at the end of log.txt shows that reporting the
            // failure did not stop the log.
            Log.Info("a later line");
            Assert.EndsWith("a later line\n", File.ReadAllText(Path.Combine(folder, "log.txt")), StringComparison.Ordinal);
            if (root == "GameDb") Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "GameDb.xml.unreadable-*"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The settings go in through the callback that GameRun invokes before loading the scene, so
    /// start-up already finds them.
    /// </summary>
    private static GameRun GameRunOn(string folder) => GameRun.OnFolder(folder, host =>
    {
        host.Runtime.Settings["TQParseApplicationID"] = "app";
        host.Runtime.Settings["TQParseDotnetKey"] = "key";
    });

    [Fact]
    public void An_unreadable_save_that_cannot_be_set_aside_plays_from_a_fresh_record_in_memory_says_so_and_stays_untouched()
    {
        // The text is well-formed XML, but "lots" cannot be read as a number of coins.
        const string broken = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<GameDb>\n  <totalCoinsEarned>lots</totalCoinsEarned>\n</GameDb>\n";
        var folder = Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Datastores"));
        var save = Path.Combine(folder, "Datastores", "GameDb.xml");
        File.WriteAllText(save, broken);
        // A folder where the set-aside name would go makes the rename fail, as a read-only folder does (even for root).
        Directory.CreateDirectory(save + ".unreadable-20260101-120000");
        try
        {
            // The inner block ends the run before the file is compared, so the save made on
            // closing is covered too.
            using (var run = GameRun.OnFolder(folder))
            {
                run.Settle();
                Assert.True(run.Scenes.Home.IsViewActive);
                Assert.Equal(150, run.Coins);
                var notice = SceneObject.FindObjectsOfType<SaveNotice>().Single();
                Assert.True(notice.IsShowing);
                Assert.Equal(SaveNotice.CannotSaveText(SaveFailure.UnreadableSave), notice.Message.Content);
                // Passing a stage changes the record, which gives the game a reason to save over
                // the broken file.
                run.OpenPack(1);
                run.CloseTutorial();
                run.AnswerRight();
                run.Settle(4f);
            }
            Assert.Equal(broken, File.ReadAllText(save));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_and_again_when_saving_works_and_closing_is_clean()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A file where the store's folder should be: nothing can be written there, whoever runs the game.
        var blocker = Path.Combine(folder, "Datastores");
        File.WriteAllText(blocker, "");
        try
        {
            using var run = GameRun.OnFolder(folder);
            run.Settle();
            var notice = SceneObject.FindObjectsOfType<SaveNotice>().Single();
            Assert.True(notice.IsShowing);
            Assert.Equal(SaveNotice.CannotSaveText(SaveFailure.FolderNotWritable), notice.Message.Content);
            // Outlasts the notice, so that a later appearance can only be a new one.
            run.Settle(SaveNotice.ShowSeconds + 0.5f);
            Assert.False(notice.IsShowing);

            run.Db.SaveToDisk();
            run.Settle(0.2f);
            Assert.False(notice.IsShowing); // told once, not at every failed save

            File.Delete(blocker);
            // The folder is still missing after the blocker is deleted, so this save has to create
            // it as well.
            TQDatastore.Instance!.SaveAllModelsToDisk();
            run.Settle(0.2f);
            Assert.True(notice.IsShowing);
            Assert.Equal(SaveNotice.SavedAgainText, notice.Message.Content);
            Assert.True(File.Exists(run.SaveFile));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
