using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// Every player-facing word of the puzzles as tables with one row per stage (row = stage number − 1), read from
/// the words each stage declares (<see cref="StageWords"/>) in the catalogue's order. One spare row follows the
/// last stage, as the save record keeps one spare stage record: no stage uses it.
/// </summary>
public static partial class Word
{
    /// <summary>The text that fills the hint rows of stages without written hints.</summary>
    public const string PlaceholderHint = "hint1";

    /// <summary>The question line above each stage.</summary>
    public static readonly string[] Stage_Title = Rows(w => w.Title, "Stage_Title");

    /// <summary>What the pass screen says once the stage is solved.</summary>
    public static readonly string[] Stage_Explain = Rows(w => w.Explain, "Stage_Explain");

    /// <summary>The paid hints, in the order the hint screen offers them.</summary>
    public static readonly string[][] Stage_Hint = Rows(w => w.Hints, [PlaceholderHint]);

    /// <summary>Hosted pictures of the stages, for sharing; empty where a stage has none. Nothing reads them yet.</summary>
    public static readonly string[] Stage_ShareImageLink = Rows(w => w.ShareImageLink, "");

    private static T[] Rows<T>(Func<StageWords, T> column, T spare) => [.. StageCatalogue.All.Select(d => column(d.Words)), spare];
}
