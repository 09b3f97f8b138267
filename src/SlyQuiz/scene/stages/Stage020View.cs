using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 20's scene lays out for its rule.</summary>
public sealed record Stage020View
{
    /// <summary>The lit bulb in its socket, with its glow; swiped to unscrew it.</summary>
    public required SceneObject Bulb { get; init; }

    /// <summary>Where the bulb sits screwed in; a reset puts it back.</summary>
    public required Vector2 BulbStart { get; init; }
}
