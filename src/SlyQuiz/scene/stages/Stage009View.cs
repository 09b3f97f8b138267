using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 9's scene lays out for its rule.</summary>
public sealed record Stage009View
{
    /// <summary>The smoke over the cigarette's end, faded as it is rubbed.</summary>
    public required Image Smoke { get; init; }

    /// <summary>The no-smoking sign.</summary>
    public required Image Sign { get; init; }

    /// <summary>The sign with its cigarette still smoking.</summary>
    public required Sprite SmokingSign { get; init; }

    /// <summary>The sign once the smoke is gone.</summary>
    public required Sprite SmokeFreeSign { get; init; }
}
