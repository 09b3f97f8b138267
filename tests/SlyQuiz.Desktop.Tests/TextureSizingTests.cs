/*
 * Checks the arithmetic that decides how much of a picture is kept as a texture and how much of a
 * frame is redrawn. It works on numbers, byte arrays and draw lists, and opens no window. The
 * parts of redrawing build on each other: a command's hash changes when what it shows changes, and
 * DrawList.Difference compares two frames' commands to find the area to draw again.
 */
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

/// <summary>How large pictures' textures are made, and which part of a frame is drawn again.</summary>
public sealed class TextureSizingTests
{
    /// <summary>
    /// Each level halves the sides, and the last level still at least as large as the drawn size is
    /// chosen. At 0.352, level 1 (0.5) covers it and level 2 (0.25) does not, so one is skipped. At
    /// 0.1 the scale alone would allow three, but 40 pixels go to 20 and then 10, below the limit
    /// of 16, so only one is skipped.
    /// </summary>
    [Theory]
    [InlineData(1200, 820, 0.352f, 1)] // 600 × 800: a third of a unit a pixel, half the pixels still cover it
    [InlineData(1200, 820, 0.7f, 0)]   // 1200 × 1600: the whole picture
    [InlineData(1200, 820, 0.2f, 2)]
    [InlineData(1200, 820, 0.5f, 1)]   // exactly half: level 1 is still the drawn size
    [InlineData(40, 600, 0.1f, 1)]     // never below 16 pixels on the shorter side
    [InlineData(20, 20, 0.1f, 0)]
    public void A_picture_skips_the_mip_levels_larger_than_the_window_shows_it(int width, int height, float pixelsPerUnit, int skipped)
    {
        Assert.Equal(skipped, TextureSizes.LevelsToSkip(width, height, pixelsPerUnit));
    }

    [Theory]
    [InlineData(7, 5, 4)]
    [InlineData(8, 8, 2)]
    [InlineData(1, 9, 4)]
    public void Halving_a_picture_in_its_own_buffer_gives_what_halving_into_another_gives(int w, int h, int channels)
    {
        var source = new byte[w * h * channels];
        // The seed comes from the size, so a failing case fails again with the same bytes.
        new Random(w * 31 + h).NextBytes(source);
        var (dw, dh) = MipChain.LevelSize(w, h, 1);
        var apart = new byte[dw * dh * channels];
        MipChain.Halve(source, w, h, apart, channels);
        var inPlace = (byte[])source.Clone();
        MipChain.Halve(inPlace, w, h, inPlace, channels);
        // Only the front of the buffer holds the smaller picture; what follows is left over from
        // the source.
        Assert.Equal(apart, inPlace[..apart.Length]);
    }

    private static void Add(DrawList list, long hash, float left, float top, float right, float bottom)
    {
        // The ref local points at the slot inside the list; without it the hash and bounds would
        // go into a copy.
        ref var c = ref list.Add();
        c.Hash = hash;
        c.Bounds = new Vector4(left, top, right, bottom);
    }

    [Fact]
    public void Only_where_a_frame_differs_from_the_last_is_drawn_again_and_frames_that_cannot_be_matched_are_drawn_whole()
    {
        var last = new DrawList();
        var now = new DrawList();
        foreach (var list in new[] { last, now }) Add(list, 1, 0, 0, 600, 800); // the backdrop
        Add(last, 2, 200, 250, 400, 450); // the wobbling picture, moved
        Add(now, 3, 210, 240, 410, 440);
        foreach (var list in new[] { last, now }) Add(list, 4, 150, 500, 450, 580); // a button, unchanged

        Assert.True(now.Difference(last, out var dirty));
        // The old and new bounds together span 200, 240 to 410, 450; two units more on each side
        // give 198, 238 to 412, 452.
        Assert.Equal(new Vector4(198, 238, 412, 452), dirty); // both places, and the filter's reach around them

        Assert.True(now.Difference(now, out var none));
        // Equal frames still return true; that there is nothing to draw shows in a right edge not
        // beyond the left.
        Assert.True(none.Z <= none.X);

        // Now there are four commands against three, so the two frames can't be paired and false
        // asks for a full redraw.
        Add(now, 5, 0, 0, 10, 10);
        Assert.False(now.Difference(last, out _));
    }

    [Fact]
    public void A_text_or_picture_hashes_differently_when_what_it_shows_changes()
    {
        var layout = new TextLayout();
        layout.Lines.Add(new TextLayout.Line("5", 0f, 0f, 20f));
        var text = new DrawCommand { World = Matrix3x2.Identity, Local = new Rect(0f, 0f, 100f, 50f), Layout = layout, Color = Color.White };
        var before = DrawList.HashText(text);
        // Same layout object, same position and width, another digit: the hash must take in the
        // text itself, not just the layout's identity or measurements.
        layout.Lines[0] = new TextLayout.Line("4", 0f, 0f, 20f);
        Assert.NotEqual(before, DrawList.HashText(text));

        var picture = new DrawCommand { World = Matrix3x2.Identity, Local = new Rect(0f, 0f, 100f, 50f), Color = Color.White };
        Assert.NotEqual(DrawList.HashImage(picture, 7), DrawList.HashImage(picture, 8)); // made again: another texture
        Assert.NotEqual(DrawList.HashImage(picture, 7), DrawList.HashImage(picture with { World = Matrix3x2.CreateRotation(0.01f) }, 7));
        Assert.NotEqual(DrawList.HashImage(picture, 7), DrawList.HashImage(picture with { Color = Color.White with { A = 0.5f } }, 7));
    }
}
