using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Native;

/// <summary>Remembers the last frame whose LateUpdate ran, so a callback can tell it came after the frame's updates.</summary>
internal sealed class FrameProbe : Behaviour
{
    public int LastLateUpdateFrame { get; private set; } = -1;

    protected override void LateUpdate() => LastLateUpdateFrame = Time.FrameCount;

    public static FrameProbe Create() => new SceneObject("FrameProbe").AddComponent<FrameProbe>();
}
