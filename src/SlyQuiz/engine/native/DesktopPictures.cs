namespace SlyQuiz.Engine;

/// <summary>The user's pictures folder, where a shared picture is kept on the desktop.</summary>
internal sealed class DesktopPictures
{
    /// <summary>Largest picture copied; a screenshot is a few hundred kilobytes.</summary>
    public const int MaxPictureBytes = 32 * 1024 * 1024;

    /// <summary>XDG_PICTURES_DIR when set, else ~/Pictures; replaced by tests.</summary>
    public string Folder { get; set; } = DefaultFolder();

    public static string DefaultFolder()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment) && Path.IsPathRooted(fromEnvironment)) return fromEnvironment;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>
    /// Copies the picture into the folder under its plain name, numbered when that name is taken so no picture of
    /// the user's is overwritten. Returns the new file's path.
    /// </summary>
    public string Save(string sourcePath)
    {
        var name = PlainFileName.From(sourcePath) ?? "Screenshot.png";
        Directory.CreateDirectory(Folder);
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        var target = Path.Combine(Folder, name);
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(Folder, stem + "-" + n + extension);
        var bytes = SlyQuiz.Platform.DataFile.ReadAllBytes(sourcePath, MaxPictureBytes);
        using (var file = new FileStream(target, FileMode.CreateNew, FileAccess.Write)) file.Write(bytes);
        return target;
    }
}
