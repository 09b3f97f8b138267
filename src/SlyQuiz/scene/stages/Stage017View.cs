using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 17's scene lays out for its rule.</summary>
public sealed record Stage017View
{
    /// <summary>The open box everything goes into.</summary>
    public required SceneObject Box { get; init; }

    /// <summary>What can be dragged into the box: the four things and the copy of the question.</summary>
    public required IReadOnlyList<SceneObject> Movables { get; init; }

    /// <summary>Where each child of the view rests, in child order; a reset puts them back.</summary>
    public required IReadOnlyList<Vector2> InitPos { get; init; }
}
