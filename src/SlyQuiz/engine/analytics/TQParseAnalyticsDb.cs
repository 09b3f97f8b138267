namespace SlyQuiz.Engine;

/// <summary>The sampling technology's record: whether this install was drawn into the sample of players.</summary>
public class TQParseAnalyticsDb
{
    public int dbSchemaVersion;
    public bool isVirginDb = true;
    public string gameDataObjectId = "";
    public bool hadDrawLots;
    public bool isSample;
}
