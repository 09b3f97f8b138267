/*
 * Checks that an open advert stops the game as a real pause would, and that house adverts do not
 * give stage answers away. The pause tests start a GameRun, open an interstitial through
 * LocalAdNetwork, let host time pass and close it again. Meanwhile a listener in the scene records
 * the pause messages. The wording test needs no running game: it compares the words of each advert
 * with those of the stage texts.
 */
using System.Collections;
using System.Text.RegularExpressions;
using SlyQuiz.Game;
using SlyQuiz.Game.Ads;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>Adverts cover the game like a phone's advert screen: the game is paused beneath them.</summary>
public sealed partial class AdvertTests
{
    private sealed class PauseListener : Behaviour
    {
        /// <summary>
        /// Kept as a list so that a repeated or misplaced message shows up, and not just the latest
        /// state.
        /// </summary>
        public readonly List<bool> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    private static void OpenInterstitial(GameRun run)
    {
        var network = LocalAdNetwork.Find()!;
        // An interstitial is not ready at once, so frames run for up to 5 s until the network
        // reports one; showing it earlier would make the test depend on timing.
        Assert.True(run.Host.RunUntil(network.IsInterstitialReady, 5f));
        network.ShowInterstitial();
        Assert.True(network.Overlay!.IsShowing);
    }

    [Fact]
    public void An_open_advert_pauses_the_application_and_holds_the_games_time_until_it_closes()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        var listener = new SceneObject("listener").AddComponent<PauseListener>();
        // -1 means the routine has not finished; a measured time cannot be negative.
        var fired = -1f;
        run.Stage.StartRoutine("later", Later());
        var stats = SlyQuiz.Engine.TQStats.Instance!;
        // Uses up about 0.1 s of the routine's 0.6 s wait, so the advert opens in the middle of
        // it.
        run.Settle(0.1f);

        OpenInterstitial(run);
        // Sampled once the advert is up. After 5 s of host time both clocks must be exactly equal
        // to these values, with no tolerance.
        var gameTime = Time.TimeSinceStart;
        var appTime = stats.db!.accumAppTimeInSeconds;
        run.Settle(5f);

        Assert.Equal([true], listener.Heard);
        Assert.Equal(gameTime, Time.TimeSinceStart);
        Assert.Equal(appTime, stats.db.accumAppTimeInSeconds);
        Assert.Equal(-1f, fired);
        // The game's own pause handling ran, as when a phone's advert screen covers it.
        Assert.True(run.Scenes.Pause.IsViewActive);

        run.CloseAdvert();
        Assert.Equal([true, false], listener.Heard);
        run.Settle(1f);
        Assert.InRange(fired, 0.6f - 1e-3f, 0.6f + run.Host.FrameTime); // in game time: the advert took none of it

        IEnumerator Later()
        {
            var start = Time.TimeSinceStart;
            yield return Wait.Seconds(0.6f);
            fired = Time.TimeSinceStart - start;
        }
    }

    [Fact]
    public void Focus_lost_and_regained_under_an_advert_resumes_only_once_the_advert_is_closed()
    {
        using var run = GameRun.Start();
        run.Settle();
        var listener = new SceneObject("listener").AddComponent<PauseListener>();
        OpenInterstitial(run);
        // Losing focus beneath the advert must not send a second pause, and regaining it must not
        // resume the game while the advert still covers it.
        run.Host.LoseFocus();
        run.Host.RegainFocus();
        Assert.Equal([true], listener.Heard);

        run.CloseAdvert();
        Assert.Equal([true, false], listener.Heard);
    }

    [Fact]
    public void No_advert_copy_names_what_a_stage_is_about()
    {
        // Titles, explanations and hints are pooled, so an advert is checked against the words of
        // all stages at once.
        var stageWords = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var text in Word.Stage_Title.Concat(Word.Stage_Explain).Concat(Word.Stage_Hint.SelectMany(h => h)))
            stageWords.UnionWith(Words(text));

        foreach (var ad in HouseAd.All)
        {
            var shared = Words(ad.Name + " " + ad.Pitch).Where(stageWords.Contains).ToList();
            Assert.True(shared.Count == 0, $"\"{ad.Name}\" shares {string.Join(", ", shared)} with the stages.");
        }
    }

    // Words that say what a text is about: four letters or more, less the ones any sentence uses.
    private static IEnumerable<string> Words(string text) =>
        WordPattern().Matches(text).Select(m => m.Value.ToLowerInvariant()).Where(w => w.Length >= 4 && !Common.Contains(w));

    /// <summary>
    /// Entries must be lower case: Words lowers its text before looking here, and this set compares
    /// case exactly.
    /// </summary>
    private static readonly HashSet<string> Common = ["from", "with", "your", "every", "that", "this", "there", "then", "them", "they", "what", "when", "into", "again", "look", "each", "after", "before", "have", "will", "just", "more", "only", "name", "first", "make"];

    /// <summary>
    /// Matches runs of plain letters, so an apostrophe splits a word: "don't" yields "don" and "t",
    /// both too short to count.
    /// </summary>
    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex WordPattern();
}
