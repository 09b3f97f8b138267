using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The game screen's objects around the stage tree.</summary>
public sealed record GameSceneView : ScreenView
{
    public required SceneObject BgImage { get; init; }

    /// <summary>Full-screen tint behind the stage: clear while playing, green after a right answer, red on a mistake.</summary>
    public required Image BgCorrectOrNot { get; init; }

    /// <summary>The party poppers shown behind the pass screen.</summary>
    public required SceneObject PassImage { get; init; }

    /// <summary>The interface layer: top bar and developer buttons. Stage touch positions are given in its units.</summary>
    public required SceneObject UICanvas { get; init; }

    public required RectTransform TopUIGroup { get; init; }
    public required RectTransform LifeButton { get; init; }
    public required Text LifeText { get; init; }
    public required RectTransform CrossImg { get; init; }
    public required Text StarText { get; init; }
}
