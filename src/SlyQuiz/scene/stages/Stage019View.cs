using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 19's scene lays out for its rule.</summary>
public sealed record Stage019View
{
    /// <summary>The seven numbered marks: children 0 to 5 on the front's holes, child 6 on the back's.</summary>
    public required SceneObject Marks { get; init; }

    /// <summary>The counter with no lower bound: its label, minus, plus and done.</summary>
    public required Counter Counter { get; init; }

    /// <summary>The shirt.</summary>
    public required Image Cloth { get; init; }

    public required Sprite ClothFront { get; init; }
    public required Sprite ClothBack { get; init; }

    /// <summary>The washing line the shirt hangs on, left and right of it; it goes when the count is shown.</summary>
    public required SceneObject[] BgLines { get; init; }
}
