using System.Numerics;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(600, 800, 0, 0, 600, 800)]     // exactly 3:4
    [InlineData(1200, 900, 262, 0, 675, 900)]  // landscape: bars left and right
    [InlineData(450, 600, 0, 0, 450, 600)]
    [InlineData(600, 1000, 0, 100, 600, 800)]  // taller than 3:4: bars above and below
    [InlineData(601, 800, 0, 0, 600, 800)]     // a pixel too wide: the odd pixel goes to the bar
    public void The_game_screen_is_the_largest_centred_3_by_4_rectangle(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));
    }

    [Fact]
    public void Window_points_map_to_screen_space_with_the_origin_bottom_left_and_y_up()
    {
        var box = Letterbox.Fit(1200, 900); // viewport at x 262, 675 × 900

        Assert.Equal(new Vector2(0f, 900f), box.WindowToScreen(new Vector2(262f, 0f)));
        Assert.Equal(new Vector2(675f, 0f), box.WindowToScreen(new Vector2(937f, 900f)));
        Assert.Equal(new Vector2(300f, 120f), box.ScreenToWindow(box.WindowToScreen(new Vector2(300f, 120f))));
        Assert.False(box.Contains(new Vector2(100f, 450f)));
        Assert.True(box.Contains(new Vector2(600f, 450f)));
    }
}
