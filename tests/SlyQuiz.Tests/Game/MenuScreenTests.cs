namespace SlyQuiz.Tests.Game;

/// <summary>The menu's count-up when it is left half way, its taps on pack buttons and the interstitials they ask for.</summary>
public sealed class MenuScreenTests
{
    private static void OpenMenu(GameRun run)
    {
        run.Tap(run.Scenes.Home.m_canvas.FindChild("PlayButton")!);
        Assert.True(run.Host.RunUntil(() => run.Scenes.Menu.IsViewActive, 1f));
    }

    private static int CountedStars(GameRun run) => run.Host.Sounds.Count(s => s.Clip == "CollectCoin");

    [Fact]
    public void A_shown_count_above_the_packs_stars_comes_down_to_them_quietly_and_is_saved()
    {
        using var run = GameRun.Start();
        run.Settle();
        for (var i = 0; i < 3; i++) run.Db.stageDatas[i].isGiveCoins = true;
        run.Pack(1).displayStar = 30; // a cut-short save, repaired, can leave this behind
        run.Db.menuDisplayStar = 30;
        var menu = run.Scenes.Menu;

        OpenMenu(run);
        run.Settle(4f);

        Assert.Equal("3/16", menu.PackBtns[0].StarText.Content);
        Assert.Equal("3", menu.StarText.Content);
        Assert.Equal((3, 3), (run.Pack(1).displayStar, run.Db.menuDisplayStar));
        Assert.Contains("<displayStar>3</displayStar>", File.ReadAllText(run.SaveFile), StringComparison.Ordinal);
        var counted = CountedStars(run);
        run.Settle(2f);
        Assert.Equal(0, counted);
        Assert.Equal(0, CountedStars(run));
    }

    [Fact]
    public void Leaving_during_pack_2s_count_up_keeps_pack_1s_and_replays_only_pack_2s_on_the_next_visit()
    {
        using var run = GameRun.Start();
        run.Settle();
        for (var i = 0; i < 2; i++) run.Db.stageDatas[i].isGiveCoins = true;
        for (var i = 16; i < 21; i++) run.Db.stageDatas[i].isGiveCoins = true;
        var menu = run.Scenes.Menu;

        OpenMenu(run);
        // Pack 1's two stars take 0.2 s; pack 2's five would take 0.5 s more.
        run.Settle(0.35f);
        run.Tap(menu.m_canvas.FindChild("BackButton")!);
        run.Settle(0.5f);
        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.Equal((2, 0, 2), (run.Pack(1).displayStar, run.Pack(2).displayStar, run.Db.menuDisplayStar));

        var counted = CountedStars(run);
        OpenMenu(run);
        Assert.Equal("2", menu.StarText.Content);
        Assert.Equal("2/16", menu.PackBtns[0].StarText.Content);
        Assert.Equal("0/17", menu.PackBtns[1].StarText.Content);
        run.Settle(2f);

        Assert.Equal(counted + 5, CountedStars(run));
        Assert.Equal("5/17", menu.PackBtns[1].StarText.Content);
        Assert.Equal("7", menu.StarText.Content);
        Assert.Equal((2, 5, 7), (run.Pack(1).displayStar, run.Pack(2).displayStar, run.Db.menuDisplayStar));
    }

    [Fact]
    public void Every_third_tap_on_pack_2_or_3_asks_for_an_interstitial_and_taps_on_pack_1_never_count()
    {
        using var run = GameRun.Start();
        run.Settle();
        // A finished pack 1 refuses to start, so the menu stays for the taps that follow.
        run.Pack(1).isCompleteStage = true;
        OpenMenu(run);
        run.Settle(2f);
        var interstitials = run.CountInterstitials();
        var shownAfter = new List<int>();

        foreach (var pack in new[] { 2, 1, 3, 1, 1, 2, 3, 2, 3 })
        {
            run.Tap(run.Scenes.Menu.m_canvas.FindChild("PackBtn" + pack)!);
            shownAfter.Add(interstitials());
            run.CloseAdvert();
            // Long enough for the refused start of pack 1 and for the next interstitial to load.
            run.Settle(1.2f);
        }

        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 2], shownAfter);
        Assert.True(run.Scenes.Menu.IsViewActive);
        // The locked packs answered each of their six taps with the padlock's rattle.
        Assert.Equal(6, run.Host.Sounds.Count(s => s.Clip == "PackLock"));
    }

    [Theory]
    [InlineData("PackBtn1")]
    [InlineData("BackButton")]
    public void After_a_tap_on_an_open_pack_a_second_tap_within_the_delay_changes_nothing(string second)
    {
        using var run = GameRun.Start();
        run.Settle();
        OpenMenu(run);
        run.Settle(1f);
        var menu = run.Scenes.Menu.m_canvas;

        run.Tap(menu.FindChild("PackBtn1")!);
        run.Tap(menu.FindChild(second)!);
        run.Settle(1f);

        Assert.True(run.Scenes.Game.IsViewActive);
        Assert.False(run.Scenes.Home.IsViewActive);
        Assert.Equal(1, run.Stage.Starts);
        Assert.Equal(1, run.Db.curPackNum);
    }
}
