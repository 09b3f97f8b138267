/*
 * Exercises LogSink, which keeps lines in memory and can also write them to a file, and the
 * LogText helpers that clean and shorten text. The tests hold the two outputs apart: trouble with
 * the file must neither throw nor cost a line in memory. Where file content is checked, the sink
 * is disposed first, so that what it wrote can be read back complete.
 */
using System.Text;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Platform.Tests;

public class LogSinkTests
{
    [Fact]
    public void A_lone_surrogate_and_control_characters_never_throw_and_reach_the_file_replaced_and_escaped()
    {
        using var folder = new TempFolder();
        var path = folder.File("log.txt");
        using (var sink = new LogSink { WriteToConsole = false })
        {
            sink.OpenFile(path);
            sink.Write(LogLevel.Error, "bad \uD800 text \u001b]0;owned\u0007 end");
            sink.Write(LogLevel.Info, "the next line still arrives");
            // Memory keeps the raw message; only the file's copy is altered.
            Assert.Equal("bad \uD800 text \u001b]0;owned\u0007 end", sink.Lines[0].Message);
        }

        var text = File.ReadAllText(path, Encoding.UTF8);
        // Error lines carry a level prefix and Info lines none.
        Assert.Equal("[Error] bad \uFFFD text \\x1b]0;owned\\x07 end\nthe next line still arrives\n", text);
    }

    [Fact]
    public void The_file_is_rotated_and_never_grows_past_its_bound()
    {
        using var folder = new TempFolder();
        var path = folder.File("log.txt");
        using (var sink = new LogSink { WriteToConsole = false, MaxFileBytes = 10_000, OldFiles = 2 })
        {
            sink.OpenFile(path);
            var line = new string('x', 999);
            // With its index and line break a line takes 1001 to 1003 bytes, so nine fit in 10,000
            // and ten do not. The 200 lines far exceed three files, which forces old ones to be
            // dropped.
            for (var i = 0; i < 200; i++) sink.Write(LogLevel.Info, i + line);
        }

        var files = Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["log.1.txt", "log.2.txt", "log.txt"], files);
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.True(new FileInfo(f).Length <= 10_000, f));
        Assert.StartsWith("199x", File.ReadLines(path).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_loses_lines_in_the_file_but_neither_writing_nor_closing_throws()
    {
        // On systems without this device the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var sink = new LogSink { WriteToConsole = false };
        // The device fails each write for lack of space; regularOnly must be off, or it would not
        // be opened.
        sink.OpenFile("/dev/full", regularOnly: false);
        sink.Write(LogLevel.Error, new string('y', 100_000));
        sink.Write(LogLevel.Info, "still here");
        sink.Dispose();
        Assert.Equal("still here", sink.Lines[^1].Message);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_log_file_that_is_a_pipe_or_a_device_is_never_opened_and_the_lines_still_arrive(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("log.txt");
        SpecialFiles.Make(kind, path);
        using var sink = new LogSink { WriteToConsole = false };

        sink.OpenFile(path);
        sink.Write(LogLevel.Info, "still here");

        // The refusal is reported through HasFile and FileProblem, not by an exception.
        Assert.False(sink.HasFile);
        Assert.Contains("not a regular file", sink.FileProblem, StringComparison.Ordinal);
        Assert.Equal("still here", sink.Lines[^1].Message);
    }

    /// <summary>
    /// The last case has 11 code units; cutting at 10 would split the pair, so the cut falls back
    /// to 9 and leaves 2.
    /// </summary>
    [Theory]
    [InlineData("plain", 10, "plain")]
    [InlineData("abcdefghij-rest", 10, "abcdefghij… (5 more characters)")]
    [InlineData("ab\r\ncd", 10, "ab\\x0d\ncd")]
    [InlineData("abcdefghi\uD83D\uDE00", 10, "abcdefghi… (2 more characters)")]
    public void Excerpts_are_bounded_and_safe(string text, int max, string expected) =>
        Assert.Equal(expected, LogText.Excerpt(text, max));

    [Fact]
    public void Lone_surrogates_are_replaced_and_pairs_kept()
    {
        // Built from code units: attribute data cannot carry a lone surrogate.
        var text = new string([(char)0xDC00, (char)0xD83D, (char)0xDE00, (char)0xD83D]);
        // The first unit is a low half with nothing before it, the last a high half with nothing
        // after.
        Assert.Equal("\uFFFD\uD83D\uDE00\uFFFD", LogText.Clean(text));
    }
}
