using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// The whole game from a new player's first start, as a player plays it: the home screen, the menu, each pack as
/// its stars open it, every stage through its solver and the real pass screen (collect, then next), to the menu
/// after the last stage; the save record must show the game finished without a single mistake.
/// </summary>
public class PlaythroughTests
{
    [Fact]
    public void From_a_new_player_s_first_start_all_49_stages_are_passed_in_pack_order_and_the_record_shows_the_game_finished()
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

        // Every stage in pack order, then the end.
        var order = StageCatalogue.Packs.SelectMany(p => p).ToArray();
        Assert.Equal(order.Select(n => $"Stage {n}: passed."), heard.Where(h => h.EndsWith(": passed.", StringComparison.Ordinal)));
        Assert.Equal("Every open pack is finished.", heard[^1]);

        // A pack is started only once the stars of the stages before it have opened it.
        for (var p = 0; p < StageCatalogue.Packs.Length; p++)
        {
            var started = heard.IndexOf($"Pack {p + 1}: starting.");
            Assert.True(started >= 0, $"pack {p + 1} was never started");
            var starsBefore = heard.Take(started).Count(h => h.EndsWith(": passed.", StringComparison.Ordinal));
            Assert.True(starsBefore >= SlyQuiz.Game.Screens.PackBtn.NeedStar(p + 1), $"pack {p + 1} started with {starsBefore} stars");
        }

        // The record: 49 stars, each stage rewarded once and without a mistake, the coins of those rewards, no life lost.
        Assert.Equal(StageCatalogue.StageCount, db.CurStar);
        Assert.All(order, n => Assert.True(db.stageDatas[n - 1].isGiveCoins && db.stageDatas[n - 1].mistake <= 0, $"stage {n}"));
        Assert.Equal(startCoins + StageCatalogue.StageCount * tq.StageCompleteCoins, db.TotalCoins);
        Assert.All(db.packDatas, p => Assert.True(p.isUnlock && p.isCompleteStage && !p.isInPass && !p.isInFail && p.life == GameDb.LivesPerPack));
        Assert.Equal(0, db.curPackNum);

        // The menu after the last stage: the stars counted up to one per stage, every pack complete, and nothing
        // starts again.
        var menu = tq.GameMgr.Scenes.Menu;
        Assert.True(menu.IsViewActive);
        var completion = menu.m_canvas.GetComponent<MenuCompletion>()!;
        // A pack started before the menu had played its opening plays it now; each badge comes once its pack is
        // counted up and its board shown, and the title with the last of them.
        Assert.True(game.Host.RunUntil(() => completion.Badges.All(b => b.ActiveInHierarchy), 10f), "a pack shows no Complete badge");
        // The count where it comes to rest, not a figure it passes on its way up.
        var counted = menu.StarText.Content;
        var still = 0f;
        Assert.True(game.Host.RunUntil(() =>
        {
            still = menu.StarText.Content == counted ? still + game.Host.FrameTime : 0f;
            counted = menu.StarText.Content;
            return still >= 2f;
        }, 20f), "the menu's star count never came to rest");
        Assert.Equal(StageCatalogue.StageCount.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.StarText.Content);
        Assert.Equal(MenuCompletion.DoneTitle, completion.Title.Content);
        Assert.True(completion.Trophy.ActiveInHierarchy);
        game.Host.Tap(menu.PackBtns[2].SceneObject);
        game.Host.RunFor(0.5f);
        Assert.True(menu.IsViewActive);
        Assert.Equal(0, db.curPackNum);
    }
}
