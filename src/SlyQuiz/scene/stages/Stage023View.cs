using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 23's scene lays out for its rule.</summary>
public sealed record Stage023View
{
    /// <summary>The darkness over the room and the stage's copy of the question.</summary>
    public required Image DarkPanel { get; init; }

    /// <summary>The light switch's lever, swiped down to turn the light on.</summary>
    public required Image Lever { get; init; }

    public required Sprite LeverUp { get; init; }
    public required Sprite LeverDown { get; init; }
}
