using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>A font rasterised by Raylib into one atlas; measuring uses the same glyph advances as drawing.</summary>
public sealed unsafe class RaylibFont : Font
{
    private readonly Utf8Buffer _utf8 = new();

    internal RaylibFont(string name, Raylib_cs.Font font, bool builtIn) : base(name)
    {
        Native = font;
        BuiltIn = builtIn;
    }

    internal Raylib_cs.Font Native { get; }

    /// <summary>True for Raylib's built-in bitmap font, which Raylib owns and unloads itself.</summary>
    internal bool BuiltIn { get; }

    public override float MeasureWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return 0f;
        fixed (byte* p = _utf8.Encode(text))
        {
            return RL.MeasureTextEx(Native, (sbyte*)p, size, Spacing(size)).X;
        }
    }

    /// <summary>Extra space between characters: none for outline fonts, a little for the built-in bitmap font.</summary>
    internal float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    /// <summary>Draws zero-terminated UTF-8 text with its top-left at <paramref name="position"/>.</summary>
    internal void Draw(byte[] utf8, Vector2 position, float size, Raylib_cs.Color tint)
    {
        fixed (byte* p = utf8)
        {
            RL.DrawTextEx(Native, (sbyte*)p, position, size, Spacing(size), tint);
        }
    }
}
