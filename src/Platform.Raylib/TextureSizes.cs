namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// How large pictures' textures are made. A picture is drawn at about its size in canvas units, and the window
/// shows those units at <see cref="PixelsPerUnit"/> (a third at 600 × 800), so a texture made from the picture's
/// whole file mostly holds pixels no one sees: it is made from the mip level that still covers the window's size.
/// One drawn larger than the level it was made from (a bigger window, a zoom) is made again, larger, off the frame
/// loop; the old texture draws until the new one is up.
/// </summary>
internal static class TextureSizes
{
    /// <summary>Levels are never skipped below this many pixels on the shorter side.</summary>
    private const int SmallestSide = 16;

    /// <summary>A texture drawn this much larger than its pixels asks for a larger one.</summary>
    private const float GrowAbove = 1.2f;

    private static readonly List<RaylibSpriteSource> Growing = new();

    /// <summary>Window pixels per canvas unit; the renderer sets it from its viewport.</summary>
    public static float PixelsPerUnit { get; set; } = 1f;

    /// <summary>The mip levels a picture of this size can skip at the window's present scale.</summary>
    public static int LevelsToSkip(int width, int height) => LevelsToSkip(width, height, PixelsPerUnit);

    public static int LevelsToSkip(int width, int height, float pixelsPerUnit)
    {
        var skip = 0;
        // Level k is 2^-k of the picture: skip while the next level is still at least the drawn size.
        while (MathF.Pow(0.5f, skip + 1) >= pixelsPerUnit && Math.Min(width, height) >> (skip + 1) >= SmallestSide) skip++;
        return skip;
    }

    /// <summary>
    /// Called for each drawn texture with its drawn size in window pixels: one made smaller than its picture and
    /// drawn noticeably larger than its pixels is made again from the level that covers the drawn size.
    /// </summary>
    public static void NoteDrawn(TextureHandle handle, float drawnWidth, float drawnHeight)
    {
        if (handle.Skipped == 0 || handle.Source is not { } source) return;
        if (drawnWidth <= handle.Texture.Width * GrowAbove && drawnHeight <= handle.Texture.Height * GrowAbove) return;
        var skip = handle.Skipped;
        while (skip > 0)
        {
            var (w, h) = MipChain.LevelSize(source.Width, source.Height, skip);
            if (w * GrowAbove >= drawnWidth && h * GrowAbove >= drawnHeight) break;
            skip--;
        }
        if (skip < handle.Skipped && source.BeginGrow(handle, skip)) Growing.Add(source);
    }

    /// <summary>Puts up the larger textures whose decoding is done; on the frame loop's thread, between frames.</summary>
    public static void FinishGrowing()
    {
        for (var i = Growing.Count - 1; i >= 0; i--)
        {
            if (Growing[i].FinishGrow()) Growing.RemoveAt(i);
        }
    }
}
