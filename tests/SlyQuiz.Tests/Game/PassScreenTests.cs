/*
 * Drives the pass screen through headless runs of the whole game: a test starts a GameRun, answers
 * a stage rightly, then taps the screen's buttons and reads positions, sprites, sounds and saved
 * values. The "ratecount" preference ties several tests together, because presses of next raise it
 * and both the interstitial and the rate panel depend on it. Preferences and stage flags are set
 * before the stage is played, so that they are in place when its pass screen opens. Waits are in
 * game time, through Settle, RunUntil or Step.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The pass screen's own rules: which buttons it offers, the explanation panel, the rate panel, next's counting.</summary>
public sealed class PassScreenTests
{
    /// <summary>
    /// The rows sit on both sides of the limit: position 5 of pack 1 gives two buttons, position 6
    /// gives three, and position 1 of pack 2 already gives three, so the position alone does not
    /// decide it.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(1, 6, true)]
    [InlineData(2, 1, true)]
    public void Share_is_offered_from_the_sixth_stage_of_pack_1_on_with_the_buttons_laid_out_for_two_or_three(int pack, int position, bool three)
    {
        using var run = GameRun.Start();
        // Pack 2 is unlocked by hand before it is played from, while the pack 1 rows leave the
        // save as it starts.
        if (pack == 2) run.Pack(2).isUnlock = true;
        run.PlayFrom(position, pack);
        run.PassAndWaitForButtons();

        var share = run.PassButton("ShareButton");
        Assert.Equal(three, share.ActiveSelf);
        // The names run from left to right and hidden buttons are dropped before positions are
        // read, so the sequence checks order as well as spacing: -400, 0, 400 for three buttons,
        // -250, 250 for two.
        var xs = new[] { "CollectButton", "ShareButton", "NextButton" }
            .Where(n => run.PassButton(n).ActiveSelf)
            .Select(n => run.PassButton(n).Transform.AnchoredPosition.X);
        Assert.Equal(three ? [-400f, 0f, 400f] : [-250f, 250f], xs);
        // The coin picture has to sit at the collect button's x in both layouts, or it would stay
        // behind when the button moves.
        Assert.Equal(three ? -400f : -250f, run.Scenes.Pass.CollectCoin.LocalPosition.X);
    }

    /// <summary>
    /// The star's last 0.2 s tween and the wait beside it end on the same frame at some frame rates (a window's
    /// frames are never exactly even); the star must be gone behind the snapshot at every one of them.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 50f)]
    [InlineData(0.016f)]
    [InlineData(0.013f)]
    [InlineData(1f / 30f)]
    public void The_flying_star_is_gone_once_the_buttons_are_up_at_any_frame_rate(float frameTime)
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        // The frame time changes only once the stage is open, so just the answer and the pass
        // animation run at the tested rate.
        run.Host.FrameTime = frameTime;
        run.PassAndWaitForButtons();

        var star = run.Scenes.Pass.StarImage;
        Assert.True(run.PassButton("NextButton").ActiveInHierarchy);
        // The comparison with zero is exact on purpose: a tween stopped one frame early would
        // leave a small remainder of scale or position and fail here.
        Assert.Equal(System.Numerics.Vector3.Zero, star.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, star.LocalPosition);
        Assert.Equal("1", run.Scenes.Game.StarText.Content);
    }

    [Fact]
    public void The_explanation_reads_at_18_px_in_a_600x800_window_and_the_rate_panel_stays_clear_of_it()
    {
        using var run = GameRun.Start();
        run.Settle();
        Prefs.SetInt("ratecount", 2); // two presses of next so far: the rate panel comes with this pass screen
        tq.Stages.GetStage(1, 3)!.IsShowPassExplain = true; // as stage 3 has it
        run.PlayFrom(3);
        run.AnswerRight();
        var pass = run.Scenes.Pass;
        // The panel rises to y 0 from below, so waiting until it is within 1 unit of rest means
        // the rectangles that follow are measured where the player sees them.
        Assert.True(run.Host.RunUntil(() => pass.ExplainGroup.AnchoredPosition.Y > -1f, 5f));
        Assert.True(pass.Ratepenal.ActiveSelf);

        var card = pass.ExplainGroup.SceneObject.FindChild("Card")!.Transform.ScreenRect;
        var next = pass.ExplainGroup.SceneObject.FindChild("NextButton")!.Transform.ScreenRect;
        var text = pass.ExplainText.Transform.ScreenRect;
        Assert.False(pass.Ratepenal.Transform.ScreenRect.Overlaps(card));
        Assert.False(text.Overlaps(next));
        // 50 canvas units inside the card's picture, which keeps 30 of its own round the card for the shadow.
        var margin = 50f * run.Host.Runtime.ScreenHeight / Canvas.ReferenceHeight;
        // Screen y grows upwards, so Y is the bottom edge and YMax the top; the button must keep
        // the margin at the card's right, bottom and top.
        Assert.True(next.XMax <= card.XMax - margin && next.Y >= card.Y + margin && next.YMax <= card.YMax - margin, $"{next} in {card}");

        // Every explanation fits its box at 52 canvas units or more: 18 px on an 800 px high window.
        Assert.True(52f * 800f / Canvas.ReferenceHeight >= 18f);
        // Take leaves out the spare last row of the table, which belongs to no stage.
        foreach (var explanation in SlyQuiz.Game.Word.Stage_Explain.Take(SlyQuiz.Scene.StageCatalogue.StageCount))
        {
            pass.ExplainText.Content = explanation;
            var layout = pass.ExplainText.Layout;
            // Size is what remains after the text has shrunk to fit, so a long explanation shows
            // up as a size below 52, and one that cannot shrink enough as a height beyond the box.
            Assert.True(layout.Size >= 52f, $"\"{explanation}\" shrinks to {layout.Size}");
            Assert.True(layout.Height <= pass.ExplainText.Transform.Size.Y, $"\"{explanation}\" overflows");
        }
    }

    [Fact]
    public void Share_from_the_sixth_stage_saves_a_picture_and_says_in_the_window_where_it_went()
    {
        using var run = GameRun.Start();
        using var pictures = new SlyQuiz.Tests.Engine.Native.TempFolder();
        run.Settle();
        var native = SlyQuiz.Engine.TQ.NativeHelper.NativeSide!;
        // The picture folder is redirected before share is pressed, so the search for png files
        // below sees only what this test saved.
        native.Pictures.Folder = pictures.Path;
        run.PlayFrom(6);
        run.PassAndWaitForButtons();

        run.Tap(run.PassButton("ShareButton"));
        // The picture and the notice are not expected on the frame of the tap itself; four frames
        // are allowed for them.
        run.Host.Step(4);

        var saved = Directory.GetFiles(pictures.Path, "*.png");
        Assert.Single(saved);
        Assert.True(native.Notice.Visible);
        // GetFiles returns names with the folder in front, so the notice has to show the whole
        // path and not just the file name.
        Assert.Contains(saved[0], native.Notice.Content, StringComparison.Ordinal);
        Assert.Contains("clipboard", native.Notice.Content, StringComparison.Ordinal);
        Assert.StartsWith("Think you can do better?", run.Host.System.ClipboardText, StringComparison.Ordinal);
    }

    [Fact]
    public void Next_stays_grey_until_the_reward_is_collected_and_then_goes_on()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        run.PassAndWaitForButtons();
        var pass = run.Scenes.Pass;
        var next = run.PassButton("NextButton").GetComponent<Image>()!;

        Assert.True(pass.isNextBtnGray);
        Assert.Same(pass.GrayNextBtnImage, next.Sprite);
        run.Tap(run.PassButton("NextButton"));
        // The same half second is enough for the screen to close after the valid press further
        // down, so a screen still open here shows that the grey press was refused and not merely
        // slow.
        run.Settle(0.5f);
        Assert.True(pass.IsViewActive);

        run.Tap(run.PassButton("CollectButton"));
        Assert.False(pass.isNextBtnGray);
        Assert.Same(pass.NextBtnImage, next.Sprite);
        // Collecting swaps the two looks at once: next takes its normal sprite and collect takes
        // the grey one, compared by reference.
        Assert.Same(pass.GrayCollectBtnImage, run.PassButton("CollectButton").GetComponent<Image>()!.Sprite);
        run.Tap(run.PassButton("NextButton"));
        run.CloseAdvert(); // the second press asks for one; the next stage waits beneath it
        run.Settle(0.5f);
        Assert.False(pass.IsViewActive);
        Assert.Equal("Q2: Take the lift up.", run.Question);
    }

    [Fact]
    public void With_an_explanation_the_buttons_wait_for_the_panel_and_only_its_first_press_counts()
    {
        using var run = GameRun.Start();
        run.Settle();
        tq.Stages.GetStage(1, 1)!.IsShowPassExplain = true;
        run.PlayFrom(1);
        run.AnswerRight();
        run.Settle(4f);
        var pass = run.Scenes.Pass;

        Assert.Equal(0f, pass.ExplainGroup.AnchoredPosition.Y, 0.01f);
        // The table counts from 0, so stage 1 reads row 0.
        Assert.Equal(Word.Stage_Explain[0], pass.ExplainText.Content);
        Assert.False(pass.ItemGroup.ActiveSelf);
        Assert.False(run.PassButton("NextButton").ActiveInHierarchy);
        // The sound is counted before the press, so the check below measures only what the two
        // taps add.
        var flashes = run.Host.Sounds.Count(s => s.Clip == "ScreenShot");

        var panelNext = pass.ExplainGroup.SceneObject.FindChild("NextButton")!;
        run.Tap(panelNext);
        run.Settle(0.3f);
        // The second tap comes 0.3 s after the first; if it counted too, the total would rise by
        // two ScreenShot sounds instead of one.
        run.Tap(panelNext);
        run.Settle(2f);

        Assert.Equal(flashes + 1, run.Host.Sounds.Count(s => s.Clip == "ScreenShot"));
        Assert.Equal(-500f, pass.ExplainGroup.AnchoredPosition.Y, 0.01f);
        Assert.True(run.PassButton("CollectButton").ActiveInHierarchy);
        Assert.True(run.PassButton("NextButton").ActiveInHierarchy);
    }

    [Fact]
    public void Every_press_of_next_counts_so_the_second_brings_an_interstitial_and_the_next_pass_the_rate_panel_once()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        // The result is a function, so each later call reads the count as it stands at that
        // moment.
        var interstitials = run.CountInterstitials();
        var pass = run.Scenes.Pass;

        run.PassAndWaitForButtons();
        Assert.False(pass.Ratepenal.ActiveSelf);
        // A press of the grey button counts as much as any other.
        run.Tap(run.PassButton("NextButton"));
        run.Tap(run.PassButton("CollectButton"));
        run.Tap(run.PassButton("NextButton"));
        // The grey press makes the count 1 and the press after collecting makes it 2, which brings
        // the one interstitial here and the rate panel on the next pass screen.
        Assert.Equal(2, Prefs.GetInt("ratecount"));
        Assert.Equal(1, interstitials());
        run.CloseAdvert();
        run.Settle(0.5f);

        run.PassAndWaitForButtons();
        Assert.True(pass.Ratepenal.ActiveSelf);
        run.Tap(pass.Ratepenal.FindChild("LaterButton")!);
        Assert.False(pass.Ratepenal.ActiveSelf);
        // Later closes the panel without setting RateDone, whereas the rate button sets it to 1.
        Assert.Equal(0, Prefs.GetInt("RateDone"));
        run.Tap(run.PassButton("CollectButton"));
        run.Tap(run.PassButton("NextButton"));
        run.Settle(0.5f);

        run.PassAndWaitForButtons();
        Assert.False(pass.Ratepenal.ActiveSelf);
        // The third press took the count to 3, so the panel stays away on this pass screen and no
        // second interstitial has come.
        Assert.Equal(3, Prefs.GetInt("ratecount"));
        Assert.Equal(1, interstitials());
    }

    [Fact]
    public void Rating_from_the_panel_opens_the_store_page_and_the_panel_is_never_offered_again()
    {
        // The callback writes the preference as part of the start, so the very first pass screen
        // already finds the count at 2.
        using var first = GameRun.Start(host => Prefs.SetInt("ratecount", 2));
        first.PlayFrom(1);
        first.PassAndWaitForButtons();
        var panel = first.Scenes.Pass.Ratepenal;
        Assert.True(panel.ActiveSelf);

        first.Tap(panel.FindChild("RateButton")!);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("RateDone"));
        Assert.Contains(first.Host.OpenedAddresses, a => a.Query.Contains("id=", StringComparison.Ordinal));

        // Even with the count at 2 again, a player who rated is not asked.
        using var run = first.Restart(host => Prefs.SetInt("ratecount", 2));
        run.Settle(0.5f);
        // Nothing is played after the restart: the first run never left its pass screen, so the
        // save brings it back.
        Assert.True(run.Scenes.Pass.IsViewActive);
        // The wait gives a panel that comes late time to appear, so its absence afterwards means
        // something.
        run.Settle(4f);
        Assert.False(run.Scenes.Pass.Ratepenal.ActiveSelf);
    }
}
