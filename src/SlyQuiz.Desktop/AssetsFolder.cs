using SlyQuiz.Platform;

namespace SlyQuiz.Desktop;

/// <summary>
/// The pictures, fonts and sounds: --assets, else the copy beside the program, else the one in a macOS bundle's
/// Resources folder (the program sits in Contents/MacOS), else the repository's.
/// </summary>
public static class AssetsFolder
{
    public static string Resolve(string? assetsOption)
    {
        if (!string.IsNullOrWhiteSpace(assetsOption)) return Path.GetFullPath(assetsOption);
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (HasAssets(beside)) return beside;
        var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
        if (HasAssets(bundled)) return bundled;
        return HeadlessHost.FindAssets();
    }

    private static bool HasAssets(string folder) =>
        Directory.Exists(Path.Combine(folder, "art")) || Directory.Exists(Path.Combine(folder, "fonts"));
}
