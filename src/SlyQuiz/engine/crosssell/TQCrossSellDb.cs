using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>Cross-promotion's stored state (file TQCrossSellDb.xml).</summary>
public class TQCrossSellDb
{
    /// <summary>The schema version this build writes; not stored.</summary>
    [XmlIgnore]
    public int AppCrossSellDsVersion = 3;

    public int dbCrossSellDsVersion;

    /// <summary>One record per app ever merged from a catalogue; never shrinks.</summary>
    public List<CsAppData> appData = new();

    /// <summary>SKUs whose full-page ad the player accepted, joined with ",".</summary>
    public string clickedYesStrings = "";

    /// <summary>Rotation offset of the icon list.</summary>
    public int iconPriorityOffset;
}
