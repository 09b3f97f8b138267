/*
 * Drags the two movable things of the stage, the man and the word "feet", and checks what each
 * release does. Turning the man ends in a lost life, a misplaced word costs nothing, and the word
 * on the shoulder ends the stage. Screen pixels equal canvas units at the default size of
 * StageGame, so a drag offset can be compared directly with an anchored position.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The word "feet" dropped on the man's shoulder; the man himself only spins.</summary>
public sealed class Stage036Tests
{
    [Fact]
    public void Spinning_the_man_turns_him_and_letting_go_straightens_him_and_costs_a_life()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage036>(36);
        var man = game.Find("Man");
        // His head, above the screen's centre.
        var start = game.Centre("Man") + new Vector2(0f, 450f);
        Assert.True(start.Y > game.Host.Runtime.ScreenHeight / 2f);

        // Above the screen's centre a finger moving right turns him clockwise (the angle falls).
        game.Host.DragBetween(start, start + new Vector2(200f, 0f), steps: 5, release: false);
        // Read while the finger is still down, since the release sets the angle back to 0.
        var turned = man.Transform.LocalRotationZ;
        // The angle follows the finger one for one, so 200 units to the right give -200, not
        // wrapped into another range.
        Assert.Equal(-200f, turned, 0.01f);
        game.Host.TouchUp(0);
        game.Host.Step();

        Assert.Equal(0f, man.Transform.LocalRotationZ);
        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.isStageOver);
    }

    [Fact]
    public void The_word_dropped_away_from_the_shoulder_stays_where_it_was_left_until_a_reset()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage036>(36);
        var word = game.Find("feet");
        var start = word.Transform.AnchoredPosition;

        game.Host.Drag(word, game.Centre("feet") + new Vector2(-400f, -600f), steps: 8);
        game.Host.RunFor(0.5f);

        // The half second before this check rules out a slow glide back to the start.
        Assert.Equal(start + new Vector2(-400f, -600f), word.Transform.AnchoredPosition);
        Assert.Equal(0, game.LivesLost);
        Assert.False(stage.IsGameOver);

        stage.ResetStage();
        Assert.Equal(start, word.Transform.AnchoredPosition);
    }

    [Fact]
    public void The_word_on_the_shoulder_passes_and_the_question_line_stays_hidden()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage036>(36);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);

        game.Host.Drag(game.Find("feet"), game.Centre("Shoulder"), steps: 10);

        Assert.True(stage.isStageOver);
        // The stage is over at the drop, but the pass screen may follow later, so the test allows
        // it up to 2 s.
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.Equal(0, game.LivesLost);
    }
}
