/*
 * Drives the settings screen's knob with simulated touches and checks when a rub asks for the pass
 * phrase, what the server's answer does, and when a stored permission or a debug build opens the
 * panel without asking. Each test starts its own BackdoorRun, and those that touch the knob open
 * the settings first. Results are read from the knob's text, the keyboard, the recorded pass
 * phrase checks, the stored record and the log.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Backdoor;

public sealed class BackdoorGestureTests
{
    /// <summary>
    /// The threshold is exclusive: 3000 does not ask, 3001 does. The finger stays down after the
    /// first rub, so the knob's text must still end with the pointer-down string, even with the
    /// keyboard open. The expected total is the rubbed distance, except that 4500 is held at 3100.
    /// </summary>
    [Theory]
    [InlineData(2990f, false)]
    [InlineData(3000f, false)]
    [InlineData(3001f, true)]
    [InlineData(4500f, true)]
    public void The_pass_phrase_is_asked_for_once_the_rub_passes_3000_pixels(float rubbed, bool asked)
    {
        using var run = BackdoorRun.Start();
        run.OpenSettings();
        Assert.True(run.Knob.IsShown);

        run.Rub(rubbed, release: false);

        Assert.Equal(asked, run.KeyboardOpen);
        // Past 3000 the total stops growing; it is never reset.
        Assert.Equal(Math.Min(rubbed, 3100f), run.Knob.totalDistanceMoved, 0.01f);
        Assert.EndsWith(TQBackdoorKnobScript.PointerDownString, run.Knob.text.Content);
        if (asked) return;
        // A total of exactly 3000 keeps counting: the next pixel asks.
        run.Rub(3001f - rubbed);
        // The second rub added 11 pixels to 2990, or 1 to 3000, so both totals reach 3001.
        Assert.True(run.KeyboardOpen);
        Assert.DoesNotContain(TQBackdoorKnobScript.PointerDownString, run.Knob.text.Content);
    }

    /// <summary>
    /// An answer that starts with "success" grants, whatever follows it, and case matters:
    /// "Success" is a refusal. "Error: password failed" earns the wrong-phrase mark, other refusals
    /// the general one.
    /// </summary>
    [Theory]
    [InlineData("success", true, "")]
    [InlineData("success: welcome back", true, "")]
    [InlineData("Error: password failed", false, TQBackdoor.WrongPassPhraseMark)]
    [InlineData("no such app", false, TQBackdoor.OtherRefusalMark)]
    [InlineData("Success", false, TQBackdoor.OtherRefusalMark)]
    public void The_server_s_answer_grants_or_marks_the_knob(string answer, bool granted, string mark)
    {
        using var run = BackdoorRun.Start(answer);
        run.Backdoor.LogEnabled = true;
        run.OpenSettings();
        // Counted rather than flagged, so a panel announced twice would fail the test.
        var shown = 0;
        run.Backdoor.onBackdoorShowDelegate += () => shown++;

        run.Rub(3100f);
        run.TypePassPhrase("open sesame & co");

        var check = Assert.Single(run.PassPhraseChecks);
        Assert.Equal("text/plain; charset=utf-8", check.ContentType);
        // The phrase holds spaces and an ampersand to prove the form encoding: a raw & would end
        // the password field early.
        Assert.Equal("password=open+sesame+%26+co", check.Body);
        Assert.Equal(granted, run.Backdoor.IsPanelShown);
        Assert.Equal(granted ? 1 : 0, shown);
        Assert.Equal(TQBackdoorKnobScript.VersionText() + mark, run.Knob.text.Content);
        Assert.Equal(granted, run.StoredDb.Element("backdoorAllowed")?.Value == "true");
        Assert.Equal(granted, run.Host.LogLines.Any(l => l.Message.Contains("SUCCESS [ DONE ]", StringComparison.Ordinal)));
        // "sesame" reads the same in the plain and the encoded phrase, so a log line with either
        // form would fail here.
        Assert.DoesNotContain(run.Host.LogLines, l => l.Message.Contains("sesame", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_refusal_the_next_rub_asks_again_at_its_first_move_and_a_pending_ask_is_not_repeated()
    {
        using var run = BackdoorRun.Start("Error: password failed");
        run.OpenSettings();
        run.Rub(3001f, release: false);
        var asked = Keyboard.Current;
        Assert.NotNull(asked);
        // Further moves of the same finger, and another rub, while the keyboard is open ask nothing more: the same
        // keyboard stays, none is opened over it.
        var at = HeadlessHost.CenterOf(run.Knob.knobButton.SceneObject);
        // The finger swings between 80 pixels left and right of the knob's centre, 160 pixels from
        // one position to the next, so each step is a real move.
        for (var i = 1; i <= 6; i++)
        {
            run.Host.TouchMove(0, at + new System.Numerics.Vector2(i % 2 == 0 ? 80f : -80f, 0f));
            run.Host.Step();
        }
        // Compared by identity, because a second keyboard opened over the first would pass a mere
        // null check.
        Assert.Same(asked, Keyboard.Current);
        run.Host.TouchUp(0);
        run.Rub(500f);
        Assert.Same(asked, Keyboard.Current);
        run.TypePassPhrase("wrong");
        Assert.EndsWith(TQBackdoor.WrongPassPhraseMark, run.Knob.text.Content);
        Assert.False(run.KeyboardOpen);

        run.Answer = LoopbackServer.Text("success");
        // One pixel is enough because the total is still past 3000 after the refusal.
        run.Rub(1f);
        Assert.True(run.KeyboardOpen);
        run.TypePassPhrase("right");

        // One check for the refused phrase and one for the granted; the moves and the rub made
        // while the keyboard was open added none.
        Assert.Equal(2, run.PassPhraseChecks.Count);
        Assert.True(run.Backdoor.IsPanelShown);
    }

    [Fact]
    public void An_empty_phrase_or_an_unreachable_server_asks_nothing_and_leaves_no_mark()
    {
        // The body says "success" under status 500, so granting by the body alone would fail this
        // test.
        using var run = BackdoorRun.Start(LoopbackServer.Status(500, "success"));
        run.Backdoor.LogEnabled = true;
        run.OpenSettings();
        run.Rub(3100f);
        run.TypePassPhrase("");
        Assert.Empty(run.PassPhraseChecks);

        // The empty phrase closed the keyboard without a request, and the next pixel opens it
        // again; the single check counted below is therefore the one for "phrase".
        run.Rub(1f);
        run.TypePassPhrase("phrase");

        Assert.Single(run.PassPhraseChecks);
        Assert.False(run.Backdoor.IsPanelShown);
        Assert.Equal(TQBackdoorKnobScript.VersionText(), run.Knob.text.Content);
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("In TQBackdoor.AuthenicateWithTQServer - www.error = ", StringComparison.Ordinal));
        // The record may not have been written at all, so the file is looked for before it is
        // read.
        Assert.False(File.Exists(run.DbFile) && run.StoredDb.Element("backdoorAllowed")?.Value == "true");
    }

    /// <summary>
    /// Where the permission lies before the start: in the TQBackdoorDb.xml record, or in the
    /// backdoorAllowed preference.
    /// </summary>
    public enum Permission { StoredRecord, OldPreference }

    [Theory]
    [InlineData(Permission.StoredRecord)]
    [InlineData(Permission.OldPreference)]
    public void With_the_permission_on_the_device_the_first_move_opens_the_panel_without_asking(Permission permission)
    {
        var folder = EngineHost.NewFolder();
        try
        {
            if (permission == Permission.StoredRecord)
            {
                Directory.CreateDirectory(Path.Combine(folder, "Datastores"));
                File.WriteAllText(Path.Combine(folder, "Datastores", "TQBackdoorDb.xml"),
                    ModelXml.ToXml(new TQBackdoorDb { dbSchemaVersion = 1, backdoorAllowed = true }, typeof(TQBackdoorDb)));
            }
            // The server would refuse, so only the permission can open the panel. The preference
            // is set before loading, and the run, declared inside the try, is disposed before the
            // finally block deletes its folder.
            using var run = BackdoorRun.Start("password failed", host =>
            {
                if (permission == Permission.OldPreference) Prefs.SetInt("backdoorAllowed", 1);
            }, folder);
            run.OpenSettings();

            run.Rub(1f);

            Assert.False(run.KeyboardOpen);
            Assert.Empty(run.PassPhraseChecks);
            Assert.True(run.Backdoor.IsPanelShown);
            // The old preference is carried into the record, which the serializer's own form holds.
            var stored = run.StoredDb;
            // Compares names and order, so an extra or misplaced element fails too.
            Assert.Equal(["dbSchemaVersion", "backdoorAllowed"], stored.Elements().Select(e => e.Name.LocalName));
            Assert.Equal(("1", "true"), (stored.Element("dbSchemaVersion")!.Value, stored.Element("backdoorAllowed")!.Value));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_knob_shows_with_the_settings_screen_and_from_the_start_in_a_debug_build_where_a_click_opens_the_panel(bool debug)
    {
        using var run = BackdoorRun.Start(beforeLoad: host =>
        {
            // Set before the game loads, since the knob's visibility is checked right after the
            // start.
            if (debug) host.Runtime.Settings["Debug"] = "true";
        });
        Assert.Equal(debug, TQKeyTech.IsDebug);
        Assert.Equal(debug, run.Knob.IsShown);
        run.OpenSettings();
        Assert.True(run.Knob.IsShown);

        // A tap rubs no distance: it opens the panel in a debug build and does nothing otherwise,
        // and the keyboard stays closed in both.
        run.Host.Tap(run.Knob.knobButton.SceneObject);
        run.Host.Step(2);

        Assert.Equal(debug, run.Backdoor.IsPanelShown);
        Assert.False(run.KeyboardOpen);
        if (debug) return;
        // Without a panel in the way, Back leaves the settings screen, and the knob must go with
        // it.
        run.Host.PressBack();
        run.Game.Settle(0.5f);
        Assert.False(run.Game.Scenes.Setting.IsViewActive);
        Assert.False(run.Knob.IsShown);
    }

    [Fact]
    public void The_knob_text_carries_the_versions_and_the_configuration_a_download_brought()
    {
        using var run = BackdoorRun.WithConfig(RemoteRun.Document("live", 7));
        // The download runs over a real connection, so the wait is in real time; the step after it
        // lets the knob take up the new version.
        Assert.True(run.Host.RunUntilReal(() => TQ.Remote.Config.ConfigVersion == 7, TimeSpan.FromSeconds(10)));
        run.Host.Step();

        Assert.Equal(TQBackdoorKnobScript.EngineLabel + ", App v" + App.Version + ", TQEngine-v5.1.2, Config live-v7", run.Knob.text.Content);
        Assert.Equal(Color.Black, run.Knob.text.Color);
    }
}
