using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What the menu shows of a finished game.</summary>
public sealed record MenuCompletionView
{
    /// <summary>The menu's title, which says when every puzzle is solved.</summary>
    public required Text Title { get; init; }

    /// <summary>The two trophies round the title.</summary>
    public required SceneObject Trophy { get; init; }

    /// <summary>A "Complete" badge on each pack's board, pack 1 first.</summary>
    public required IReadOnlyList<SceneObject> Badges { get; init; }
}
