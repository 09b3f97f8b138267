using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 13's scene lays out for its rule.</summary>
public sealed record Stage013View
{
    /// <summary>The whole $24.50 tag, dragged apart by two fingers.</summary>
    public required SceneObject PriceTag { get; init; }

    /// <summary>Where the whole tag rests; a reset puts it back here.</summary>
    public required Vector2 PriceTagStart { get; init; }

    /// <summary>The tag after tearing: "$24" where the tag was, ".50" falling away.</summary>
    public required SceneObject TornTag { get; init; }

    /// <summary>The till's label of what has been paid.</summary>
    public required Text PaidText { get; init; }
}
