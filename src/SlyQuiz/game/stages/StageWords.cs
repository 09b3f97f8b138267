namespace SlyQuiz.Game;

/// <summary>
/// A stage's player-facing words, declared with its rule: the question line, the pass screen's explanation, the
/// paid hints in the order the hint screen offers them, and the hosted picture for sharing ("" for none).
/// <see cref="Word"/>'s tables are these, one row per stage in the catalogue's order.
/// </summary>
public sealed class StageWords
{
    public StageWords(string title, string explain, string[] hints, string shareImageLink)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(explain);
        ArgumentNullException.ThrowIfNull(hints);
        ArgumentNullException.ThrowIfNull(shareImageLink);
        // The hint screen has room for this many buttons, and a stage with none would show an empty screen.
        if (hints.Length is 0 or > GameDb.HintsPerStage || hints.Any(string.IsNullOrEmpty))
            throw new ArgumentException($"A stage has 1 to {GameDb.HintsPerStage} hints, none empty.", nameof(hints));
        Title = title;
        Explain = explain;
        Hints = hints;
        ShareImageLink = shareImageLink;
    }

    /// <summary>A stage without written hints: the placeholder hint and no share picture.</summary>
    public StageWords(string title, string explain) : this(title, explain, [Word.PlaceholderHint], "") { }

    public string Title { get; }

    public string Explain { get; }

    public string[] Hints { get; }

    public string ShareImageLink { get; }
}
