using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The developer panel: a scrolling list between a title bar and a status line.</summary>
public sealed record BackdoorPanelView
{
    public required Canvas Canvas { get; init; }

    /// <summary>What is shown and hidden; it scales the reference units to the window.</summary>
    public required SceneObject Panel { get; init; }

    public required ReferenceFrame Frame { get; init; }

    /// <summary>The area the list scrolls in (between the title bar and the status line).</summary>
    public required RectTransform Viewport { get; init; }

    /// <summary>The rows, top to bottom.</summary>
    public required SceneObject ContentPanel { get; init; }

    public required Text StatusText { get; init; }
}
