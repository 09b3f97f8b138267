/*
 * Gathers the built screens in one record, whose references must all be given at construction and
 * cannot be reassigned afterwards.
 */
using SlyQuiz.Game.Screens;

namespace SlyQuiz.Scene;

/// <summary>The game's screens, as the game scene built them.</summary>
public sealed record ScenesView
{
    public required GameScene Game { get; init; }
    public required HomeScene Home { get; init; }
    public required MenuScene Menu { get; init; }
    /// <summary>
    /// KeypadTyping ignores typed keys while this screen's view is active, and likewise for Fail,
    /// Tutorial, Pause and Hint.
    /// </summary>
    public required PassScene Pass { get; init; }
    public required FailScene Fail { get; init; }
    public required TutorialScene Tutorial { get; init; }
    public required PauseScene Pause { get; init; }
    public required SettingScene Setting { get; init; }
    public required HintScene Hint { get; init; }
}
