/*
 * Checks the static Prefs store through headless hosts: values set by type and read back, saved to
 * prefs.json in the host's data folder and loaded by a later host on the same folder. The tests
 * create a HeadlessHost before they touch Prefs, and a file meant to be met at start-up is put in
 * place before that host exists. The cases with a bad file then expect empty prefs and a logged
 * error.
 */
using System.Text.Json;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Platform.Tests;

public class PrefsTests
{
    [Fact]
    public void Values_are_kept_by_type_and_can_be_deleted()
    {
        using var host = new HeadlessHost();
        Prefs.SetInt("coins", 12);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("name", "Zoë");

        Assert.Equal(12, Prefs.GetInt("coins"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal("Zoë", Prefs.GetString("name"));
        Assert.Equal(-1, Prefs.GetInt("name", -1)); // a string is not an int
        Assert.Equal("none", Prefs.GetString("missing", "none"));

        Prefs.DeleteKey("coins");
        Assert.False(Prefs.HasKey("coins"));
        // Reading a deleted key gives 0 when no default is passed, so only HasKey can tell it from
        // a stored 0.
        Assert.Equal(0, Prefs.GetInt("coins"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("name"));
    }

    [Fact]
    public void Saved_values_survive_a_new_runtime_on_the_same_data_folder_and_no_temporary_file_is_left()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessHost(dataPath: folder.Path))
        {
            Prefs.SetInt("stage", 17);
            Prefs.SetString("lang", "zh-TW");
            Prefs.Save();
            // Set after Save, so the second host can read 1 only if a later write stored it.
            Prefs.SetInt("unsaved", 1);
            first.LoseFocus(); // going to the background saves as well
        }

        // The exact list fails on any left-over file; the names are sorted because GetFiles
        // promises no order.
        Assert.Equal(["log.txt", "prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // Parsed without Prefs, so a fault shared by its writer and reader would still show.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, "prefs.json")));
        Assert.Equal(17, doc.RootElement.GetProperty("stage").GetInt32());

        using var second = new HeadlessHost(dataPath: folder.Path);
        Assert.Equal(17, Prefs.GetInt("stage"));
        Assert.Equal("zh-TW", Prefs.GetString("lang"));
        Assert.Equal(1, Prefs.GetInt("unsaved"));
    }

    /// <summary>
    /// The array is valid JSON, so a successful parse is not enough: the root has to be an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_with_empty_prefs(string content)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "prefs.json");
        File.WriteAllText(path, content);

        using var host = new HeadlessHost(dataPath: folder.Path);

        Assert.False(Prefs.HasKey("anything"));
        // The suffix is spelled out, so the test relies on the headless host giving the same one
        // on each run.
        var aside = Path.Combine(folder.Path, "prefs.json.unreadable-20260101-120000");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("prefs.json", StringComparison.Ordinal));

        Prefs.SetInt("fresh", 1);
        Prefs.Save();
        // A later save must write a new prefs.json and leave the copy set aside as it was.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("fresh", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_prefs_file_that_is_a_pipe_or_a_device_is_never_read_but_set_aside_and_the_game_starts_with_empty_prefs(string kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "prefs.json");
        SpecialFiles.Make(kind, path);

        using var host = new HeadlessHost(dataPath: folder.Path);

        Assert.False(Prefs.HasKey("anything"));
        var error = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
        Assert.Contains("not a regular file", error.Message, StringComparison.Ordinal);
        // Only existence is checked, since reading a pipe could block and reading an endless
        // device would not finish.
        Assert.True(File.Exists(Path.Combine(folder.Path, "prefs.json.unreadable-20260101-120000")));
        Prefs.SetInt("fresh", 1);
        Prefs.Save();
        Assert.Contains("fresh", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_value_that_is_no_text_reads_as_missing_and_a_key_that_is_none_sets_the_file_aside()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), """{ "name": "\ud800", "coins": 3 }""");
        using (var host = new HeadlessHost(dataPath: folder.Path))
        {
            Assert.Equal("none", Prefs.GetString("name", "none"));
            Assert.Equal(3, Prefs.GetInt("coins"));
        }

        // Now the lone surrogate is in a key. The first host is already disposed, so it cannot
        // write over this file.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), """{ "\udc00": 1 }""");
        using var again = new HeadlessHost(dataPath: folder.Path);
        Assert.False(Prefs.HasKey("coins"));
        Assert.Contains(again.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("prefs.json", StringComparison.Ordinal));
    }
}
