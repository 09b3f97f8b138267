using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop;

/// <summary>
/// Where the game keeps its files: --data-dir wins on every system; otherwise each system's own place for an
/// application's files — XDG on Linux and the BSDs ($XDG_DATA_HOME/SlyQuiz, else ~/.local/share/SlyQuiz),
/// %APPDATA%\SlyQuiz on Windows, ~/Library/Application Support/SlyQuiz on macOS.
/// </summary>
public static class DataFolder
{
    public const string Name = "SlyQuiz";

    /// <summary>The folder for <paramref name="system"/>, reading only the variables <paramref name="environment"/> gives.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment, DesktopSystem system)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);
        return system switch
        {
            DesktopSystem.Windows => Windows(environment),
            DesktopSystem.MacOS => Join('/', Home(environment), "Library", "Application Support", Name),
            _ => Xdg(environment),
        };
    }

    private static string Xdg(Func<string, string?> environment)
    {
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && xdg.StartsWith('/')) return Join('/', xdg, Name);
        return Join('/', Home(environment), ".local", "share", Name);
    }

    private static string Windows(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        if (string.IsNullOrWhiteSpace(appData))
        {
            // Without APPDATA (a stripped environment), where Windows keeps it under the user's profile.
            var profile = environment("USERPROFILE");
            appData = string.IsNullOrWhiteSpace(profile)
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Join('\\', profile, "AppData", "Roaming");
        }
        return Join('\\', appData, Name);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    // The system's own separator, whichever system the program (or a test) runs on.
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd(separator);
        foreach (var part in rest) path += separator + part;
        return path;
    }
}
