/*
 * Tests the shared stage mechanics apart from any real puzzle. The counter is built directly on a
 * bare text object, while the keypad and the watch run inside HelperStage, which Game puts in the
 * place of stage 1. That stage records the keys and turns reported to it, and the tests compare
 * those records with the taps and accelerations they send.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>The mechanics several stages share: the counter, the digit keypad and the face-down watch.</summary>
public sealed class StageHelperTests
{
    /// <summary>
    /// The override returns null for every number but 1, so only stage 1 gets the helper scene.
    /// </summary>
    private static StageGame Game() => new(width: 600, height: 800, new GameSceneOptions { StageOverride = n => n == 1 ? HelperStage.Scene : null });

    /// <summary>
    /// With minimum 0, "--+" stays at 0 twice and then gives 1; without a minimum it would end at
    /// -1. In "+++r+" the reset drops 3 to 0, so the last plus gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, "--", "-2")]
    [InlineData(0, "--+", "1")]
    [InlineData(0, "++-+-", "1")]
    [InlineData(null, "+++r+", "1")]
    public void The_counter_counts_to_the_label_and_its_minus_stops_only_at_a_minimum(int? min, string presses, string shown)
    {
        using var host = new HeadlessHost();
        var counter = new Counter(new SceneObject("NumText").AddComponent<Text>(), min);
        foreach (var press in presses)
        {
            if (press == '+') counter.Add();
            else if (press == '-') counter.Sub();
            else counter.Reset();
        }

        Assert.Equal(shown, counter.Label.Content);
        Assert.Equal(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), counter.Value);
    }

    [Fact]
    public void Each_key_of_the_keypad_reads_as_its_digit_enter_or_back()
    {
        using var game = Game();
        var stage = game.Open<HelperStage>(1);
        var presses = new[] { "Button 1", "Button 0", "Button 9", "Button Back", "Button 5", "Button Enter" };

        foreach (var key in presses) game.Tap(game.Find(key));

        Assert.Equal(["1", "0", "9", "back", "5", "enter"], stage.Keys);
        // Twelve keys, none over another.
        var keys = Enumerable.Range(0, 10).Select(d => "Button " + d).Append(Keypad.BackKey).Append(Keypad.EnterKey)
            .Select(n => game.Find(n).Transform.ScreenRect).ToList();
        // Each rectangle overlaps itself, so exactly one match means that it touches no other key.
        Assert.All(keys, a => Assert.Single(keys, b => a.Overlaps(b)));
    }

    [Fact]
    public void The_watch_reports_each_turn_once_and_ends_when_the_view_is_hidden()
    {
        using var game = Game();
        var stage = game.Open<HelperStage>(1);
        game.Host.Step(3);
        Assert.Equal(0, stage.Turns);

        game.Host.SetAcceleration(new Vector3(0f, 0f, 1f));
        game.Host.Step(5);
        // Five frames face down count as one turn, not five.
        Assert.Equal((1, 0), (stage.Turns, stage.TurnsBack));
        game.Host.SetAcceleration(new Vector3(0f, 0f, 0.74f));
        game.Host.Step();
        // A z of 0.74 is already low enough to count as turned back.
        Assert.Equal((1, 1), (stage.Turns, stage.TurnsBack));

        stage.m_view.SetActive(false);
        // The watch needs a frame with the view hidden in order to end; showing the view again
        // does not restart it, so the next turn goes uncounted.
        game.Host.Step();
        game.Host.SetAcceleration(new Vector3(0f, 0f, 1f));
        stage.m_view.SetActive(true);
        game.Host.Step(3);
        Assert.Equal((1, 1), (stage.Turns, stage.TurnsBack));
    }
}
