namespace SlyQuiz.Platform;

/// <summary>Writes a 1 × 1 PNG, so code that shares a capture has a real file to work with.</summary>
public sealed class HeadlessCapture : ICapture
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    public int Captures { get; private set; }

    public bool SavePng(string path)
    {
        File.WriteAllBytes(path, OnePixelPng);
        Captures++;
        return true;
    }
}
