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
        entry.showCount++;
        Save();
    }

    private static TQShowTimingDb? Load()
    {
        var held = Runtime.Current.Local<Held>();
        held.Instance ??= TQDatastore.Instance?.GetModel<TQShowTimingDb>();
        var record = held.Instance;
        if (record is null) return null;
        // An edited file may say a list or an entry has no value; the record goes on without them.
        record.dataList ??= new List<ShowTimingData>();
        record.dataList.RemoveAll(static e => e is null);
        while (record.dbSchemaVersion < record.AppDbSchemaVersion)
        {
            if (record.dbSchemaVersion != 0) record.dbSchemaVersion = record.AppDbSchemaVersion;
            record.dbSchemaVersion++;
            Save();
        }
        return record;
    }

    private static void Save() => TQDatastore.Instance?.SaveModelToDisk<TQShowTimingDb>();
}
