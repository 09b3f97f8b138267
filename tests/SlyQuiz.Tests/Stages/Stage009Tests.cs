/*
 * Rubs the smoke of stage 9 with small drag moves and checks how its alpha falls, when the sign's
 * picture changes and when the stage passes. Rub makes the strokes and expects a finger already
 * down on the smoke. The stage ends by itself a moment after the smoke is gone, so the second test
 * times it from the last stroke.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The smoke rubbed off the no-smoking sign.</summary>
public sealed class Stage009Tests
{
    /// <summary>
    /// Moves between 30 right and 30 left of the given point, one frame per stroke. The count is
    /// carried by ref so that the swing goes on across calls; starting again at 0 after an odd
    /// number of strokes would repeat the last point and move nothing.
    /// </summary>
    private static void Rub(StageGame game, Vector2 at, int strokes, ref int done)
    {
        for (var i = 0; i < strokes; i++, done++)
        {
            game.Host.TouchMove(0, at + new Vector2(done % 2 == 0 ? 30f : -30f, 0f));
            game.Host.Step();
        }
    }

    [Fact]
    public void The_smoke_thins_slowly_for_26_strokes_then_fast_and_is_gone_on_the_47th()
    {
        using var game = new StageGame();
        game.Open<Stage009>(9);
        var smoke = game.Find("Smoke").GetComponent<Image>()!;
        var sign = game.Find("Sign").GetComponent<Image>()!;
        var at = game.Centre("Smoke");
        var strokes = 0;

        game.Host.TouchDown(0, at);
        game.Host.Step();
        Rub(game, at, 26, ref strokes);
        // 26 strokes take 26 of 255 steps of alpha, one each: 255 - 26 = 229, about 0.9.
        Assert.Equal(229f / 255f, smoke.Color.A, 4);
        Rub(game, at, 20, ref strokes);
        // After 46 strokes the smoke is still visible and the sign unchanged; the single stroke
        // that follows clears the one and swaps the other.
        Assert.True(smoke.Color.A > 0.1f);
        Assert.Equal("sign-smoking", sign.Sprite!.Name);

        Rub(game, at, 1, ref strokes);
        Assert.Equal(0f, smoke.Color.A);
        Assert.Equal("sign-smoke-free", sign.Sprite!.Name);
    }

    [Fact]
    public void A_tap_on_the_sign_costs_a_life_until_the_smoke_is_gone_and_the_stage_passes_0_6_s_later()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage009>(9);
        // Left of the cigarette, away from the smoke.
        var onSign = HeadlessHost.CenterOf(game.Find("Sign")) - new Vector2(300f, 0f);
        var at = game.Centre("Smoke");
        var strokes = 0;

        game.Host.TapAt(onSign);
        Assert.Equal(1, game.LivesLost);

        game.Host.TouchDown(0, at);
        game.Host.Step();
        Rub(game, at, 47, ref strokes);
        // Taken before the finger lifts, because the wait for the pass runs from the stroke that
        // clears the smoke.
        var clearedAt = game.Host.Runtime.Time.Time;
        game.Host.TouchUp(0);
        game.Host.Step();
        game.Host.TapAt(onSign);
        Assert.Equal(1, game.LivesLost);

        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 2f));
        // The millisecond below 0.6 s allows for float rounding, the frame and a half above it for
        // time moving in whole frames.
        Assert.InRange(game.Host.Runtime.Time.Time - clearedAt, 0.6f - 1e-3f, 0.6f + 1.5f * game.Host.FrameTime);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.Equal(1, game.LivesLost);
    }
}
