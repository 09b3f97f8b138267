using System.Xml.Serialization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// When each timed feature was last shown and how often (file TQShowTimingDb.xml). One record for the whole run,
/// reached through the class-level operations; each new identifier and each recorded show is written at once.
/// </summary>
public class TQShowTimingDb
{
    /// <summary>The schema version this build writes; not stored.</summary>
    [XmlIgnore]
    public int AppDbSchemaVersion = 1;

    /// <summary>The stored record's schema version; 0 in a record never upgraded.</summary>
    public int dbSchemaVersion;

    /// <summary>One entry per identifier, in order of first use.</summary>
    public List<ShowTimingData> dataList = new();

    /// <summary>The record held for the rest of the run, per runtime.</summary>
    private sealed class Held
    {
        public TQShowTimingDb? Instance;

        /// <summary>The file could not be read: it is not asked for again (and reported again) at every check.</summary>
        public bool Unreadable;
    }

    /// <summary>The entry of that identifier, made (and saved) when it is new.</summary>
    public static ShowTimingData GetData(string identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        var record = Load();
        if (record is null)
        {
            // The store could not read the file and has said why; answer from a blank entry and leave the file alone.
            return new ShowTimingData { identifier = identifier };
        }
        foreach (var entry in record.dataList)
        {
            if (string.Equals(entry.identifier, identifier, StringComparison.Ordinal)) return entry;
        }
        var created = new ShowTimingData { identifier = identifier };
        record.dataList.Add(created);
        Save();
        return created;
    }

    /// <summary>Records a show of the identifier at that app time.</summary>
    public static void SaveData(string identifier, int lastShowTime)
    {
        var entry = GetData(identifier);
        entry.lastShowTime = lastShowTime;
        // Counting on past the largest count would wrap round to a negative one.
        if (entry.showCount < int.MaxValue) entry.showCount++;
        Save();
    }

    private static TQShowTimingDb? Load()
    {
        var held = Runtime.Current.Local<Held>();
        if (held.Unreadable) return null;
        if (held.Instance is null)
        {
            var store = TQDatastore.Instance;
            if (store is null) return null;
            held.Instance = store.GetModel<TQShowTimingDb>();
            held.Unreadable = held.Instance is null;
            if (held.Instance is not null) Repair(held.Instance);
        }
        var record = held.Instance;
        if (record is null) return null;
        while (record.dbSchemaVersion < record.AppDbSchemaVersion)
        {
            if (record.dbSchemaVersion != 0) record.dbSchemaVersion = record.AppDbSchemaVersion;
            record.dbSchemaVersion++;
            Save();
        }
        return record;
    }

    /// <summary>
    /// An edited file may say a list or an entry has no value, or hold a negative show count (which the schedule
    /// is indexed with): the record goes on without the missing ones, and a negative count reads as none yet.
    /// </summary>
    private static void Repair(TQShowTimingDb record)
    {
        record.dataList ??= new List<ShowTimingData>();
        record.dataList.RemoveAll(static e => e is null);
        foreach (var entry in record.dataList)
        {
            if (entry.showCount >= 0) continue;
            Log.Warning("[TQShowTimingDb] The stored show count " + entry.showCount + " of [ " + LogText.Excerpt(entry.identifier, 80) + " ] is below 0; it reads as 0.");
            entry.showCount = 0;
        }
    }

    private static void Save() => TQDatastore.Instance?.SaveModelToDisk<TQShowTimingDb>();
}
