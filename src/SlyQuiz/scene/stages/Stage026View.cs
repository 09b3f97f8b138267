using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 26's scene lays out for its rule.</summary>
public sealed record Stage026View
{
    /// <summary>The skirt of the ladies' sign; pulled off, the sign is the gents'.</summary>
    public required Image Skirt { get; init; }

    /// <summary>Where the skirt sits on the sign; a reset puts it back here.</summary>
    public required Vector2 SkirtStart { get; init; }

    /// <summary>Where the pulled skirt lands on the floor.</summary>
    public required Vector2 SkirtOnFloor { get; init; }

    /// <summary>Tom, dragged to the door.</summary>
    public required SceneObject Tom { get; init; }

    /// <summary>Where Tom waits; he shakes about here and goes back here after a wrong drop.</summary>
    public required Vector2 TomStart { get; init; }

    /// <summary>The washroom door.</summary>
    public required SceneObject Door { get; init; }
}
