/*
 * Exercises the datastore that holds one model per type in memory and keeps each as an XML file.
 * Each test creates an EngineHost first, since that sets up the store and the static folder path
 * the assertions use. A test then changes the held model or plants something on disk, calls the
 * store, and compares up to three things: the object in memory, the file and the captured log
 * lines. Writes go through a temporary file, which several tests block or leave behind on purpose.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Tests.Engine;

public class DatastoreTests
{
    [Fact]
    public void A_first_start_hands_out_fresh_models_and_writes_nothing_until_asked()
    {
        using var e = new EngineHost();

        var stats = e.Store.GetModel<TQStatsDb>();

        Assert.NotNull(stats);
        // The store hands out the same object each time, so a change made to it is what the next
        // save writes.
        Assert.Same(stats, e.Store.GetModel<TQStatsDb>());
        Assert.Equal(-1, stats.lastCallbackSecond);
        e.Store.SaveModelToDisk<TQShowTimingDb>(); // never asked for: neither made nor written
        // Neither reading a new model nor saving one that was never requested creates the folder;
        // the first real write does.
        Assert.False(Directory.Exists(TQDatastore.DsDirectory));

        e.Store.SaveModelToDisk<TQStatsDb>();
        Assert.Equal(new[] { "TQStatsDb.xml" }, Directory.GetFiles(TQDatastore.DsDirectory!).Select(Path.GetFileName));
        Assert.Equal(e.DataPath + "/Datastores", TQDatastore.DsDirectory);
    }

    [Fact]
    public void Deleting_a_model_or_everything_drops_it_from_memory_and_disk()
    {
        using var e = new EngineHost();
        // Values other than the defaults let the later checks tell a surviving model from a fresh
        // one.
        e.Store.GetModel<TQStatsDb>()!.numOfSessions = 8;
        e.Store.GetModel<TQShowTimingDb>()!.dbSchemaVersion = 1;
        e.Store.SaveAllModelsToDisk();
        Prefs.SetInt("ratecount", 3);

        e.Store.__DeleteModelFromDisk<TQStatsDb>();
        Assert.False(File.Exists(EngineHost.ModelPath("TQStatsDb")));
        // Zero proves both copies are gone: had either the held object or the file survived, this
        // would read 8.
        Assert.Equal(0, e.Store.GetModel<TQStatsDb>()!.numOfSessions);
        Assert.Equal(1, e.Store.GetModel<TQShowTimingDb>()!.dbSchemaVersion);

        e.Store._DeleteAllData();
        Assert.False(Directory.Exists(TQDatastore.DsDirectory));
        // GetModel builds a fresh model without writing it, so the folder is still absent when all
        // files are read below and the result is null.
        Assert.Equal(0, e.Store.GetModel<TQShowTimingDb>()!.dbSchemaVersion);
        Assert.False(Prefs.HasKey("ratecount"));
        Assert.Null(e.Store._ReadAllModelsFromDiskAsXmlString());
    }

    [Fact]
    public void Reading_all_files_joins_them_and_leaves_out_an_interrupted_write()
    {
        using var e = new EngineHost();
        e.Store.GetModel<TQStatsDb>();
        e.Store.GetModel<TQShowTimingDb>();
        e.Store.SaveAllModelsToDisk();
        // Follows the store's pattern for temporary names: a dot, the file name, a process id and
        // .tmp. The cut-off XML inside would show up as a third part if it were read.
        var leftover = TQDatastore.DsDirectory + "/.TQStatsDb.xml.4242.tmp";
        File.WriteAllText(leftover, "<TQStatsDb><numOf");

        var all = e.Store._ReadAllModelsFromDiskAsXmlString()!;

        // Files are joined with three line breaks, so two saved models give exactly two parts.
        var parts = all.Split("\n\n\n");
        Assert.Equal(2, parts.Length);
        Assert.All(parts, p => Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n", p, StringComparison.Ordinal));
        Assert.Equal(File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), e.Store.__ReadModelFromDiskAsXmlString<TQStatsDb>());

        // The next start clears what a crash left behind.
        e.Store.Init();
        Assert.False(File.Exists(leftover));
    }

    public static TheoryData<string> Obstacles => new() { "folder is a file", "temporary file cannot be made", "value cannot be written" };

    /// <summary>
    /// Each obstacle stops a save at a different step: creating the folder, creating the temporary
    /// file, or turning the model into XML. After the failure is checked the obstacle is removed,
    /// and a pause must write the same held model.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_failed_write_keeps_the_model_and_the_old_file_and_the_next_write_succeeds(string obstacle)
    {
        using var e = new EngineHost();
        var stats = e.Store.GetModel<TQStatsDb>()!;
        stats.numOfSessions = 1;
        var folder = TQDatastore.DsDirectory!;
        var path = EngineHost.ModelPath("TQStatsDb");
        // Has to equal the name the store will choose in this process, or the directory planted
        // there would block nothing.
        var tempName = folder + "/.TQStatsDb.xml." + Environment.ProcessId + ".tmp";
        // Stays null when the folder itself is blocked, as there is then no earlier file to
        // compare.
        byte[]? before = null;
        switch (obstacle)
        {
            case "folder is a file":
                File.WriteAllText(folder, "not a folder");
                break;
            case "temporary file cannot be made":
                e.Store.SaveModelToDisk<TQStatsDb>();
                before = File.ReadAllBytes(path);
                Directory.CreateDirectory(tempName);
                break;
            default:
                e.Store.SaveModelToDisk<TQStatsDb>();
                before = File.ReadAllBytes(path);
                stats.appVersionsOpened = "1.0\u0001"; // not a character XML can hold
                break;
        }
        // Set after the first save, so memory holds 2 while any existing file holds 1. That
        // difference shows which of the two a failed write touched.
        stats.numOfSessions = 2;

        e.Store.SaveModelToDisk<TQStatsDb>();

        var error = Assert.Single(e.Lines(LogLevel.Error));
        Assert.StartsWith("[TQDatastore] SaveModelToDisk() :: Unable to serialize model [ TQStatsDb ], error=", error, StringComparison.Ordinal);
        Assert.Same(stats, e.Store.GetModel<TQStatsDb>());
        Assert.Equal(2, stats.numOfSessions);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(path));

        switch (obstacle)
        {
            case "folder is a file":
                File.Delete(folder);
                break;
            case "temporary file cannot be made":
                Directory.Delete(tempName);
                break;
            default:
                stats.appVersionsOpened = "1.0";
                break;
        }
        // Nothing is requested or changed again here, except the bad text in the last case; the 2
        // reaches the disk because the store kept the model after the failure.
        e.Store._OnApplicationPause(true);
        Assert.Contains("<numOfSessions>2</numOfSessions>", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// SECRET_PATH is replaced with a real file's address in the test. The internal entity refers
    /// to nothing outside, so its row shows that the DTD itself is refused, not just outside
    /// references.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "internal entity", "<!DOCTYPE TQStatsDb [<!ENTITY v \"9.9\">]>\n<TQStatsDb><appVersionsOpened>&v;</appVersionsOpened></TQStatsDb>" },
        { "external entity", "<!DOCTYPE TQStatsDb [<!ENTITY v SYSTEM \"SECRET_PATH\">]>\n<TQStatsDb><appVersionsOpened>&v;</appVersionsOpened></TQStatsDb>" },
        { "external DTD", "<!DOCTYPE TQStatsDb SYSTEM \"SECRET_PATH\">\n<TQStatsDb><appVersionsOpened>1.0</appVersionsOpened></TQStatsDb>" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_file_with_a_DTD_is_refused_and_nothing_outside_it_is_read(string label, string body)
    {
        using var e = new EngineHost();
        var secret = Path.Combine(e.DataPath, "secret.txt");
        File.WriteAllText(secret, "TOP-SECRET");
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        // A system identifier is a URI, so the path is given in its file form; a plain path might
        // fail to resolve and prove nothing.
        File.WriteAllText(EngineHost.ModelPath("TQStatsDb"), body.Replace("SECRET_PATH", new Uri(secret).AbsoluteUri, StringComparison.Ordinal));

        // An unreadable file gives null, unlike a missing one, for which GetModel makes a fresh
        // model.
        Assert.Null(e.Store.GetModel<TQStatsDb>());

        var error = Assert.Single(e.Lines(LogLevel.Error));
        Assert.Contains("DTD is prohibited", error, StringComparison.Ordinal);
        Assert.DoesNotContain(e.Host.LogLines, l => l.Message.Contains("TOP-SECRET", StringComparison.Ordinal));
        // The refused file stays on disk; it is not deleted or replaced.
        Assert.True(File.Exists(EngineHost.ModelPath("TQStatsDb")), label);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_model_file_that_is_a_pipe_or_a_device_is_never_opened_and_reads_as_unreadable(string kind)
    {
        using var e = new EngineHost();
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        var path = EngineHost.ModelPath("TQStatsDb");
        SpecialFiles.Make(kind, path);
        // A regular file beside the special one shows that reading all files carries on past the
        // one it skips.
        e.Store.GetModel<TQShowTimingDb>();
        e.Store.SaveModelToDisk<TQShowTimingDb>();

        // Opening a pipe with no writer blocks, and a device such as /dev/zero has no end, so a
        // store that opened the path could hang here.
        Assert.Null(e.Store.GetModel<TQStatsDb>());
        var all = e.Store._ReadAllModelsFromDiskAsXmlString()!;

        Assert.Contains("<TQShowTimingDb", all, StringComparison.Ordinal);
        // The two calls above together leave exactly one error and one warning.
        Assert.Contains("not a regular file", Assert.Single(e.Lines(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Contains("not a regular file", Assert.Single(e.Lines(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.True(DataFile.IsSpecial(path));
    }

    /// <summary>
    /// The pause adds its own write and only a total above 50 is reported: 50 + 1 = 51 gives a
    /// line, 49 + 1 = 50 gives none.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_pause_writes_every_model_and_reports_more_than_50_writes_once(int writesBeforePause, bool reported)
    {
        using var e = new EngineHost();
        e.Store.LogEnabled = true;
        var stats = e.Store.GetModel<TQStatsDb>()!;
        // Saving an unchanged model still counts as a write, which is how the total reaches 51.
        for (var i = 0; i < writesBeforePause; i++) e.Store.SaveModelToDisk<TQStatsDb>();
        stats.numOfSessions = 77;

        e.Store._OnApplicationPause(true); // one more write: the pause's own

        Assert.Contains("<numOfSessions>77</numOfSessions>", File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), StringComparison.Ordinal);
        var lines = e.Lines(LogLevel.Info).Where(l => l.StartsWith("[TQDatastore] Session WriteToDiskCount", StringComparison.Ordinal)).ToList();
        if (!reported)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.StartsWith("[TQDatastore] Session WriteToDiskCount = [ 51 ] times\n(If this number is too large, write to disk might be called too many times.)\n\nLongest disk Access: Time=[ ", line, StringComparison.Ordinal);
        Assert.EndsWith("ms ], Model=[ TQStatsDb ], Access=[ write ]\n", line, StringComparison.Ordinal);
        Assert.Equal("TQStatsDb", e.Store.maxDiskAccessModelName);
        Assert.True(e.Store.maxDiskAccessTimeInMs > 0);

        // The count started again: a resume and a second pause report nothing.
        e.Store._OnApplicationPause(false);
        e.Store._OnApplicationPause(true);
        Assert.Single(e.Lines(LogLevel.Info), l => l.StartsWith("[TQDatastore] Session WriteToDiskCount", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_debug_build_reports_a_new_model_that_cannot_be_stored(bool debug)
    {
        using var e = new EngineHost();
        TQKeyTech.IsDebug = debug;

        // Nothing is saved here, yet a debug build reports the problem at once, because it tries
        // to serialize the new model when it is first requested. The model is returned in both
        // builds.
        var model = e.Store.GetModel<UnstorableDb>();

        Assert.NotNull(model);
        var errors = e.Lines(LogLevel.Error).ToList();
        if (!debug)
        {
            Assert.Empty(errors);
            return;
        }
        Assert.StartsWith("[TQDatastore] LoadModelFromDisk() :: Unable to serialize model [ UnstorableDb ], error=", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Printing_logs_the_held_model_and_the_files()
    {
        using var e = new EngineHost();
        e.Store.GetModel<TQStatsDb>()!.numOfSessions = 5;
        e.Store.SaveAllModelsToDisk();

        // The first call prints the object in memory and the second the text on disk, so the save
        // above has to come first.
        e.Store._PrintModelFromCache<TQStatsDb>();
        e.Store._PrintAllData();

        var lines = e.Lines(LogLevel.Info).ToList();
        Assert.Contains(lines, l => l.StartsWith("TQUtil.DumpObjectAsXml :: Printing Content for [ (TQStatsDb) TQStatsDb ] = \n\n\n<TQStatsDb ", StringComparison.Ordinal));
        Assert.Contains("[TQDatastore] All Data on disk:\n\n" + File.ReadAllText(EngineHost.ModelPath("TQStatsDb")) + "\n\n", lines);
    }
}
