namespace SlyQuiz.Engine;

/// <summary>Where the developer panel's knob sits on the screen.</summary>
public enum BackdoorKnobPosition
{
    TopRight = 0,
    TopMiddle = 1,
    TopLeft = 2,
    BottomRight = 3,
    BottomMiddle = 4,
    BottomLeft = 5,
}
