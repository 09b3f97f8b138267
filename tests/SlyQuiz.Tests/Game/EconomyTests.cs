/*
 * Plays the game through its screens and checks the coin balance, stars, packs and lives that
 * result. Most tests begin with Playing, which leaves pack 1 open on its first stage, and then use
 * LoseAllLives or ReachPassButtons to get to the fail or pass screen. These helpers wait in game
 * time, since the screens open and their buttons react after delays. Where a case cannot be
 * reached quickly by play, the record or the remote configuration is set directly before the
 * screen that reads it is used.
 */
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Game.Ads;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>Coins, rewards, pack unlocking, hints, continues and rewarded videos, through the screens.</summary>
public sealed class EconomyTests
{
    private static GameRun Playing()
    {
        var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        return run;
    }

    /// <summary>
    /// The loop follows the stored life count, so it serves both the five lives of a new pack and
    /// the single life left by a continue.
    /// </summary>
    private static void LoseAllLives(GameRun run)
    {
        while (run.Pack(1).life > 0) run.AnswerWrong();
        // The fail screen opens 1.3 s after the last mistake, its buttons react 1.0 s after that.
        run.Settle(1.5f + 1.1f);
    }

    /// <summary>
    /// One right answer ends the stage; the wait lets the pass screen open and its buttons appear
    /// before a test taps them.
    /// </summary>
    private static void ReachPassButtons(GameRun run)
    {
        run.AnswerRight();
        run.Settle(4f);
    }

    private static SceneObject PassButton(GameRun run, string name) => run.Scenes.Pass.PassBtnBroad.FindChild(name)!;

    /// <summary>
    /// Spent is 150 in each case, so the balances are 999, 1000, 9999 and 10000. The hint screen
    /// changes to "999+" at 10000 and the fail screen already at 1000, which is why 1150 gives
    /// "1000" on one and "999+" on the other.
    /// </summary>
    [Theory]
    [InlineData(1149, 150, "999", "999")]
    [InlineData(1150, 150, "1000", "999+")]
    [InlineData(10149, 150, "9999", "999+")]
    [InlineData(10150, 150, "999+", "999+")]
    public void Counters_show_earned_minus_spent_and_cap_it_at_10000_or_on_the_fail_screen_at_1000(int earned, int spent, string hint, string fail)
    {
        using var run = Playing();
        // Set before either screen is opened. Nothing is bought in between, so both counters show
        // the same balance.
        run.Db.totalCoinsEarned = earned;
        run.Db.totalCoinsSpent = spent;

        run.Tap("HintButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
        run.Settle(0.3f);
        Assert.Equal(hint, run.Scenes.Hint.CoinText.Content);
        run.Tap(run.Scenes.Hint.m_canvas.FindChild("BackButton")!);
        run.Settle(0.3f);

        LoseAllLives(run);
        Assert.Equal(fail, run.Scenes.Fail.CoinText.Content);
    }

    [Fact]
    public void A_new_player_can_buy_five_continues_and_the_sixth_only_shakes_the_counter()
    {
        using var run = Playing();
        // Five continues at 30 coins use up the 150 exactly. From the second round on a single
        // wrong answer is enough to fail again, because a continue gives one life.
        for (var i = 1; i <= 5; i++)
        {
            LoseAllLives(run);
            run.Tap(run.Scenes.Fail.ReviveButton);
            run.Settle(1.1f);
            Assert.False(run.Scenes.Fail.IsViewActive);
            Assert.Equal(150 - 30 * i, run.Coins);
            Assert.Equal(30, run.Db.lastCoinsSpent);
        }

        LoseAllLives(run);
        // Counted before the presses, so that the check below measures what these two taps add.
        var noCoin = run.Host.Sounds.Count(s => s.Clip == "NoCoinSFX");
        run.Tap(run.Scenes.Fail.ReviveButton);
        run.Tap(run.Scenes.Fail.ReviveButton);
        run.Settle(1.1f);

        Assert.True(run.Scenes.Fail.IsViewActive);
        Assert.Equal(0, run.Coins);
        Assert.Equal(150, run.Db.totalCoinsSpent);
        // The second press came while the first shake still ran.
        Assert.Equal(noCoin + 1, run.Host.Sounds.Count(s => s.Clip == "NoCoinSFX"));
    }

    [Fact]
    public void The_share_reward_and_the_completion_reward_pay_once_each_and_only_completion_gives_the_star()
    {
        using var run = Playing();
        ReachPassButtons(run);
        var pass = run.Scenes.Pass;

        // The share result is handed in directly, without a real share. It pays 20 coins (150 to
        // 170) and marks the stage's share reward as given, but leaves the star count at 0.
        pass.OnShareComplete(true);
        Assert.Equal(170, run.Coins);
        Assert.Equal(0, run.Db.CurStar);
        Assert.True(run.Db.stageDatas[0].isGiveShareCoins);

        // Collecting pays another 20, giving 190, and sets the star.
        run.Tap(PassButton(run, "CollectButton"));
        Assert.Equal(190, run.Coins);
        Assert.Equal(1, run.Db.CurStar);

        // Both rewards are asked for again. The balance stays at 190, one heartbeat is heard for
        // the two attempts, and lastCoinsEarned still holds the 20 of the last real payment.
        var beats = run.Host.Sounds.Count(s => s.Clip == "HeartBeatSFX");
        pass.OnShareComplete(true);
        run.Tap(PassButton(run, "CollectButton"));
        Assert.Equal(190, run.Coins);
        Assert.Equal(beats + 1, run.Host.Sounds.Count(s => s.Clip == "HeartBeatSFX"));
        Assert.Equal(20, run.Db.lastCoinsEarned);
    }

    [Fact]
    public void Next_before_collecting_only_plays_the_heartbeat()
    {
        using var run = Playing();
        ReachPassButtons(run);

        // The reward has not been collected yet, so the pass screen must stay and neither coins
        // nor star may be given by the press.
        run.Tap(PassButton(run, "NextButton"));
        run.Settle(1f);

        Assert.True(run.Scenes.Pass.IsViewActive);
        Assert.Contains(run.Host.Sounds, s => s.Clip == "HeartBeatSFX");
        Assert.Equal(150, run.Coins);
        Assert.False(run.Db.stageDatas[0].isGiveCoins);
    }

    /// <summary>
    /// Collecting adds one star to starsBefore. With 5 stars and needs of 5 and 10, pack 2 opens
    /// alone; with 10 stars both open at once, and so they do with 5 stars when both need 5. In the
    /// last case 11 stars would cover pack 3, but pack 2 needs 20 and holds it back.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 4, true, false)]
    [InlineData(5, 10, 9, true, true)]
    [InlineData(5, 5, 4, true, true)]
    [InlineData(20, 10, 10, false, false)]
    public void Taking_a_star_opens_packs_strictly_in_order_as_far_as_the_stars_reach(int need2, int need3, int starsBefore, bool pack2, bool pack3)
    {
        using var run = Playing();
        // The needs are set before the star is taken, because that is the moment at which the
        // packs are checked.
        TQ.Remote.Config.Pack2NeedStar = need2;
        TQ.Remote.Config.Pack3NeedStar = need3;
        // Stars already taken on stages of other packs, so the current one (stage 1) brings the next.
        for (var i = 0; i < starsBefore; i++) run.Db.stageDatas[20 + i].isGiveCoins = true;

        ReachPassButtons(run);
        run.Tap(PassButton(run, "CollectButton"));

        Assert.Equal(starsBefore + 1, run.Db.CurStar);
        Assert.Equal(pack2, run.Pack(2).isUnlock);
        Assert.Equal(pack3, run.Pack(3).isUnlock);
        // Opening a pack and showing it as open are separate flags; at this point just the first
        // has been set.
        Assert.False(run.Pack(2).isUnlockDisplay);
        // Read from the save file, so a pack opened in memory but not stored would fail here.
        var saved = run.Saved.Element("packDatas")!.Elements("PackDb").Select(p => (bool)p.Element("isUnlock")!).ToArray();
        Assert.Equal([true, pack2, pack3], saved);
    }

    [Fact]
    public void The_hint_alert_buys_only_what_its_latest_showing_offered()
    {
        using var run = Playing();
        run.Tap("HintButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
        run.Settle(0.3f);
        var hint = run.Scenes.Hint;
        var alert = run.Mgr.m_AlertCanvas;

        // The first offer is declined and a different one accepted. The 150 coins would pay for
        // both hints (50 + 100), so an action left over from the first showing would be seen as an
        // extra unlocked hint and an empty balance.
        run.Tap(hint.m_hintButtons[0].SceneObject);
        Assert.True(alert.ActiveSelf);
        Assert.Equal("Spend 50 coins for 1st Hint?", run.Mgr.m_Msg.Content);
        Assert.Equal("Later", run.Mgr.m_Txt_Btn2.Content);
        run.Tap(run.Mgr.m_Btn2.SceneObject);
        Assert.False(alert.ActiveSelf);

        run.Tap(hint.m_hintButtons[1].SceneObject);
        Assert.Equal("Spend 100 coins for 2nd Hint?", run.Mgr.m_Msg.Content);
        Assert.Equal("Sure", run.Mgr.m_Txt_Btn1.Content);
        run.Tap(run.Mgr.m_Btn1.SceneObject);
        run.Settle(1f);

        Assert.False(alert.ActiveSelf);
        Assert.Equal([false, true, false], run.Db.stageDatas[0].isUnlockHint);
        Assert.Equal(50, run.Coins);
        Assert.Equal(100, run.Db.totalCoinsSpent);
        Assert.True(hint.m_hintButtons[1].Group2.SceneObject.ActiveSelf);
        // Both indexes count from zero: stage 1, second hint.
        Assert.Equal(Word.Stage_Hint[0][1], hint.m_hintButtons[1].HintText.Content);

        // With 50 coins left the 150-coin hint is not offered: the counter shakes, no alert opens.
        run.Tap(hint.m_hintButtons[2].SceneObject);
        Assert.False(alert.ActiveSelf);
        Assert.Contains(run.Host.Sounds, s => s.Clip == "NoCoinSFX");
        Assert.Equal(50, run.Coins);
    }

    [Fact]
    public void The_coin_shop_says_no_ads_for_now_every_time_with_an_ad_manager_that_has_no_videos()
    {
        using var run = GameRun.Start();
        run.Settle();
        var alert = TQ.NativeHelper.NativeSide!.Alert;
        // The second round shows that closing the alert leaves the shop able to open it again.
        for (var i = 0; i < 2; i++)
        {
            run.Mgr.ShowShopScene();
            run.Host.Step();
            Assert.True(alert.Visible);
            Assert.Equal("No Ads for Now", alert.Root.FindDescendant("Title")!.GetComponent<Text>()!.Content);
            Assert.Equal("Sorry, there are no video ads available now, please try again later.", alert.Root.FindDescendant("Message")!.GetComponent<Text>()!.Content);
            Assert.False(alert.HasNegativeButton);
            // Enter dismisses the alert, which has no negative button to choose instead.
            run.Host.PressEnter();
            run.Host.Step();
            Assert.False(alert.Visible);
        }
        Assert.Equal(150, run.Coins);
    }

    /// <summary>
    /// The fail screen is left with one life for the Striker1 reward. The free coins reward leaves
    /// the pack failed with no lives, and the balance is 150 in both cases.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoPresenter.Striker1Reward, true)]
    [InlineData(RewardedVideoPresenter.FreeCoinsReward, false)]
    public void Only_a_Striker1_video_continues_the_failed_stage_and_it_charges_nothing(string rewardType, bool continues)
    {
        using var run = Playing();
        LoseAllLives(run);
        var video = SceneObject.FindObjectsOfType<RewardedVideoPresenter>().Single();

        video.ShowRewardedAds(rewardType);
        var overlay = SceneObject.FindObjectsOfType<AdOverlay>().Single();
        Assert.True(overlay.IsShowing);
        // Long enough for the video to finish, so that the advert can be closed as fully watched.
        // The wait after closing gives the stage time to restart.
        run.Settle(5.2f);
        run.CloseAdvert();
        run.Settle(1.1f);

        Assert.Equal(150, run.Coins);
        Assert.Equal(!continues, run.Scenes.Fail.IsViewActive);
        Assert.Equal(continues ? 1 : 0, run.Pack(1).life);
        Assert.Equal(!continues, run.Pack(1).isInFail);
    }

    [Fact]
    public void Skipping_a_video_before_its_end_pays_nothing_and_the_fail_screen_stays()
    {
        using var run = Playing();
        LoseAllLives(run);
        var video = SceneObject.FindObjectsOfType<RewardedVideoPresenter>().Single();
        var overlay = SceneObject.FindObjectsOfType<AdOverlay>().Single();

        video.ShowRewardedAds(RewardedVideoPresenter.Striker1Reward);
        // One second in, the video is unfinished and the close button still hidden, so the skip
        // button is the way out.
        run.Settle(1f);
        Assert.False(overlay.CloseButton.ActiveInHierarchy);
        run.Tap(overlay.SkipButton);
        // Together with the first second this passes the length of a full video, so a reward that
        // still arrived late would be noticed.
        run.Settle(5f);

        Assert.False(overlay.IsShowing);
        Assert.True(run.Scenes.Fail.IsViewActive);
        Assert.True(run.Pack(1).isInFail);
        Assert.Equal(0, run.Pack(1).life);
    }

    [Fact]
    public void An_interstitial_advertises_one_of_the_makers_apps_and_can_be_closed_only_after_its_countdown()
    {
        using var run = Playing();
        var overlay = SceneObject.FindObjectsOfType<AdOverlay>().Single();

        LocalAdNetwork.Find()!.ShowInterstitial();
        Assert.True(overlay.IsShowing);
        Assert.Contains(overlay.ShownApp!, HouseAd.All);
        Assert.Equal(overlay.ShownApp!.Name, overlay.Title.Content);
        // Looks half a second before the delay ends and then, 0.6 s later, about 0.1 s after it.
        run.Settle(AdOverlay.InterstitialCloseDelay - 0.5f);
        Assert.False(overlay.CloseButton.ActiveInHierarchy);
        run.Settle(0.6f);
        Assert.True(overlay.CloseButton.ActiveInHierarchy);

        run.Tap(overlay.CloseButton);
        Assert.False(overlay.IsShowing);
    }
}
