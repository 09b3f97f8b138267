using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>Whatever a player drags stays on the stage's view, so it can always be picked up again.</summary>
public sealed class DragBoundsTests
{
    [Theory]
    [InlineData(2, "Lift", -2000f, 0f)]
    [InlineData(2, "Lift", 0f, -2000f)]
    [InlineData(2, "Lift", 0f, 2000f)]   // up, past the top bar
    [InlineData(3, "elephant", 2000f, 0f)]
    [InlineData(8, "Road", 2000f, 0f)]   // the road moves by its own sideways rule
    [InlineData(11, "TopOrange", 2000f, 2000f)]
    public void A_drag_far_off_the_screen_leaves_the_object_s_centre_on_the_view_below_the_top_bar(int stageNumber, string name, float byX, float byY)
    {
        // A window's size, so the bound works in screen pixels that differ from canvas units.
        using var game = new StageGame(width: 600, height: 800);
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();
        var target = game.Find(name);
        var view = game.Stage.m_view.Transform.ScreenRect;
        var barBottom = game.Stage.m_view.Transform.LocalToScreen(new Vector2(0f, DragRule.ViewTop)).Y;
        var from = game.Centre(name);

        game.Host.DragBetween(from, from + new Vector2(byX, byY), steps: 20, release: false);

        // Screen y grows upwards, as the canvas's does.
        var centre = target.Transform.ScreenCenter;
        Assert.InRange(centre.X, view.X - 0.5f, view.XMax + 0.5f);
        Assert.InRange(centre.Y, view.Y - 0.5f, barBottom + 0.5f);
        game.Host.TouchUp(0);
        game.Host.Step();
        Assert.Equal(0, game.LivesLost);
    }
}
