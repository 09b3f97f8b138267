namespace SlyQuiz.Platform;

/// <summary>A scene being loaded in the background.</summary>
public sealed class SceneLoad : Wait.Custom
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while preparing, 1 once built.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, the loaded scene is held back at 90 %.</summary>
    public bool AllowActivation { get; set; }

    public override bool KeepWaiting => !IsDone;
}
