namespace SlyQuiz.Scene;

/// <summary>Drawing order of the game scene's canvases, lowest first; engine pop-ups and native dialogs sit above.</summary>
public static class SortOrders
{
    public const int Game = 0;
    public const int Screens = 10;
    public const int Alert = 100;
    public const int Banner = 150;
    public const int TouchLock = 200;
    public const int Adverts = 300;
}
