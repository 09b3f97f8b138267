using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 38's scene lays out for its rule.</summary>
public sealed record Stage038View
{
    /// <summary>The second period of "$5.40.." in the stage's copy of the question.</summary>
    public required Text Dot { get; init; }

    /// <summary>Where the period sits in the question; a reset puts it back here.</summary>
    public required Vector2 DotStart { get; init; }

    /// <summary>The gap between the digits of the answer 22, in the period's own frame (the question's line).</summary>
    public required SceneObject AnswerGap { get; init; }
}
