using System.ComponentModel;
using System.Diagnostics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Installed apps as the desktop knows them: an app of a package is installed when a desktop entry of that name
/// ("com.maker.game.desktop") sits in one of the user's or the system's application folders.
/// </summary>
internal sealed class DesktopApps
{
    /// <summary>The folders searched, in order; set from the environment, replaced by tests.</summary>
    public IReadOnlyList<string> Folders { get; set; } = DefaultFolders();

    /// <summary>Starts the app of a desktop entry; false when it could not be started. Replaced by tests.</summary>
    public Func<string, bool> Launch { get; set; } = LaunchEntry;

    /// <summary>The desktop entry of a package, or null when no app of that name is installed.</summary>
    public string? FindEntry(string? packageName)
    {
        var name = PlainFileName.From(packageName);
        if (name is null) return null;
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, name + ".desktop");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public static IReadOnlyList<string> DefaultFolders()
    {
        var folders = new List<string>();
        void Add(string? dataDir)
        {
            // Relative paths in these variables are invalid and ignored, as the desktop's own tools do.
            if (string.IsNullOrWhiteSpace(dataDir) || !Path.IsPathRooted(dataDir)) return;
            var apps = Path.Combine(dataDir, "applications");
            if (!folders.Contains(apps)) folders.Add(apps);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Add(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        if (home.Length > 0) Add(Path.Combine(home, ".local", "share"));
        Add("/usr/share");
        Add("/usr/local/share");
        foreach (var dir in (Environment.GetEnvironmentVariable("XDG_DATA_DIRS") ?? "").Split(':')) Add(dir);
        return folders;
    }

    private static bool LaunchEntry(string desktopEntryPath)
    {
        // The entry's id is handed to the desktop's launcher as one argument; no shell sees it.
        var start = new ProcessStartInfo("gtk-launch") { UseShellExecute = false };
        start.ArgumentList.Add(Path.GetFileName(desktopEntryPath));
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning("[TQNativeHelper] The app of '" + desktopEntryPath + "' could not be started: " + e.Message);
            return false;
        }
    }
}
