using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// The whole game from a new player's first start, as a player plays it: the home screen, the menu, each pack as
/// its stars open it, every stage through its solver and the real pass screen (collect, then next). It plays as
/// far as the stages with solvers reach from stage 1; once all 49 are in the game it must reach the end, and the
/// save record must show the game finished without a single mistake.
/// </summary>
public class PlaythroughTests
{
    [Fact]
    public void From_a_new_player_s_first_start_every_stage_is_passed_in_pack_order_and_the_record_shows_it()
    {
        using var game = new StageGame(width: 600, height: 800);
        var db = Data.GameDb;
        Assert.Equal(0, db.CurStar);
        var startCoins = db.TotalCoins;
        var heard = new List<string>();
        var runner = SolverRunner.Create();
        runner.Play(Playthrough.Play(heard.Add));

        Assert.True(game.Host.RunUntil(() => !runner.IsPlaying, 1200f), "The playthrough did not end: " + string.Join(" | ", heard));
        Assert.Null(runner.Failure);

        // Every stage in pack order, as far as the solvers reach from stage 1.
        var order = StageCatalogue.Packs.SelectMany(p => p).ToArray();
        var solved = order.TakeWhile(n => SolverCatalogue.For(n) is not null).ToArray();
        var passed = heard.Where(h => h.EndsWith(": passed.", StringComparison.Ordinal)).ToList();
        Assert.Equal(solved.Select(n => $"Stage {n}: passed."), passed);
        Assert.All(solved, n => Assert.True(db.stageDatas[n - 1].isGiveCoins, $"stage {n} was not rewarded"));
        Assert.Equal(solved.Length, db.CurStar);
        Assert.Equal(startCoins + solved.Length * tq.StageCompleteCoins, db.TotalCoins);
        Assert.All(db.packDatas, p => Assert.Equal(GameDb.LivesPerPack, p.life));
        Assert.All(solved, n => Assert.True(db.stageDatas[n - 1].mistake <= 0, $"stage {n} has a mistake"));

        // A pack is started only once the stars of the packs before it have opened it.
        for (var p = 0; p < StageCatalogue.Packs.Length; p++)
        {
            var started = heard.IndexOf($"Pack {p + 1}: starting.");
            if (solved.Length < StageCatalogue.Packs.Take(p).Sum(s => s.Length)) continue;
            Assert.True(started >= 0, $"pack {p + 1} was never started");
            var starsBefore = heard.Take(started).Count(h => h.EndsWith(": passed.", StringComparison.Ordinal));
            Assert.True(starsBefore >= SlyQuiz.Game.Screens.PackBtn.NeedStar(p + 1), $"pack {p + 1} started with {starsBefore} stars");
        }

        if (solved.Length < order.Length)
        {
            Assert.Equal($"Stopped at stage {order[solved.Length]}: it has no solver yet.", heard[^1]);
            return;
        }

        // The game's end: every pack finished and opened, 49 stars, each stage rewarded once, the menu showing it.
        Assert.Equal("Every open pack is finished.", heard[^1]);
        Assert.Equal(StageCatalogue.StageCount, db.CurStar);
        Assert.All(db.packDatas, p => Assert.True(p.isUnlock && p.isCompleteStage && !p.isInPass && !p.isInFail));
        Assert.Equal(0, db.curPackNum);
        var menu = tq.GameMgr.Scenes.Menu;
        Assert.True(menu.IsViewActive);
        Assert.True(game.Host.RunUntil(() => menu.StarText.Content == "49", 10f), "the menu did not count up to 49 stars");
        Assert.Equal(MenuCompletion.DoneTitle, menu.m_canvas.GetComponent<MenuCompletion>()!.Title.Content);

        // A finished pack no longer starts.
        game.Host.Tap(menu.PackBtns[2].SceneObject);
        game.Host.RunFor(0.5f);
        Assert.True(menu.IsViewActive);
        Assert.Equal(0, db.curPackNum);
    }
}
