/*
 * Follows a player's feedback from the prompt through the keyboard to the stored record and on to
 * the server, with a loopback server that keeps what it receives. Write plays the player, and
 * SettlePoster comes before a test looks at the outcome of a post. Games opened one after another
 * in a test share its data folder, so a second one acts as a restart. The remaining tests cover
 * the reset, the panel rows, the cutting of long comments and line breaks in the keyboard.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.RateUs;

public sealed class RateUsFeedbackTests : IDisposable
{
    private const string Prefill = "This game should've ...";

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own folder and starts
    /// without a stored record.
    /// </summary>
    private readonly string _data = EngineHost.NewFolder();

    public void Dispose()
    {
        // A folder that is still in use raises an IOException, which must not fail a test that has
        // otherwise passed. Other errors, such as denied access, still come through.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Feedback prompt, yes, then the keyboard with the prefill text: clears it (or not) and types.</summary>
    private static void Write(RateUsGame game, string typed, bool keepPrefill = false)
    {
        game.RateUs.ShowAlertToFeedback();
        game.Host.Step();
        game.Yes();
        Assert.True(game.Native.KeyboardView.Visible);
        if (!keepPrefill)
        {
            // One backspace for each char empties the field, because the prefill is plain ASCII.
            // When the prefill is kept, the typed text is added to it.
            for (var i = 0; i < Prefill.Length; i++) game.Host.PressBackspace();
        }
        game.Host.Type(typed);
        // Enter ends the entry, whereas a line break inside the typed text becomes part of the
        // feedback.
        game.Host.PressEnter();
        game.Host.Step(3);
    }

    /// <summary>
    /// The first three rows clear the prefill, and the third types it back letter by letter, so the
    /// text itself decides and not whether keys were pressed. The last row adds two spaces to the
    /// kept prefill, and that still counts as untouched.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   \n ", false)]
    [InlineData(Prefill, false)]
    [InlineData("", true)]
    [InlineData("  ", true)]
    public void Empty_or_untouched_feedback_is_not_sent_nor_counted(string typed, bool keepPrefill)
    {
        using var game = new RateUsGame(_data);

        Write(game, typed, keepPrefill);

        Assert.False(game.AlertVisible);
        Assert.Equal(0, game.Db.numOfFeedback);
        Assert.Equal(0, game.Db.numOfPendingFeedbacksToServer);
        Assert.True(game.Logged(LogLevel.Info, "Feedback is empty, feedback will NOT be sent to server."));
    }

    [Fact]
    public void Feedback_is_kept_on_disk_at_once_and_posted_as_the_form_the_server_reads()
    {
        using var inbox = new InboxServer();
        using var game = new RateUsGame(_data, inbox.Server.BaseAddress);
        // The text mixes characters that have a meaning in a form body, a line break and letters
        // outside ASCII, so a wrong number of escapes shows up in the posted body.
        const string text = "100% fun & more +1\nsecond line 好玩";

        Write(game, text);
        Assert.Equal(["Feedback Sent!", "Thank you for your kind feedbacks! We will work on these suggestions as soon as we can!", "OK"], game.AlertTexts);
        // On the disk before anything was posted.
        var stored = File.ReadAllText(Path.Combine(_data, "Datastores", "TQRateUsDb.xml"));
        Assert.Contains("<numOfPendingFeedbacksToServer>1</numOfPendingFeedbacksToServer>", stored, StringComparison.Ordinal);
        Assert.Contains("second line 好玩", stored, StringComparison.Ordinal);
        game.SettlePoster();

        var post = Assert.Single(inbox.Inbox.Posts);
        Assert.Equal("text/plain; charset=utf-8", post.ContentType);
        // The comment is escaped twice: a percent sign becomes %25 and then %2525. Reading the
        // form field undoes one layer, and the test undoes the other to get the text back.
        Assert.Equal("sku=slyquiz&comment=" + Uri.EscapeDataString(Uri.EscapeDataString(text)), post.Body);
        Assert.Equal(Uri.EscapeDataString(text), post.Fields["comment"]);
        Assert.Equal(text, Uri.UnescapeDataString(post.Fields["comment"]));
        Assert.Equal(0, game.Db.numOfPendingFeedbacksToServer);
        // This is a running total that a successful post leaves alone; only the pending count
        // drops, from 1 to 0, in memory and in the file.
        Assert.Equal(1, game.Db.numOfFeedback);
        Assert.True(game.Logged(LogLevel.Info, "[TQRateUs] PostFeedbackToTQServer () :: Post feedback to TQSERVER ... SUCCESS [ DONE ], Server Response: [success]"));
        Assert.Contains("<numOfPendingFeedbacksToServer>0</numOfPendingFeedbacksToServer>",
            File.ReadAllText(Path.Combine(_data, "Datastores", "TQRateUsDb.xml")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_post_keeps_the_feedback_and_the_next_resume_posts_it(bool timedOut)
    {
        using var inbox = new InboxServer();
        // Two ways to fail: an answer that comes after 3 seconds against a limit of 0.3, and an
        // error status that is sent without that delay.
        inbox.Server.Respond = timedOut
            ? LoopbackServer.After(TimeSpan.FromSeconds(3), LoopbackServer.Text("success"))
            : LoopbackServer.Status(500, "Error: down");
        using var game = new RateUsGame(_data, inbox.Server.BaseAddress);
        // The limit has to be set before Write, because submitting the feedback starts the post.
        if (timedOut) game.RateUs.PostTimeoutSeconds = 0.3f;

        Write(game, "first");
        game.SettlePoster();
        Write(game, "second");
        game.SettlePoster();
        Assert.Equal(2, game.Db.numOfPendingFeedbacksToServer);
        Assert.True(game.Logged(LogLevel.Warning, "[TQRateUs] PostFeedbackToTQServer () :: Post feedback to TQSERVER ... FAILED"));

        // Server and time limit are put right before the resume, which starts the next post. The
        // failing answers did not go through the inbox, so its list begins with the posts from
        // here on.
        inbox.Server.Respond = inbox.Inbox.Accept();
        game.RateUs.PostTimeoutSeconds = 5f;
        game.PauseAndResume();
        game.SettlePoster();

        // Only the latest text is sent, and its success clears every pending one.
        var post = Assert.Single(inbox.Inbox.Posts);
        Assert.Equal("second", post.Comment);
        Assert.Equal(0, game.Db.numOfPendingFeedbacksToServer);
    }

    [Fact]
    public void Pending_feedback_is_posted_at_the_next_start_once_and_not_again_after_a_clean_restart()
    {
        using var inbox = new InboxServer();
        // Each game is disposed before the next one opens the same folder, which makes them three
        // runs of one installation. This one is given no inbox address, so its feedback stays
        // pending.
        using (var offline = new RateUsGame(_data))
        {
            Write(offline, "written offline");
            offline.SettlePoster();
            Assert.Equal(1, offline.Db.numOfPendingFeedbacksToServer);
        }

        using (var online = new RateUsGame(_data, inbox.Server.BaseAddress))
        {
            online.SettlePoster();
            Assert.Equal("written offline", Assert.Single(inbox.Inbox.Posts).Comment);
        }

        using (var again = new RateUsGame(_data, inbox.Server.BaseAddress))
        {
            again.PauseAndResume();
            again.SettlePoster();
            // Both later games post to the same inbox, so a second post from this one would make
            // two entries. Start and resume have each had their chance to send by now.
            Assert.Single(inbox.Inbox.Posts);
            Assert.Equal(1, again.Db.numOfFeedback);
        }
    }

    [Fact]
    public void One_poster_at_a_time_however_often_the_app_resumes()
    {
        // Holding the answer back for 400 milliseconds keeps the post open while both resumes
        // arrive. A resume that finds a post under way must not start another.
        using var inbox = new InboxServer(TimeSpan.FromMilliseconds(400));
        using var game = new RateUsGame(_data, inbox.Server.BaseAddress);

        Write(game, "slow server");
        game.PauseAndResume();
        game.PauseAndResume();
        Assert.True(game.RateUs.IsPerformingPost);
        game.SettlePoster();
        // These extra frames give a second post, if one had been lined up, the chance to start
        // before the inbox is counted.
        game.Host.Step(3);

        Assert.Single(inbox.Inbox.Posts);
        Assert.Equal(0, game.Db.numOfPendingFeedbacksToServer);
    }

    [Fact]
    public void A_feedback_written_while_a_post_is_on_its_way_stays_pending_and_goes_with_the_next_post()
    {
        using var inbox = new InboxServer(TimeSpan.FromMilliseconds(800));
        using var game = new RateUsGame(_data, inbox.Server.BaseAddress);

        Write(game, "first");
        Assert.True(game.RateUs.IsPerformingPost);
        Write(game, "second");
        // Guards the test's own timing: had the first post already ended, the overlap would not be
        // tested, and the message says so.
        Assert.True(game.RateUs.IsPerformingPost, "the second feedback was written before the first post ended");
        game.SettlePoster();

        Assert.Equal(["first"], inbox.Inbox.Posts.Select(p => p.Comment));
        // The success of the first post may clear only what was pending when it was sent. The
        // count therefore goes from 2 to 1 and not to 0; at 0 the next resume would have nothing
        // to send and the second text would be lost.
        Assert.Equal(1, game.Db.numOfPendingFeedbacksToServer);
        Assert.Contains("<numOfPendingFeedbacksToServer>1</numOfPendingFeedbacksToServer>",
            File.ReadAllText(Path.Combine(_data, "Datastores", "TQRateUsDb.xml")), StringComparison.Ordinal);

        game.PauseAndResume();
        game.SettlePoster();

        Assert.Equal(["first", "second"], inbox.Inbox.Posts.Select(p => p.Comment));
        Assert.Equal(0, game.Db.numOfPendingFeedbacksToServer);
    }

    [Fact]
    public void Without_a_server_address_the_poster_ends_and_keeps_the_feedback()
    {
        using var game = new RateUsGame(_data);
        game.RateUs.Init(TQKey.Sku, "", "com.fernwick.slyquiz", null, 1, "", "", "", "", "", "", "", "", "", "", "", "");
        Write(game, "no address");
        game.Host.Step(3);

        // The poster must end by itself within a few frames. If the flag stayed true, later
        // resumes would take a post to be under way and send nothing.
        Assert.False(game.RateUs.IsPerformingPost);
        Assert.Equal(1, game.Db.numOfPendingFeedbacksToServer);
    }

    /// <summary>
    /// The record can be reset by the section's own button or by deleting all models from the disk.
    /// The second way does not go through the section, yet it must also let go of the old record.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_reset_from_the_panel_later_changes_reach_the_new_record(bool ownSection)
    {
        using var game = new RateUsGame(_data);
        Write(game, "before the reset");

        if (ownSection)
        {
            game.RateUs.BackdoorRows.Single(r => r.Label == "Reset Data").Action!();
            Assert.True(game.Logged(LogLevel.Info, "[TQRateUs] ClearData() :: Completed!"));
        }
        else
        {
            TQ.Datastore.__DeleteAllModelsFromDisk();
        }
        Assert.Equal(0, game.Db.numOfFeedback);
        game.RateUs.ShowNonincentRateUs();
        game.Host.Step();

        // Both must be the same object. If the old record were still held, the new prompt would be
        // counted there and would not reach the file read next.
        Assert.Same(TQ.Datastore.GetModel<TQRateUsDb>(), game.Db);
        var stored = File.ReadAllText(Path.Combine(_data, "Datastores", "TQRateUsDb.xml"));
        Assert.Contains("<nonincentPromptedCount>1</nonincentPromptedCount>", stored, StringComparison.Ordinal);
        Assert.Contains("<TQRateUsDbDsVersion>1</TQRateUsDbDsVersion>", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void The_panel_section_has_every_button_in_order()
    {
        using var game = new RateUsGame(_data);

        // Labels are compared by position, and the row with a null label takes a place like the
        // others, so moving a row fails the test.
        Assert.Equal(
            ["Enable/Disable Logs", "Show Incent", "Show Incent (with conditions)", "Show Incent (timed)", "Show Non-Incent",
             "Show Non-Incent (with conditions)", "Feedback", "Show Tutorial", null, "Reset Data"],
            game.RateUs.BackdoorRows.Select(r => r.Label));
        game.RateUs.BackdoorRows[0].Action!();
        Assert.False(game.RateUs.LogEnabled);
    }

    [Theory]
    [InlineData(40000)]
    [InlineData(32760)]
    public void Only_the_end_of_a_long_comment_is_sent(int length)
    {
        var text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        var escaped = TQRateUs.EscapeComment(text);

        // The letters a to z need no escaping, so the result can be compared with the end of the
        // input directly. Math.Min covers a text shorter than the limit, which is kept whole.
        Assert.Equal(text[^Math.Min(length, TQRateUs.MaxCommentLength)..], escaped);
    }

    [Fact]
    public void A_character_cut_in_half_by_the_limit_is_dropped()
    {
        // The emoji takes two chars, so the text is one char over the limit and the cut falls
        // between its halves. The half that remains is no valid character by itself and is
        // dropped, which leaves one char less than the limit.
        var text = "😀" + new string('x', TQRateUs.MaxCommentLength - 1);

        Assert.Equal(new string('x', TQRateUs.MaxCommentLength - 1), TQRateUs.EscapeComment(text));
    }

    [Theory]
    [InlineData(true, "one\ntwo")]
    [InlineData(false, "onetwo")]
    public void Only_a_keyboard_of_several_lines_keeps_line_breaks(bool multiline, string expected)
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        string? text = null;

        // The multiline argument is all that differs between the rows. Without it the typed line
        // break is removed and neither becomes a space nor ends the entry.
        helper.OpenKeyboard("", t => text = t, KeyboardType.Default, true, multiline, false, false, "");
        host.Type("one\ntwo");
        host.PressEnter();
        host.Step(3);

        Assert.Equal(expected, text);
    }
}

public sealed class FeedbackKeyboardViewTests
{
    [Fact]
    public void A_long_feedback_shows_its_last_lines_and_hands_over_all_of_them()
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        string? text = null;
        // Thirty lines are more than the field can show, which forces it to leave out the earlier
        // ones.
        var typed = string.Join("\n", Enumerable.Range(1, 30).Select(i => "line " + i));

        helper.OpenKeyboard("", t => text = t, KeyboardType.Default, true, true, false, false, "");
        host.Type(typed);
        var field = helper.NativeSide!.KeyboardView.Field;

        // The bar at the end belongs to the display only; the text handed to the callback below
        // comes without it.
        Assert.EndsWith("line 30|", field.Content, StringComparison.Ordinal);
        Assert.DoesNotContain("line 1\n", field.Content, StringComparison.Ordinal);
        Assert.True(field.Layout.Height <= field.Transform.Size.Y + 0.5f);
        host.PressEnter();
        host.Step(3);
        Assert.Equal(typed, text);
    }
}

/// <summary>A loopback server that keeps every feedback post.</summary>
internal sealed class InboxServer : IDisposable
{
    /// <summary>
    /// The inbox has to exist first, because the server starts with the inbox's own handler. Tests
    /// pass a delay to keep a post open while they act, and may replace the handler later through
    /// Server.Respond.
    /// </summary>
    public InboxServer(TimeSpan? delay = null)
    {
        Inbox = new FeedbackInbox();
        Server = LoopbackServer.Start(Inbox.Accept(delay));
    }

    public FeedbackInbox Inbox { get; }

    public LoopbackServer Server { get; }

    /// <summary>
    /// Tests declare this before the game, and using declarations are disposed in reverse, so the
    /// server outlives the game that posts to it.
    /// </summary>
    public void Dispose() => Server.Dispose();
}
