/*
 * Gives a test a running headless runtime over a data folder. The constructor creates the runtime
 * before it reads TQDatastore.Instance, then calls Init on the store, so a test gets a store that
 * is ready for use. Opening two hosts one after the other on the same path shows what survives a
 * restart.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

/// <summary>A headless runtime on a data folder of its own, with the model store started.</summary>
internal sealed class EngineHost : IDisposable
{
    /// <summary>
    /// True only when the caller gave no path. A caller's folder stays on disk, so a later host can
    /// open it again.
    /// </summary>
    private readonly bool _ownsFolder;

    public EngineHost(string? dataPath = null, int width = 768, int height = 1024)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? NewFolder();
        Host = new HeadlessHost(DataPath, width: width, height: height);
        Store = TQDatastore.Instance!;
        Store.Init();
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public TQDatastore Store { get; }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "slyquiz-engine-" + Guid.NewGuid().ToString("N"));

    public static string ModelPath(string modelName) => TQDatastore.DsDirectory + "/" + modelName + ".xml";

    public IEnumerable<string> Lines(LogLevel level) => Host.LogLines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        // The runtime ends before its data folder is deleted.
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
