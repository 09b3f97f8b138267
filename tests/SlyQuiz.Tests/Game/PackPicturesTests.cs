using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>A pack's stage pictures are made while the player is in it and freed when the player leaves it.</summary>
public sealed class PackPicturesTests
{
    private static List<Sprite> PicturesOf(SceneObject root, bool shownOnly = false) =>
        root.GetComponentsInChildren<Image>(includeInactive: !shownOnly).Select(i => i.Sprite).OfType<Sprite>().Distinct().ToList();

    [Fact]
    public void Leaving_a_pack_frees_the_pictures_only_it_shows_once_they_are_off_screen_and_opening_it_again_makes_them_again()
    {
        using var run = GameRun.WithRealStages();
        run.Settle();
        var assets = run.Host.Runtime.Assets;
        var stages = tq.Stages;
        var pack1 = stages.StagesOfPack(1).SelectMany(s => PicturesOf(s.SceneObject)).Distinct().ToList();
        var pack2 = stages.StagesOfPack(2).SelectMany(s => PicturesOf(s.SceneObject)).Distinct().ToList();
        // What the screens show is theirs to keep; the rest is the pack's alone.
        var pack1Only = pack1.Where(s => !assets.IsHeld(s) && !pack2.Contains(s)).ToList();
        Assert.NotEmpty(pack1Only);
        Assert.All(pack1Only, s => Assert.False(s.IsLoaded));

        run.OpenPack(1);
        run.CloseTutorial();
        run.Settle(1f);
        Assert.All(pack1, s => Assert.True(s.IsLoaded, $"{s.Name} of pack 1 was not made ahead"));
        var shown = PicturesOf(stages.CurrStage!.m_view, shownOnly: true).Where(pack1Only.Contains).ToList();
        Assert.NotEmpty(shown);

        // Home: the stage stays drawn behind the change's short delay, and its pictures with it.
        run.Mgr.GoToHomeScene();
        run.Host.Step();
        Assert.All(shown, s => Assert.True(s.IsLoaded, $"{s.Name} was freed while the stage still showed it"));
        run.Settle(1f);
        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.All(pack1Only, s => Assert.False(s.IsLoaded, $"{s.Name} stayed made on the home screen"));
        Assert.All(pack1Only, s => Assert.False(assets.IsHeld(s)));

        // Opened again, from the menu: every picture of the pack is asked for again.
        run.OpenPack(1);
        run.Settle(1f);
        Assert.All(pack1, s => Assert.True(s.IsLoaded, $"{s.Name} of pack 1 was not made again"));

        // Into another pack: pack 1's own pictures go, pack 2's come.
        run.Mgr.GoToMenuScene();
        run.Settle(1f);
        Assert.True(run.Mgr.PlayStage(2));
        run.Settle(1f);
        Assert.All(pack2, s => Assert.True(s.IsLoaded, $"{s.Name} of pack 2 was not made ahead"));
        Assert.All(pack1Only.Where(s => !assets.IsHeld(s)), s => Assert.False(s.IsLoaded, $"{s.Name} of pack 1 stayed made in pack 2"));
    }
}
