using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// What a screen's layout gives its screen: at least the canvas everything hangs under. Each screen's own view
/// adds its objects, every one <c>required</c>.
/// </summary>
public record ScreenView
{
    /// <summary>Shown and hidden with the screen.</summary>
    public required SceneObject Canvas { get; init; }
}
