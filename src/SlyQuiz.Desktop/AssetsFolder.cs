using SlyQuiz.Platform;

namespace SlyQuiz.Desktop;

/// <summary>The pictures, fonts and sounds: --assets, else the copy beside the program, else the repository's.</summary>
public static class AssetsFolder
{
    public static string Resolve(string? assetsOption)
    {
        if (!string.IsNullOrWhiteSpace(assetsOption)) return Path.GetFullPath(assetsOption);
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "art")) || Directory.Exists(Path.Combine(beside, "fonts"))) return beside;
        return HeadlessHost.FindAssets();
    }
}
