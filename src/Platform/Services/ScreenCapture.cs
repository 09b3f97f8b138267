namespace SlyQuiz.Platform;

public static class ScreenCapture
{
    /// <summary>Saves the last presented frame as a PNG; false when the host cannot capture.</summary>
    public static bool SavePng(string path) => Runtime.Current.Capture?.SavePng(path) ?? false;
}
