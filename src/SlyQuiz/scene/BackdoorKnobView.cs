using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The developer panel's knob: the version text at the bottom of the settings screen.</summary>
public sealed record BackdoorKnobView
{
    public required Canvas Canvas { get; init; }

    /// <summary>Scaled to the window from the panel's reference units.</summary>
    public required SceneObject ViewPanel { get; init; }

    /// <summary>The area that is rubbed.</summary>
    public required RectTransform KnobButton { get; init; }

    public required Text Text { get; init; }
}
