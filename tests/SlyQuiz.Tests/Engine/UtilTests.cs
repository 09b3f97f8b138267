/*
 * Covers TQUtil's text and number helpers: braced lists, rounding to a ladder, ordinals, zero
 * padding and the XML dump. Tests of helpers that can log run inside a HeadlessHost, because
 * unreadable input is answered with null plus a log line and both halves are checked. The purely
 * numeric helpers are called without a host.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public class UtilTests
{
    [Theory]
    [InlineData("{5, 10 ,15}", new[] { 5, 10, 15 })]
    [InlineData("{120,120,-1}", new[] { 120, 120, -1 })]
    [InlineData("{1,,2,}", new[] { 1, 2 })]
    [InlineData("{}", new int[0])]
    [InlineData("{{+7}}", new[] { 7 })]
    [InlineData("{a,1}", null)]
    [InlineData("{99999999999}", null)]
    [InlineData("{1.5}", null)]
    public void Braced_lists_read_as_integers(string text, int[]? expected)
    {
        using var host = new HeadlessHost();

        // Empty pieces are skipped and doubled braces tolerated, but one bad entry voids the whole
        // list: `{a,1}` gives null and not {1}. 99999999999 fails because it exceeds the int
        // range.
        Assert.Equal(expected, TQUtil.ConvertStringtoIntArray(text));

        var errors = host.LogLines.Where(l => l.Level == LogLevel.Error).ToList();
        if (expected is null) Assert.StartsWith("ConvertStringtoIntArray exception: ", Assert.Single(errors).Message, StringComparison.Ordinal);
        else Assert.Empty(errors);
    }

    [Theory]
    [InlineData("{1.0,1.1}", new[] { 1.0, 1.1 })]
    [InlineData("{ -2.5 ,3}", new[] { -2.5, 3.0 })]
    [InlineData("{1,0.1.1}", null)]
    public void Braced_lists_read_as_doubles(string text, double[]? expected)
    {
        using var host = new HeadlessHost();

        // Whole numbers are accepted as doubles, and again a single bad entry such as `0.1.1`
        // loses the good ones beside it.
        Assert.Equal(expected, TQUtil.ConvertStringtoDoubleArray(text));

        if (expected is null) Assert.StartsWith("ConvertStringtoDoubleArray exception: ", Assert.Single(host.LogLines).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// On the ladder 0, 1, 3, 5 the value 4 climbs to 5, while 9 lies above the last rung and stays
    /// at 5. Below the ladder, -2 takes the first rung, 0.
    /// </summary>
    [Theory]
    [InlineData(4f, 5)]
    [InlineData(9f, 5)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(-2f, 0)]
    public void Rounding_up_takes_the_first_rung_not_below_or_the_last(float value, int expected) =>
        Assert.Equal(expected, TQUtil.RoundUpToNearestNumber(value, new[] { 0, 1, 3, 5 }));

    /// <summary>
    /// 11, 12 and 13 take "th" in spite of their last digit, and so do 111 and 112, so the last two
    /// digits have to be looked at. Negative numbers get "th" as well.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(0, "0th")]
    [InlineData(-1, "-1th")]
    public void Ordinals(int number, string expected) => Assert.Equal(expected, TQUtil.Ordinal(number));

    /// <summary>
    /// The width counts digits and leaves out the sign: -5 at width 4 becomes -0005, five
    /// characters long.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "0005")]
    [InlineData(123, 2, "123")]
    [InlineData(-5, 4, "-0005")]
    [InlineData(0, 0, "0")]
    public void Zero_padding_never_cuts(int number, int width, string expected) => Assert.Equal(expected, TQUtil.PadZero(number, width));

    [Fact]
    public void A_model_as_XML_for_the_log_has_no_declaration()
    {
        using var host = new HeadlessHost();
        var stats = new TQStatsDb { numOfSessions = 3 };

        var xml = TQUtil.ConvertObjectToXmlString(stats, "db", true)!;

        Assert.StartsWith("\n<TQStatsDb xmlns:xsi=", xml, StringComparison.Ordinal);
        Assert.Contains("  <numOfSessions>3</numOfSessions>\n", xml, StringComparison.Ordinal);
        // With true as the last argument the same text is also logged, labelled with the type and
        // the name passed in.
        Assert.Equal("TQUtil.DumpObjectAsXml :: Printing Content for [ (TQStatsDb) db ] = \n\n" + xml + "\n\n", Assert.Single(host.LogLines).Message);

        Assert.Null(TQUtil.ConvertObjectToXmlString<TQStatsDb>(null, null, true));
        // The last argument is false here, yet the failure is still logged: it governs the dump
        // and not the error.
        Assert.Null(TQUtil.ConvertObjectToXmlString(new UnstorableDb(), null, false));
        Assert.StartsWith("Failed to Print Content for [ (UnstorableDb). Probably this can't be serialized to xml. Error=", host.LogLines[^1].Message, StringComparison.Ordinal);
    }
}
