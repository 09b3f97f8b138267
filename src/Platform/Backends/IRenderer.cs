using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// Draws one frame. Coordinates given to the renderer are screen pixels with the origin at the
/// bottom-left and y up; a draw call's <c>world</c> matrix maps an object's local space (y up) to the screen.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int screenWidth, int screenHeight, Color clear);

    /// <summary>Draws a sprite (or a plain colour when <paramref name="sprite"/> is null) filling <paramref name="local"/>.</summary>
    void DrawImage(in Matrix3x2 world, Rect local, Sprite? sprite, Color color, float cornerRadius, bool sliced);

    /// <summary>Draws laid-out text; line positions in the layout are relative to the top-left of <paramref name="local"/>.</summary>
    void DrawText(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Color color);

    void EndFrame();
}
