using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>The developer panel's record (file TQBackdoorDb.xml): whether the maker's server let this device in.</summary>
public class TQBackdoorDb
{
    /// <summary>The schema version this build writes; not stored.</summary>
    [XmlIgnore]
    public int AppDbSchemaVersion = 1;

    /// <summary>The stored record's schema version; 0 in a record never upgraded.</summary>
    public int dbSchemaVersion;

    /// <summary>The server has accepted a pass phrase on this device.</summary>
    public bool backdoorAllowed;
}
