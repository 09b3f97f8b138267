namespace SlyQuiz.Engine;

/// <summary>Screen positions for banner and rectangle ads.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
    CenterLeft = 7,
    CenterRight = 8,
}
