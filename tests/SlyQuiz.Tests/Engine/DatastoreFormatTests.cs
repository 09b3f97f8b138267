/*
 * Pins down the XML format of the stored records. Writing is compared with XmlSerializer's own
 * output and with one literal text; reading is tried with files from other versions, other
 * encodings, bad numbers and missing or repeated elements. Tests that write change the model held
 * by the store and then call StoredBytes, while tests that read put a file in place with WriteFile
 * before the first GetModel, because that call loads it. The directory is a static of TQDatastore,
 * so an EngineHost has to exist before either helper is used.
 */
using System.Text;
using System.Xml.Serialization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

/// <summary>The stored files against what the XML object serializer itself writes, and files from elsewhere.</summary>
public class DatastoreFormatTests
{
    /// <summary>
    /// The order of the two declarations matters, because the expected text is compared character
    /// by character.
    /// </summary>
    private const string Namespaces = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    /// <summary>The peer: the serializer writing into a string (which declares UTF-16), then the text as UTF-8.</summary>
    private static byte[] PeerBytes(object model)
    {
        var text = new StringWriter();
        new XmlSerializer(model.GetType()).Serialize(text, model);
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    /// <summary>
    /// The model must have been fetched with GetModel first: saving a type the store does not hold
    /// writes nothing, and there would be no file to read.
    /// </summary>
    private static byte[] StoredBytes<T>(TQDatastore store) where T : class, new()
    {
        store.SaveModelToDisk<T>();
        return File.ReadAllBytes(EngineHost.ModelPath(typeof(T).Name));
    }

    [Fact]
    public void Every_record_is_stored_byte_for_byte_as_the_serializer_writes_it()
    {
        using var e = new EngineHost();
        var store = e.Store;

        // GetModel returns the instance the store holds, so the values set here are the ones that
        // get saved.
        var stats = store.GetModel<TQStatsDb>()!;
        stats.appVersionsOpened = "1.0,1.0.1";
        stats.accumAppTimeInSeconds = 125.4f;
        stats.numOfSessions = 3;
        stats.lastCallbackSecond = 125;
        stats.lastCallbackMinute = 2;
        Assert.Equal(PeerBytes(stats), StoredBytes<TQStatsDb>(store));

        var timing = store.GetModel<TQShowTimingDb>()!;
        Assert.Equal(PeerBytes(timing), StoredBytes<TQShowTimingDb>(store)); // empty list
        timing.dbSchemaVersion = 1;
        timing.dataList.Add(new ShowTimingData { identifier = "TQCrossSellShowTimingId", lastShowTime = 240, showCount = 2 });
        // An entry with untouched defaults checks how unset members are written inside a list.
        timing.dataList.Add(new ShowTimingData());
        Assert.Equal(PeerBytes(timing), StoredBytes<TQShowTimingDb>(store));

        var sample = store.GetModel<FormSampleDb>()!;
        Assert.Equal(PeerBytes(sample), StoredBytes<FormSampleDb>(store)); // lists empty, absent values
        var filled = FormSampleDb.Sample();
        // Lists are copied by reference, so the nulls added below also land in filled, which is
        // not used again.
        CopyInto(filled, sample);
        sample.names.Add(null);
        sample.items.Add(null!);
        // A local time is written with the machine's own offset, so it is compared with the
        // serializer here and kept out of the literal text in the next test.
        sample.createdUtc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        Assert.Equal(PeerBytes(sample), StoredBytes<FormSampleDb>(store)); // null items and a local time too
    }

    [Fact]
    public void The_file_has_the_documented_form()
    {
        using var e = new EngineHost();
        // The sample is copied into the held model because the store saves its own instance, not
        // one passed to it.
        CopyInto(FormSampleDb.Sample(), e.Store.GetModel<FormSampleDb>()!);

        var bytes = StoredBytes<FormSampleDb>(e.Store);

        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        // Null members leave no element, while an empty string or list leaves a self-closing one.
        // The UTC time ends in Z and the unspecified one has no suffix. The declaration says
        // utf-16 although the bytes are UTF-8, and the last line has no newline after it.
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n" +
            "<FormSampleDb " + Namespaces + ">\n" +
            "  <baseCount>7</baseCount>\n" +
            "  <count>-1</count>\n" +
            "  <total>150</total>\n" +
            "  <ratio>0.75</ratio>\n" +
            "  <unlimited>INF</unlimited>\n" +
            "  <weight>20</weight>\n" +
            "  <unknown>NaN</unknown>\n" +
            "  <enabled>true</enabled>\n" +
            "  <text>Rate us 5★ &lt;now&gt; &amp; \"then\"</text>\n" +
            "  <emptyText />\n" +
            "  <state>ReadyToServe</state>\n" +
            "  <createdUtc>2026-01-02T03:04:05.12345Z</createdUtc>\n" +
            "  <createdUnspecified>2026-01-02T03:04:05</createdUnspecified>\n" +
            "  <item>\n" +
            "    <id>1</id>\n" +
            "    <label>one</label>\n" +
            "  </item>\n" +
            "  <numbers>\n" +
            "    <int>5</int>\n" +
            "    <int>-10</int>\n" +
            "  </numbers>\n" +
            "  <names>\n" +
            "    <string>a</string>\n" +
            "    <string />\n" +
            "  </names>\n" +
            "  <items>\n" +
            "    <FormSampleItem>\n" +
            "      <id>2</id>\n" +
            "      <label>two</label>\n" +
            "    </FormSampleItem>\n" +
            "  </items>\n" +
            "  <emptyList />\n" +
            "  <flags>\n" +
            "    <boolean>true</boolean>\n" +
            "    <boolean>false</boolean>\n" +
            "  </flags>\n" +
            "</FormSampleDb>",
            Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_stored_file_reads_back_as_the_same_model()
    {
        // Two hosts share this folder one after the other, so what the second returns can come
        // only from the file.
        var folder = EngineHost.NewFolder();
        try
        {
            using (var first = new EngineHost(folder))
            {
                var s = first.Store.GetModel<FormSampleDb>()!;
                CopyInto(FormSampleDb.Sample(), s);
                // Differs from the constructor's 5, so the check at the end can tell a stored
                // value from a default.
                s.notStored = 99;
                first.Store.SaveModelToDisk<FormSampleDb>();
            }
            using var second = new EngineHost(folder);

            var read = second.Store.GetModel<FormSampleDb>()!;

            var expected = FormSampleDb.Sample();
            Assert.Equal(expected.text, read.text); // non-ASCII text under the UTF-16 declaration
            Assert.Equal(expected.createdUtc, read.createdUtc);
            Assert.Equal(DateTimeKind.Utc, read.createdUtc.Kind);
            Assert.Equal(expected.numbers, read.numbers);
            Assert.Equal(expected.names, read.names);
            // A single item also shows that reading did not add to a list that already had
            // entries.
            Assert.Equal(2, Assert.Single(read.items).id);
            Assert.Equal(expected.flags, read.flags);
            Assert.True(float.IsPositiveInfinity(read.unlimited));
            Assert.True(double.IsNaN(read.unknown));
            Assert.Null(read.missingText);
            Assert.Null(read.missingList);
            Assert.Equal(5, read.notStored); // not stored: the constructor's value
        }
        finally
        {
            // The second host is declared inside the try, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both files must read as 4 sessions. In the second the repeated element's 9 is ignored
    /// because the first one counts, and skipping futureField must skip its child as well.
    /// </summary>
    public static TheoryData<string, string> ForeignFiles => new()
    {
        // Written by an older version: most fields missing.
        { "older", "<TQStatsDb " + Namespaces + ">\n  <numOfSessions>4</numOfSessions>\n</TQStatsDb>" },
        // A newer version's extra elements (one with children), another order, and a repeated element.
        { "extra", "<TQStatsDb>\n  <futureField><deep>1</deep></futureField>\n  <numOfSessions>4</numOfSessions>\n  <numOfSessions>9</numOfSessions>\n  <somethingElse />\n</TQStatsDb>" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Missing_fields_keep_their_defaults_and_unknown_elements_are_skipped(string label, string body)
    {
        using var e = new EngineHost();
        WriteFile("TQStatsDb", Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n" + body));

        var stats = e.Store.GetModel<TQStatsDb>();

        Assert.True(stats is not null, label);
        Assert.Equal(4, stats.numOfSessions);
        // The defaults are those of a new model: -1 for both callback marks, an empty version
        // list, and the first active day taken from the host's clock.
        Assert.Equal(-1, stats.lastCallbackSecond);
        Assert.Equal(-1, stats.lastCallbackMinute);
        Assert.Equal("", stats.appVersionsOpened);
        Assert.Equal(e.Host.UtcNow.Date, stats.dateTimeFirstActive);
        // Unknown or missing elements are normal between versions, so they must not be logged as
        // errors.
        Assert.Empty(e.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_file_with_a_byte_order_mark_is_decoded_by_it(string encodingName)
    {
        using var e = new EngineHost();
        var encoding = Encoding.GetEncoding(encodingName);
        var text = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<TQStatsDb>\n  <appVersionsOpened>1.0★</appVersionsOpened>\n</TQStatsDb>";
        // The declaration says utf-16 in all three cases, so the leading mark has to decide: EF BB
        // BF for UTF-8, FF FE for little-endian and FE FF for big-endian. The star is outside
        // ASCII and would come out wrong under a bad guess.
        WriteFile("TQStatsDb", [.. encoding.GetPreamble(), .. encoding.GetBytes(text)]);

        Assert.Equal("1.0★", e.Store.GetModel<TQStatsDb>()?.appVersionsOpened);
    }

    [Fact]
    public void Letters_in_an_integer_make_the_file_unreadable_until_it_is_mended()
    {
        using var e = new EngineHost();
        var bad = Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<TQStatsDb>\n  <numOfSessions>4x</numOfSessions>\n</TQStatsDb>");
        WriteFile("TQStatsDb", bad);

        // The answer is null, not a model with defaults, so callers have to be ready for a record
        // they cannot get.
        Assert.Null(e.Store.GetModel<TQStatsDb>());
        var error = Assert.Single(e.Lines(LogLevel.Error));
        Assert.StartsWith("Failed to deserialize DB. Probably db XML contains type that cannot be cast to type in Model.\nCheck if you have changed your data type for your db schema. Error:\n", error, StringComparison.Ordinal);
        // The message carries the offending text, which lets a reader of the log find the bad
        // value.
        Assert.Contains("4x", error, StringComparison.Ordinal);

        // Nothing is held and the file is left as it was: a pause writes nothing over it.
        e.Store._OnApplicationPause(true);
        Assert.Equal(bad, File.ReadAllBytes(EngineHost.ModelPath("TQStatsDb")));

        // The next ask reads the file again.
        WriteFile("TQStatsDb", Encoding.UTF8.GetBytes("<TQStatsDb><numOfSessions>4</numOfSessions></TQStatsDb>"));
        Assert.Equal(4, e.Store.GetModel<TQStatsDb>()?.numOfSessions);
    }

    /// <summary>
    /// With no element the constructor's 1 and 2 stay; an empty element gives an empty list; with
    /// two elements the first alone counts, giving 7. In no case are stored values added to the
    /// constructor's.
    /// </summary>
    [Theory]
    [InlineData("<ListDefaultsDb />", new[] { 1, 2 })]
    [InlineData("<ListDefaultsDb><values /></ListDefaultsDb>", new int[0])]
    [InlineData("<ListDefaultsDb><values><int>7</int></values><values><int>8</int></values></ListDefaultsDb>", new[] { 7 })]
    public void A_stored_list_replaces_the_constructors_and_a_missing_one_keeps_it(string body, int[] expected)
    {
        using var e = new EngineHost();
        WriteFile("ListDefaultsDb", Encoding.UTF8.GetBytes(body));

        var read = e.Store.GetModel<ListDefaultsDb>()!;

        Assert.Equal(expected, read.values);
        Assert.Null(read.absent);
    }

    [Fact]
    public void A_field_marked_not_stored_is_neither_written_nor_read()
    {
        using var e = new EngineHost();
        WriteFile("TQShowTimingDb", Encoding.UTF8.GetBytes("<TQShowTimingDb><AppDbSchemaVersion>7</AppDbSchemaVersion><dbSchemaVersion>1</dbSchemaVersion></TQShowTimingDb>"));

        var timing = e.Store.GetModel<TQShowTimingDb>()!;
        // The file says 7, so a 1 here means that element was skipped.
        Assert.Equal(1, timing.AppDbSchemaVersion);

        e.Store.SaveModelToDisk<TQShowTimingDb>();
        // The comparison is case-sensitive, so the dbSchemaVersion element, which is stored, does
        // not match.
        Assert.DoesNotContain("AppDbSchemaVersion", File.ReadAllText(EngineHost.ModelPath("TQShowTimingDb")), StringComparison.Ordinal);
    }

    private static void WriteFile(string modelName, byte[] bytes)
    {
        // The store does not create its folder until its first write, so a planted file needs it
        // made here.
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        File.WriteAllBytes(EngineHost.ModelPath(modelName), bytes);
    }

    /// <summary>
    /// Copies the public instance fields, inherited ones included, fields that are not stored as
    /// well. Static fields and constants are passed over, since they are not part of an instance
    /// and a constant cannot be set. Lists and objects end up shared between the two models.
    /// </summary>
    private static void CopyInto(FormSampleDb from, FormSampleDb to)
    {
        foreach (var f in typeof(FormSampleDb).GetFields())
        {
            if (!f.IsStatic && !f.IsLiteral) f.SetValue(to, f.GetValue(from));
        }
    }
}
