/*
 * Pins the on-disk form of the sampling record by comparing the file the store saves with
 * XmlSerializer's own output.
 */
using System.Text;
using System.Xml.Serialization;
using SlyQuiz.Engine;

namespace SlyQuiz.Tests.Engine.Analytics;

public sealed class ParseAnalyticsDbFormatTests
{
    [Fact]
    public void The_sampling_record_is_stored_byte_for_byte_as_the_serializer_writes_it()
    {
        using var e = new EngineHost();
        var db = e.Store.GetModel<TQParseAnalyticsDb>()!;
        db.dbSchemaVersion = 1;
        db.isVirginDb = false;
        db.hadDrawLots = true;
        db.isSample = true;
        // A StringWriter reports UTF-16, so the XML declaration names utf-16 although the expected
        // bytes are UTF-8 without a byte order mark.
        var text = new StringWriter();
        new XmlSerializer(typeof(TQParseAnalyticsDb)).Serialize(text, db);

        e.Store.SaveModelToDisk<TQParseAnalyticsDb>();

        Assert.Equal(new UTF8Encoding(false).GetBytes(text.ToString()), File.ReadAllBytes(EngineHost.ModelPath(nameof(TQParseAnalyticsDb))));
    }
}
