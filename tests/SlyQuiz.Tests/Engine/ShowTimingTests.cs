/*
 * Checks the schedule strings, such as {120,120,-1}, that decide when a prompt may show again,
 * from the bare decision to the stored record. The first two tests give
 * TQUtil.__ProcessTimingString the app time and the show record as plain numbers. Others go
 * through CheckTimeInSecondsReached, which answers without counting a show, and
 * SetTimeInSecondsReached, which counts one; these use the app time of TQStats, initialized first,
 * and the record in TQShowTimingDb. The last test looks only at how a stored record is upgraded on
 * loading.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public class ShowTimingTests
{
    /// <summary>
    /// The show count picks the entry to wait for, and the schedule passes once app time reaches
    /// the last show plus that wait. With {120,120,-1}, one show at 500 gives 500 + 120 = 620, so
    /// 619 fails and 620 passes. After nine shows the list is used up and -1 repeats the 120 before
    /// it: 900 + 120 = 1020. A lone -1 has no interval to repeat and passes at once, whereas a list
    /// without entries never passes. For 2147483647, a 32-bit sum with 1000 would wrap to a
    /// negative time and pass too early.
    /// </summary>
    [Theory]
    // {120,120,-1}: first at 120 s of app time, then 120 s after each show, for ever.
    [InlineData("{120,120,-1}", 119, 0, 0, false)]
    [InlineData("{120,120,-1}", 120, 0, 0, true)]
    [InlineData("{120,120,-1}", 619, 500, 1, false)]
    [InlineData("{120,120,-1}", 620, 500, 1, true)]
    [InlineData("{120,120,-1}", 819, 700, 2, false)]
    [InlineData("{120,120,-1}", 1019, 900, 9, false)]
    [InlineData("{120,120,-1}", 1020, 900, 9, true)]
    // {300,900,-1}: first at 300 s, then 900 s after each show.
    [InlineData("{300,900,-1}", 299, 0, 0, false)]
    [InlineData("{300,900,-1}", 300, 0, 0, true)]
    [InlineData("{300,900,-1}", 1299, 400, 1, false)]
    [InlineData("{300,900,-1}", 1300, 400, 1, true)]
    [InlineData("{300,900,-1}", 2199, 1300, 4, false)]
    [InlineData("{300,900,-1}", 2200, 1300, 4, true)]
    // {3600,-1}: every 3600 s.
    [InlineData("{3600,-1}", 3599, 0, 0, false)]
    [InlineData("{3600,-1}", 3600, 0, 0, true)]
    [InlineData("{3600,-1}", 7199, 3600, 1, false)]
    [InlineData("{3600,-1}", 7200, 3600, 1, true)]
    // No repeat marker: used up after the second show, then always.
    [InlineData("{60,60}", 159, 100, 1, false)]
    [InlineData("{60,60}", 100, 100, 2, true)]
    // -2: the previous interval for two more shows, then always.
    [InlineData("{60,-2}", 159, 100, 1, false)]
    [InlineData("{60,-2}", 160, 100, 1, true)]
    [InlineData("{60,-2}", 159, 100, 2, false)]
    [InlineData("{60,-2}", 100, 100, 3, true)]
    [InlineData("{-1}", 0, 0, 0, true)]
    [InlineData("{-1}", 5, 5, 7, true)]
    [InlineData("{ 30 , 45 }", 29, 0, 0, false)]
    [InlineData("{ 30 , 45 }", 30, 0, 0, true)]
    [InlineData("{ 30 , 45 }", 44, 0, 1, false)]
    [InlineData("{ 30 , 45 }", 45, 0, 1, true)]
    [InlineData("{2147483647}", 2147483646, 1000, 0, false)] // no wrap-around into the past
    [InlineData("{}", 1000, 0, 0, false)]
    [InlineData("{,,}", 1000, 0, 0, false)]
    [InlineData("{120,120,-1}", 119, 0, -1, false)] // an edited negative count reads as none yet
    [InlineData("{120,120,-1}", 120, 0, int.MinValue, true)]
    public void The_schedule_decides_by_app_time_and_the_show_record(string timing, int appTime, int lastShowTime, int showCount, bool expected)
    {
        using var host = new HeadlessHost();

        Assert.Equal(expected, TQUtil.__ProcessTimingString(timing, "id", appTime, lastShowTime, showCount));
        // Odd but readable schedules, {} and {,,} among them, must be handled without a log line.
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData(null, "[TQUtil] ShowTimingInSeconds showTimingString == null")]
    [InlineData("{abc}", "ConvertStringtoIntArray exception: ")]
    public void A_missing_or_malformed_schedule_never_passes_and_says_why(string? timing, string error)
    {
        using var host = new HeadlessHost();

        // App time 100000 with a last show at 0 is far beyond any plausible wait, so the refusal
        // can only come from the schedule string itself.
        Assert.False(TQUtil.__ProcessTimingString(timing, "id", 100000, 0, 3));
        Assert.StartsWith(error, Assert.Single(host.LogLines).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_identifier_is_recorded_before_the_answer_and_a_show_is_counted()
    {
        using var e = new EngineHost();
        var stats = TQStats.Instance!;
        stats.Init();
        // Half a second short of the first wait: app time rounded up to 120 would already pass.
        stats.db!.accumAppTimeInSeconds = 119.5f;

        Assert.False(TQUtil.CheckTimeInSecondsReached("{120,120,-1}", "TQCrossSellShowTimingId"));
        // The answer was no, yet the file must already hold the identifier with zeros, so the
        // first question creates the record.
        var stored = File.ReadAllText(EngineHost.ModelPath("TQShowTimingDb"));
        Assert.Contains("<dbSchemaVersion>1</dbSchemaVersion>", stored, StringComparison.Ordinal);
        Assert.Contains("<identifier>TQCrossSellShowTimingId</identifier>\n      <lastShowTime>0</lastShowTime>\n      <showCount>0</showCount>", stored, StringComparison.Ordinal);

        stats.db.accumAppTimeInSeconds = 120f;
        Assert.True(TQUtil.CheckTimeInSecondsReached("{120,120,-1}", "TQCrossSellShowTimingId"));
        TQUtil.SetTimeInSecondsReached("TQCrossSellShowTimingId");
        // The show was recorded at 120, so the next one is due at 240 and the same question now
        // fails.
        Assert.False(TQUtil.CheckTimeInSecondsReached("{120,120,-1}", "TQCrossSellShowTimingId"));

        var entry = TQShowTimingDb.GetData("TQCrossSellShowTimingId");
        Assert.Equal((120, 1), (entry.lastShowTime, entry.showCount));
        // GetData hands out the object held in the store's model, and repeated questions have not
        // added a second entry for the identifier.
        Assert.Same(entry, Assert.Single(e.Store.GetModel<TQShowTimingDb>()!.dataList));
        // The text is matched with its line break and indentation, so a change in how the store
        // lays out its files fails here as well.
        Assert.Contains("<lastShowTime>120</lastShowTime>\n      <showCount>1</showCount>", File.ReadAllText(EngineHost.ModelPath("TQShowTimingDb")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Negative counts read as 0 and become 1 after a show. The largest int stays where it is,
    /// since adding one would wrap it to a negative count.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void A_stored_show_count_out_of_range_reads_as_its_nearest_valid_value(int stored, int read, int afterShow)
    {
        using var e = new EngineHost();
        TQStats.Instance!.Init();
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        // The file has to be written before the check below, which is what reads the stored count.
        File.WriteAllText(EngineHost.ModelPath("TQShowTimingDb"),
            $"<TQShowTimingDb><dbSchemaVersion>1</dbSchemaVersion><dataList><ShowTimingData><identifier>x</identifier><lastShowTime>0</lastShowTime><showCount>{stored}</showCount></ShowTimingData></dataList></TQShowTimingDb>");

        var reached = TQUtil.CheckTimeInSecondsReached("{120,120,-1}", "x");
        Assert.Equal(read, TQShowTimingDb.GetData("x").showCount);
        Assert.False(reached); // app time 0, before the first wait
        TQUtil.SetTimeInSecondsReached("x");

        Assert.Equal(afterShow, TQShowTimingDb.GetData("x").showCount);
        Assert.Contains($"<showCount>{afterShow}</showCount>", File.ReadAllText(EngineHost.ModelPath("TQShowTimingDb")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(-3, 2, true)]
    public void The_record_is_upgraded_to_this_builds_schema_once(int stored, int expected, bool written)
    {
        using var e = new EngineHost();
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        var path = EngineHost.ModelPath("TQShowTimingDb");
        var before = $"<TQShowTimingDb><dbSchemaVersion>{stored}</dbSchemaVersion><dataList><ShowTimingData><identifier>x</identifier><lastShowTime>5</lastShowTime><showCount>1</showCount></ShowTimingData></dataList></TQShowTimingDb>";
        File.WriteAllText(path, before);

        // The last show time of 5 must survive the upgrade; losing it would shift the next show.
        Assert.Equal(5, TQShowTimingDb.GetData("x").lastShowTime);
        // A second lookup makes the checks below judge the state after repeated access, not just
        // after the first load.
        TQShowTimingDb.GetData("x");

        Assert.Equal(expected, e.Store.GetModel<TQShowTimingDb>()!.dbSchemaVersion);
        // One comparison covers both cases: an upgraded record must have changed the file, and a
        // current one must leave its text exactly as it was.
        Assert.Equal(!written, File.ReadAllText(path) == before);
    }
}
