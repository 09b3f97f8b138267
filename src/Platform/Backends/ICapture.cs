namespace SlyQuiz.Platform;

/// <summary>Saves the last presented frame.</summary>
public interface ICapture
{
    /// <summary>Writes a PNG of the last frame; false when nothing could be captured.</summary>
    bool SavePng(string path);
}
