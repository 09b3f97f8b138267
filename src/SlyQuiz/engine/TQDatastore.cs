using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Keeps every persisted model in memory, one instance per model class for the whole run, and stores each as the
/// XML file "Datastores/ClassName.xml" under the data folder. A model is read the first time it is asked for (or
/// made with its defaults when there is no file) and written when its owner asks, with all others every minute of
/// app time and on pause. A file is replaced by writing a temporary file beside it, flushing it to the disk and
/// renaming it over the old one, so a crash mid-write leaves the previous save whole.
/// </summary>
public partial class TQDatastore : Singleton<TQDatastore>, ITQDatastore
{
    public const string DsFilepathFormat = "/{0}.xml";

    private const int WriteCountWorthReporting = 50;

    /// <summary>Largest model file read; the real ones are a few kilobytes, and a device linked in its place never ends.</summary>
    public const int MaxModelBytes = 4 * 1024 * 1024;

    private static readonly System.Text.CompositeFormat FilepathFormat = System.Text.CompositeFormat.Parse(DsFilepathFormat);

    /// <summary>The folder of the current runtime's model files; set by <see cref="Init"/>.</summary>
    private sealed class Folder
    {
        public string? DsDirectory;
    }

    private readonly Dictionary<string, object> datamodels = new(StringComparer.Ordinal);
    private double m_maxDiskAccessTimeInMs;
    private string m_maxDiskAccessModelName = "";
    private bool m_maxDiskAccessIsWrite = true;
    private bool m_logEnabled;
    private int m_writeToDiskCount;

    // Models whose last write failed, with the reason in the player's words; and models that must never be
    // written because the file they would replace could not be read or set aside.
    private readonly Dictionary<string, string> m_failedWrites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_memoryOnly = new(StringComparer.Ordinal);

    /// <summary>The persistent data folder followed by "/Datastores"; null before <see cref="Init"/>.</summary>
    public static string? DsDirectory
    {
        get => Runtime.Current.Local<Folder>().DsDirectory;
        private set => Runtime.Current.Local<Folder>().DsDirectory = value;
    }

    /// <summary>Longest single read or write seen while the log switch was on, in milliseconds.</summary>
    public double maxDiskAccessTimeInMs => m_maxDiskAccessTimeInMs;

    public string maxDiskAccessModelName => m_maxDiskAccessModelName;

    /// <summary>
    /// Null while every model can be saved; otherwise why progress is not being saved, in the player's words
    /// ("the disk is full"). Changes only when a write fails or succeeds again.
    /// </summary>
    public string? SaveProblem
    {
        get
        {
            foreach (var reason in m_memoryOnly.Values) return reason;
            foreach (var reason in m_failedWrites.Values) return reason;
            return null;
        }
    }

    /// <summary>
    /// Holds <paramref name="model"/> as T's model for the rest of the run without ever writing it: the file it
    /// would replace is kept untouched. <see cref="SaveProblem"/> says <paramref name="reason"/> from now on.
    /// </summary>
    public void HoldInMemoryOnly<T>(T model, string reason) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(model);
        var name = typeof(T).Name;
        datamodels[name] = model;
        m_memoryOnly[name] = reason;
    }

    public virtual bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public virtual void Init()
    {
        DsDirectory = App.PersistentDataPath + "/Datastores";
        RemoveLeftoverTemporaryFiles();
        if (m_logEnabled) Log.Info("TQDatastore :: Init() Successful!\n");
    }

    /// <summary>The one instance of T's model: held in memory, else read from its file, else made new. Null when the file cannot be read.</summary>
    public virtual T? GetModel<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        if (datamodels.TryGetValue(name, out var held))
        {
            return held as T ?? throw new InvalidOperationException(
                $"[TQDatastore] Two model classes share the name {name} ({held.GetType().FullName} and {typeof(T).FullName}); their files would overwrite each other.");
        }
        return LoadModelFromDisk<T>();
    }

    /// <summary>The game's save record; null when its file cannot be read.</summary>
    public virtual Game.GameDb? GameDb => GetModel<Game.GameDb>();

    /// <summary>Writes the game's save record now.</summary>
    public virtual void SaveGameDbToDisk() => SaveDataModelToDisk(GetModel<Game.GameDb>());

    /// <summary>Writes T's model if it is held in memory; a model nobody asked for is neither made nor written.</summary>
    public virtual void SaveModelToDisk<T>() where T : class, new()
    {
        if (datamodels.TryGetValue(typeof(T).Name, out var model)) SaveDataModelToDisk(model);
    }

    public virtual void SaveAllModelsToDisk()
    {
        foreach (var model in datamodels.Values) SaveDataModelToDisk(model);
    }

    /// <summary>The stored file of T exactly as it is on disk, or null when there is none.</summary>
    public virtual string? __ReadModelFromDiskAsXmlString<T>() where T : class, new()
    {
        var path = PathOf(typeof(T).Name);
        return DataFile.Exists(path) ? DataFile.ReadAllText(path, MaxModelBytes) : null;
    }

    /// <summary>Every stored file, separated by two blank lines; null when there is none.</summary>
    public virtual string? _ReadAllModelsFromDiskAsXmlString()
    {
        var folder = RequireFolder();
        if (!Directory.Exists(folder)) return null;
        var texts = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (IsTemporaryFile(file)) continue;
            try
            {
                texts.Add(DataFile.ReadAllText(file, MaxModelBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[TQDatastore] " + e.Message);
            }
        }
        return texts.Count == 0 ? null : string.Join("\n\n\n", texts);
    }

    /// <summary>Deletes the folder with every model file, forgets every held model and empties the preferences.</summary>
    public virtual void __DeleteAllModelsFromDisk()
    {
        var folder = RequireFolder();
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[TQDatastore] Exception caught: " + e.Message);
        }
        datamodels.Clear();
        m_memoryOnly.Clear();
        m_failedWrites.Clear();
        Prefs.DeleteAll();
        Prefs.Save();
    }

    /// <summary>Deletes T's file and forgets T's model; the next ask makes a fresh one with its defaults.</summary>
    public virtual void __DeleteModelFromDisk<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        var path = PathOf(name);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[TQDatastore] Exception caught: " + e.Message);
        }
        datamodels.Remove(name);
        m_memoryOnly.Remove(name);
        m_failedWrites.Remove(name);
    }

    /// <summary>Logs the XML of T's held model, if any.</summary>
    public void _PrintModelFromCache<T>() where T : class, new()
    {
        if (datamodels.TryGetValue(typeof(T).Name, out var model) && model is T typed)
        {
            TQUtil.ConvertObjectToXmlString(typed, typeof(T).Name, true);
        }
    }

    public void _PrintAllData()
    {
        Log.Info("[TQDatastore] All Data on disk:\n\n" + _ReadAllModelsFromDiskAsXmlString() + "\n\n");
        TQUtil.SendStatusToBackdoor("Data printed on log. See log.");
    }

    public void _DeleteAllData()
    {
        __DeleteAllModelsFromDisk();
        TQUtil.SendStatusToBackdoor("[TQDatastore] All data reset. Please restart app.");
    }

    /// <summary>Forwarded by the bootstrap: going to the background writes every held model.</summary>
    public void _OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) return;
        SaveAllModelsToDisk();
        if (!m_logEnabled) return;
        if (m_writeToDiskCount > WriteCountWorthReporting)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "[TQDatastore] Session WriteToDiskCount = [ {0} ] times\n(If this number is too large, write to disk might be called too many times.)\n\nLongest disk Access: Time=[ {1:0}ms ], Model=[ {2} ], Access=[ {3} ]\n",
                m_writeToDiskCount, m_maxDiskAccessTimeInMs, m_maxDiskAccessModelName, m_maxDiskAccessIsWrite ? "write" : "read"));
        }
        m_writeToDiskCount = 0;
    }

    /// <summary>Reads T's file, or makes T with its defaults when there is none, and holds it. Null when the file cannot be read.</summary>
    internal T? LoadModelFromDisk<T>() where T : class, new()
    {
        var started = m_logEnabled ? Stopwatch.GetTimestamp() : 0L;
        var name = typeof(T).Name;
        var path = PathOf(name);
        T? model;
        if (DataFile.Exists(path))
        {
            try
            {
                model = (T?)ModelXml.FromXml(DataFile.ReadAllText(path, MaxModelBytes), typeof(T));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A pipe or a device where the file should be, or a file far too large for a record: not opened or not read.
                Log.Error("[TQDatastore] LoadModelFromDisk() :: The file of model [ " + name + " ] cannot be read: " + e.Message);
                return null;
            }
            catch (Exception e)
            {
                Log.Error("Failed to deserialize DB. Probably db XML contains type that cannot be cast to type in Model.\nCheck if you have changed your data type for your db schema. Error:\n" + ModelXml.Describe(e));
                return null;
            }
            if (model is null)
            {
                RecordAccess(started, name, isWrite: false);
                return null;
            }
        }
        else
        {
            model = new T();
            if (TQKeyTech.IsDebug)
            {
                // A model that cannot be stored (or read back) is found on the first run of a debug build, not on a player's device.
                try
                {
                    ModelXml.FromXml(ModelXml.ToXml(model, typeof(T)), typeof(T));
                }
                catch (Exception e)
                {
                    Log.Error("[TQDatastore] LoadModelFromDisk() :: Unable to serialize model [ " + name + " ], error=" + ModelXml.Describe(e));
                }
            }
        }
        datamodels[name] = model;
        RecordAccess(started, name, isWrite: false);
        return model;
    }

    /// <summary>
    /// Writes one model. A failure (a full disk, a folder that cannot be written) is logged; the model stays in
    /// memory as it is and the old file stays whole, so the next write or pause tries again.
    /// </summary>
    private void SaveDataModelToDisk(object? model)
    {
        if (model is null)
        {
            if (m_logEnabled) Log.Info("[TQDatastore] SaveDataModelToDisk() - datamodel is null");
            return;
        }
        var started = m_logEnabled ? Stopwatch.GetTimestamp() : 0L;
        var name = model.GetType().Name;
        if (m_memoryOnly.ContainsKey(name)) return;
        try
        {
            var folder = RequireFolder();
            Directory.CreateDirectory(folder);
            var xml = ModelXml.ToXml(model, model.GetType());
            AtomicFile.WriteAllBytes(PathOf(name), ModelXml.FileEncoding.GetBytes(xml));
            m_writeToDiskCount++;
            m_failedWrites.Remove(name);
        }
        catch (Exception e)
        {
            Log.Error("[TQDatastore] SaveModelToDisk() :: Unable to serialize model [ " + name + " ], error=" + ModelXml.Describe(e));
            // A model that cannot be converted is a fault of this build, found in debug runs; the disk is fine.
            if (e is IOException or UnauthorizedAccessException) m_failedWrites[name] = SaveFailure.Reason(e);
        }
        RecordAccess(started, name, isWrite: true);
    }

    private void RecordAccess(long started, string name, bool isWrite)
    {
        if (!m_logEnabled || started == 0L) return;
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (ms <= m_maxDiskAccessTimeInMs) return;
        m_maxDiskAccessTimeInMs = ms;
        m_maxDiskAccessModelName = name;
        m_maxDiskAccessIsWrite = isWrite;
    }

    private static string RequireFolder() =>
        DsDirectory ?? throw new InvalidOperationException("[TQDatastore] Init() must run before the model store is used.");

    private static string PathOf(string modelName) => RequireFolder() + string.Format(CultureInfo.InvariantCulture, FilepathFormat, modelName);

    /// <summary>A temporary file of an interrupted write ("." + file name + "." + process id + ".tmp"); never a model.</summary>
    private static bool IsTemporaryFile(string path)
    {
        var name = Path.GetFileName(path);
        return name.StartsWith('.') && name.EndsWith(".tmp", StringComparison.Ordinal);
    }

    /// <summary>A write cut short by a crash leaves its temporary file behind; the model file itself is whole.</summary>
    private static void RemoveLeftoverTemporaryFiles()
    {
        var folder = RequireFolder();
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (IsTemporaryFile(file)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[TQDatastore] Leftover temporary files could not be removed: " + e.Message);
        }
    }
}
