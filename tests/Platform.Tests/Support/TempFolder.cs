/*
 * Gives a test a folder with a random GUID in its name, made on construction and deleted with its
 * contents on Dispose.
 */
namespace SlyQuiz.Platform.Tests;

/// <summary>A folder of its own under the system's temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slyquiz-platform-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creates the folders above the path, but not the file itself.
    /// </summary>
    public string File(string relative)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
