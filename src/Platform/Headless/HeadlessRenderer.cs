using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>Draws nothing; counts what would have been drawn, and on request keeps where each image went.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly List<DrawnImage> _images = new();

    /// <summary>An image as the renderer was asked to draw it in the last frame.</summary>
    public readonly record struct DrawnImage(Matrix3x2 World, Rect Local, Sprite? Sprite, Color Color);

    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Keep every image of the frame in <see cref="Images"/> (off by default: it grows a list each frame).</summary>
    public bool RecordImages { get; set; }

    /// <summary>The images of the last frame, in drawing order, when <see cref="RecordImages"/> is on.</summary>
    public IReadOnlyList<DrawnImage> Images => _images;

    public void BeginFrame(int screenWidth, int screenHeight, Color clear)
    {
        DrawCalls = 0;
        _images.Clear();
    }

    public void DrawImage(in Matrix3x2 world, Rect local, Sprite? sprite, Color color, float cornerRadius, bool sliced)
    {
        DrawCalls++;
        if (RecordImages) _images.Add(new DrawnImage(world, local, sprite, color));
    }

    public void DrawText(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Color color) => DrawCalls += layout.Lines.Count;

    public void EndFrame() => LastFrameDrawCalls = DrawCalls;
}
