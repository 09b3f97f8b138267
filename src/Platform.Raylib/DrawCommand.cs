using System.Numerics;

namespace SlyQuiz.Platform.Raylib;

/// <summary>One picture or text of a frame, kept until the frame is drawn (see <see cref="DrawList"/>).</summary>
internal struct DrawCommand
{
    public Matrix3x2 World;
    public Rect Local;
    public Sprite? Sprite;
    public Platform.Color Color;
    public float CornerRadius;
    public bool Sliced;
    public TextLayout? Layout;
    public Font? Font;

    /// <summary>What it draws, to tell whether it changed since the last frame: equal hashes, equal pixels.</summary>
    public long Hash;

    /// <summary>Where it draws, in window pixels: left, top, right, bottom.</summary>
    public Vector4 Bounds;
}
