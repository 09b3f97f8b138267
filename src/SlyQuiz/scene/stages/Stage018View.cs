using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 18's scene lays out for its rule.</summary>
public sealed record Stage018View
{
    /// <summary>The blank in the board's sentence, a direct child of the view like the statement.</summary>
    public required SceneObject Blank { get; init; }

    /// <summary>The stage's own, draggable copy of the question.</summary>
    public required SceneObject Statement { get; init; }

    /// <summary>Where the statement rests, in the question line's place; a reset puts it back.</summary>
    public required Vector2 StatementStart { get; init; }
}
