using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The pause screen's objects: its sound switch and the two faces it shows.</summary>
public sealed record PauseSceneView : ScreenView
{
    public required Image SoundButton { get; init; }
    public required Sprite SoundOnSpr { get; init; }
    public required Sprite SoundOffSpr { get; init; }
}
