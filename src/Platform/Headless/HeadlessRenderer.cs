using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>Draws nothing; counts what would have been drawn.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }

    public void BeginFrame(int screenWidth, int screenHeight, Color clear) => DrawCalls = 0;

    public void DrawImage(in Matrix3x2 world, Rect local, Sprite? sprite, Color color, float cornerRadius, bool sliced) => DrawCalls++;

    public void DrawText(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Color color) => DrawCalls += layout.Lines.Count;

    public void EndFrame() => LastFrameDrawCalls = DrawCalls;
}
