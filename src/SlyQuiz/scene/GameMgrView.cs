using SlyQuiz.Game;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What the controller of a run drives, as the game scene built it.</summary>
public sealed record GameMgrView
{
    public required Audios Audios { get; init; }
    public required Stages Stages { get; init; }
    public required Scenes Scenes { get; init; }

    /// <summary>The banner advert's slot.</summary>
    public required SceneObject BannerCanvas { get; init; }

    /// <summary>Full-screen layer that swallows every touch while shown.</summary>
    public required SceneObject LockTouchCanvas { get; init; }

    public required AlertView Alert { get; init; }
}
