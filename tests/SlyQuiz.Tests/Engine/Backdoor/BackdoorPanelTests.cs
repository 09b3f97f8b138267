/*
 * Checks the backdoor panel itself: its sections and rows, opening and closing, the status line,
 * one working button and scrolling. Most tests start the real game through BackdoorRun and open
 * the panel directly with ShowPanel, which skips the knob and the pass phrase. Switches and screen
 * size that shape the start-up go in through beforeLoad, because they must be set before the game
 * loads. Time is simulated by stepping the host, so status lifetimes are exact to about a frame.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Backdoor;

public sealed class BackdoorPanelTests
{
    /// <summary>
    /// The order is part of the check. The first five sections appear even with EnableTech off, so
    /// a new section's place in this array decides which case expects it.
    /// </summary>
    private static readonly string[] AllSections =
    [
        "[ TQStarterKit ]", "[ Game Hack ]", "[ TQDatastore ]", "[ TQRemoteConfig ]", "[ TQNativeHelper ]",
        "[ TQLeaderBoard ]", "[ TQGoogleAnalytics ]", "[ TQCrossSell ]", "[ TQRateUs ]", "[ TQMat ]", "[ TQUpgrade ]", "[ TQParse ]", "[ TQGeoip ]",
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sections_come_in_the_engine_s_order_each_behind_a_spacing_row_and_ten_spacing_rows_close_the_last(bool enableTech)
    {
        using var run = BackdoorRun.Start(beforeLoad: _ => TQKey.EnableTech = enableTech);
        run.ShowPanel();

        var expected = enableTech ? AllSections : AllSections[..5];
        Assert.Equal(expected, run.Titles.Select(t => t.label.Content));
        foreach (var title in run.Titles)
        {
            var index = run.Rows.ToList().IndexOf(title.SceneObject);
            // Index - 1 must exist, so even the first title needs a spacing row before it.
            Assert.Equal(TQBackdoor.SpacingTemplate, run.Rows[index - 1].Name);
        }
        Assert.Equal(["Print TQConstant", "Enable Record FPS", "Disable Record FPS"], BackdoorRun.Buttons(run.Title("[ TQStarterKit ]")).Select(TQBackdoor.ButtonLabel));
        Assert.Equal(["Enable Game Hack"], BackdoorRun.Buttons(run.Title("[ Game Hack ]")).Select(TQBackdoor.ButtonLabel));
        Assert.Equal(["Enable/Disable Logs", "Print all Db", "Print TQ Stats", "Reset all Data"], BackdoorRun.Buttons(run.Title("[ TQDatastore ]")).Select(TQBackdoor.ButtonLabel));
        var last = run.Titles.Last();
        // The ten closing rows belong to the last section, after its own (the native helper's ends in a spacing row).
        var trailing = last.m_objs.AsEnumerable().Reverse().TakeWhile(r => r.Name == TQBackdoor.SpacingTemplate).Count();
        // With EnableTech on, the last section ends in the ten closing rows. With it off, the
        // native helper comes last and its own spacing row joins them, making eleven.
        Assert.Equal(TQEngine.BackdoorTrailingSpacingRows + (enableTech ? 0 : 1), trailing);
        Assert.Same(last.m_objs[^1], run.Rows[^1]);
        // Every section starts collapsed: only the titles and the rows before the first one show.
        Assert.All(run.Rows.Where(r => r.ActiveSelf), r => Assert.NotEqual(TQBackdoor.ButtonTemplate, r.Name));
    }

    [Fact]
    public void A_knob_object_without_its_script_stops_the_start_with_the_developer_s_instructions()
    {
        using var engine = new EngineHost();
        var host = engine.Host;
        // A bare object with the knob's name is put in the scene before Init, so Init finds the
        // object but not the script it needs.
        _ = new SceneObject(TQBackdoor.KnobTemplate);
        var backdoor = TQBackdoor.Instance!;

        backdoor.Init(BackdoorKnobPosition.BottomMiddle);
        // Without a knob the rest of the panel's calls do nothing.
        backdoor.ShowKnob();
        backdoor.SetRemoteConfigVersion("live", 1);

        Assert.Null(backdoor.knobScript);
        var error = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error).Message.Split('\n');
        // The message must have three lines; the first and last are compared word for word, the
        // middle one is only counted.
        Assert.Equal(3, error.Length);
        Assert.Equal("TQBackdoor Init() failed.", error[0]);
        Assert.Equal("To open backdoor, rub against the App Version Text for 20 seconds.", error[2]);
    }

    [Fact]
    public void The_start_up_switch_opens_the_panel_without_a_rub()
    {
        // Set before the load because the switch is read during start-up; ShowPanel is not called,
        // so the panel must open by itself.
        using var run = BackdoorRun.Start(beforeLoad: _ => TQKeyTech.OpenBackdoorOnStartup = true);
        run.Host.Step(2);

        Assert.True(run.Backdoor.IsPanelShown);
        Assert.Empty(run.PassPhraseChecks);
    }

    [Fact]
    public void The_panel_is_filled_once_and_keeps_its_open_sections_over_a_close_and_reopen()
    {
        using var run = BackdoorRun.Start();
        var events = new List<string>();
        run.Backdoor.onBackdoorAuthorizedDelegate += () => events.Add("authorised");
        run.Backdoor.onBackdoorShowDelegate += () => events.Add("show");
        run.Backdoor.onBackdoorHideDelegate += () => events.Add("hide");
        run.ShowPanel();
        // Remembered to show that reopening does not add the rows a second time.
        var rows = run.Rows.Count;
        var datastore = run.Title("[ TQDatastore ]");

        // Tapping a title opens its section, which activates the rows held in m_objs.
        run.Host.Tap(datastore.SceneObject);
        Assert.True(datastore.IsOpen);
        Assert.All(datastore.m_objs, r => Assert.True(r.ActiveSelf));
        run.Host.Tap(run.Panel.view.FindDescendant("CloseButton")!);
        Assert.False(run.Backdoor.IsPanelShown);
        run.ShowPanel();

        Assert.Equal(rows, run.Rows.Count);
        Assert.True(run.Title("[ TQDatastore ]").IsOpen);
        Assert.False(run.Title("[ TQRemoteConfig ]").IsOpen);
        // Authorisation is announced once, before the first show; the second opening raises only
        // show.
        Assert.Equal(["authorised", "show", "hide", "show"], events);
    }

    [Fact]
    public void Escape_closes_the_panel_alone_and_the_game_under_it_takes_touches_again()
    {
        using var run = BackdoorRun.Start();
        run.OpenSettings();
        run.ShowPanel();
        var sound = run.Game.Scenes.Setting.m_canvas.FindChild("SoundButton")!;
        var soundOn = run.Game.Db.soundEnabled;

        // Under the panel the settings screen hears nothing.
        run.Host.Tap(sound);
        Assert.Equal(soundOn, run.Game.Db.soundEnabled);
        run.Host.PressBack();
        run.Host.Step(2);

        Assert.False(run.Backdoor.IsPanelShown);
        Assert.True(run.Game.Scenes.Setting.IsViewActive);
        // The same tap now flips the setting, which proves that the earlier one was blocked by the
        // panel and did not simply miss.
        run.Host.Tap(sound);
        Assert.NotEqual(soundOn, run.Game.Db.soundEnabled);
    }

    [Fact]
    public void A_status_lasts_four_seconds_after_the_last_one_and_the_waiting_line_counts_dots()
    {
        using var run = BackdoorRun.Start();
        // Before the panel exists reports go nowhere, silently.
        TQUtil.SendStatusToBackdoor("too early");
        run.ShowPanel();
        Assert.Equal("", run.Status);

        TQUtil.SendStatusToBackdoor("first");
        run.Host.RunFor(3f);
        TQUtil.SendStatusToBackdoor("second");
        // By now 6.9 seconds have passed since "first" but only 3.9 since "second". The text
        // survives, so the newer status restarted the four seconds; 0.2 later, at 4.1, it is gone.
        run.Host.RunFor(3.9f);
        Assert.Equal("second", run.Status);
        run.Host.RunFor(0.2f);
        Assert.Equal("", run.Status);

        TQUtil.SendStatusWaitingToBackdoor();
        var seen = new List<string>();
        // Samples the line each frame and records it only when it changes, so the list shows the
        // sequence of texts whatever number of frames each one lasts. Five dots are followed by
        // one again.
        for (var i = 0; i < 80; i++)
        {
            if (seen.Count == 0 || seen[^1] != run.Status) seen.Add(run.Status);
            run.Host.Step();
        }
        Assert.Equal(["PLEASE WAIT .", "PLEASE WAIT ..", "PLEASE WAIT ...", "PLEASE WAIT ....", "PLEASE WAIT .....", "PLEASE WAIT ."], seen.Take(6));
        // Unlike a plain status, the waiting line outlives the four seconds and stays until
        // another status replaces it.
        run.Host.RunFor(10f);
        Assert.StartsWith("PLEASE WAIT", run.Status);
        TQUtil.SendStatusToBackdoor("done");
        // Long enough for the dots to have changed again, so "done" still showing means that the
        // waiting animation has stopped.
        run.Host.RunFor(1f);
        Assert.Equal("done", run.Status);
    }

    [Fact]
    public void The_game_hack_button_switches_the_stage_buttons_and_says_what_it_will_do_next()
    {
        using var run = BackdoorRun.Start();
        run.ShowPanel();
        // Sections start collapsed, so the title is tapped first to make the button reachable.
        run.Host.Tap(run.Title("[ Game Hack ]").SceneObject);
        var button = run.Button("[ Game Hack ]", "Enable Game Hack");

        run.Host.Tap(button.SceneObject);
        Assert.True(run.Game.Mgr.EnableGameHack);
        // The status names the action just done and the label the next one, so after enabling they
        // read Enable and Disable; the second tap swaps them.
        Assert.Equal(("Enable Game Hack", "Disable Game Hack"), (run.Status, TQBackdoor.ButtonLabel(button)));
        run.Host.Tap(button.SceneObject);

        Assert.False(run.Game.Mgr.EnableGameHack);
        Assert.Equal(("Disable Game Hack", "Enable Game Hack"), (run.Status, TQBackdoor.ButtonLabel(button)));
    }

    [Fact]
    public void In_a_small_window_the_list_scrolls_by_wheel_and_drag_within_its_ends_and_its_last_button_can_be_pressed()
    {
        // The small size together with every section opened makes the list far longer than its
        // view, which the MaxScroll check confirms before any scrolling.
        using var run = BackdoorRun.Start(beforeLoad: host => host.Runtime.SetScreenSize(450, 600));
        run.ShowPanel();
        foreach (var title in run.Titles.ToList()) title.OnClickTitle();
        run.Host.Step();
        Assert.True(run.Panel.MaxScroll > 1000f);

        // The list is already at its top, so scrolling up must leave the offset at 0.
        run.Host.Scroll(2f);
        Assert.Equal(0f, run.Panel.ScrollOffset);
        // The limit of 200 ends the loop if the list never reaches its end. The exact comparison
        // after it shows that the last notch stops at MaxScroll and does not overshoot.
        for (var i = 0; i < 200 && run.Panel.ScrollOffset < run.Panel.MaxScroll; i++) run.Host.Scroll(-1f);
        Assert.Equal(run.Panel.MaxScroll, run.Panel.ScrollOffset);

        // The last section's last button sits above the status line once scrolled to the end.
        var parse = run.Button("[ TQParse ]", "Save Game Data");
        var status = run.Panel.view.FindDescendant("StatusBar")!.Transform.ScreenRect;
        // Screen Y grows upwards, so a larger Y than the status bar's top edge means that the
        // button is clear of it.
        Assert.True(parse.Transform.ScreenRect.Y > status.Y + status.Height);
        run.Host.Tap(parse.SceneObject);
        Assert.StartsWith("[TQParse]", run.Status);

        // Dragging the list down brings its top back, whichever row the finger starts on.
        var before = run.Panel.ScrollOffset;
        // A marker text: if the drag counted as a press on the button it starts from, the button's
        // report would replace it.
        TQUtil.SendStatusToBackdoor("before the drag");
        run.Host.DragBetween(parse.Transform.ScreenCenter, parse.Transform.ScreenCenter - new System.Numerics.Vector2(0f, 200f), steps: 10);
        // The offset is in list units and the drag in screen pixels, hence the division. At 0.5
        // pixels per unit, for example, 200 pixels would scroll 400 units, give or take 1.
        Assert.InRange(before - run.Panel.ScrollOffset, 200f / run.Panel.frame.PixelsPerUnit - 1f, 200f / run.Panel.frame.PixelsPerUnit + 1f);
        Assert.Equal("before the drag", run.Status);
    }
}
