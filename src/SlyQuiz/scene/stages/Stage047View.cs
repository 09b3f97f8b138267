using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 47's scene lays out for its rule.</summary>
public sealed record Stage047View
{
    /// <summary>The counter: its label and its count.</summary>
    public required Counter Counter { get; init; }

    /// <summary>The twenty oranges, one child each; those hidden behind the front ones come first.</summary>
    public required SceneObject Oranges { get; init; }

    /// <summary>Where each orange sits in the pyramid, in child order; a reset puts them back.</summary>
    public required IReadOnlyList<Vector2> OrangeStarts { get; init; }

    /// <summary>Where the pass animation lays each orange out, in child order: the pyramid's four layers side by side.</summary>
    public required IReadOnlyList<Vector2> OrangeLayers { get; init; }
}
