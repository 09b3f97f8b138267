using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The game's own alert: a card with a title, a message and two buttons.</summary>
public sealed record AlertView
{
    public required SceneObject Canvas { get; init; }
    public required Text Title { get; init; }
    public required Text Msg { get; init; }
    public required Button Btn1 { get; init; }
    public required Text Btn1Label { get; init; }
    public required Button Btn2 { get; init; }
    public required Text Btn2Label { get; init; }
}
