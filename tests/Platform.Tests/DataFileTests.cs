/*
 * Runs DataFile against real files in a temporary folder to pin down what it reads and what it
 * refuses. Each test makes its own TempFolder, so the tests share no files. A refusal, by size or
 * by kind, comes as DataFileException, while a path with nothing there gives
 * FileNotFoundException.
 */
using System.Text;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Platform.Tests;

public class DataFileTests
{
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(5000, 4096, false)]
    public void A_regular_file_is_read_whole_up_to_its_limit_and_refused_beyond(int size, int limit, bool read)
    {
        using var folder = new TempFolder();
        var path = folder.File("f.bin");
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        // The limit is inclusive: 10 bytes under a limit of 10 are read, 11 are refused, and the
        // message must state the limit.
        if (read) Assert.Equal(bytes, DataFile.ReadAllBytes(path, limit));
        else Assert.Contains("more than " + limit, Assert.Throws<DataFileException>(() => DataFile.ReadAllBytes(path, limit)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_pipe_or_a_device_is_never_opened(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        SpecialFiles.Make(kind, path);

        // Exists alone does not promise a readable file: it is true here, yet the read below
        // throws.
        Assert.True(DataFile.Exists(path));
        Assert.True(DataFile.IsSpecial(path));
        var e = Assert.Throws<DataFileException>(() => DataFile.ReadAllText(path, 1024 * 1024));
        Assert.Contains("not a regular file", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_text_keeps_its_byte_order_mark_reading_and_nothing_at_all_is_missing()
    {
        using var folder = new TempFolder();
        var target = folder.File("real.json");
        // This writes the bytes EF BB BF before the text; the comparison below expects them gone
        // from the string.
        File.WriteAllText(target, "{ \"å\": 1 }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var link = folder.File("link.json");
        File.CreateSymbolicLink(link, target);

        Assert.True(DataFile.IsRegular(link));
        Assert.Equal("{ \"å\": 1 }", DataFile.ReadAllText(link, 100));
        Assert.False(DataFile.Exists(folder.File("none.json")));
        Assert.Throws<FileNotFoundException>(() => DataFile.ReadAllBytes(folder.File("none.json"), 100));
        // A directory counts as special too.
        Assert.True(DataFile.IsSpecial(folder.Path));
    }
}
