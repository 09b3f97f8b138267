/*
 * Plants a pipe, a device or a negative show count in a temporary data folder, then starts the
 * whole game on it. The obstacle goes in before Start, so it is already there when the game opens
 * the folder. Both tests end in Plays, which holds the shared proof that the game works: the home
 * screen is active and a pack opens.
 */
using SlyQuiz.Platform;
using SlyQuiz.Tests.Game;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Tests.Engine;

/// <summary>The whole game on a data folder someone tampered with: it starts, reaches the home screen and plays.</summary>
public sealed class DataFolderHostileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no two cases share a folder. The path is only
    /// named here; each test creates the directories it needs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slyquiz-hostile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or cannot be removed raises an IOException, which must not fail
        // a test that has passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string, string> SpecialInPlaceOfAFile()
    {
        var data = new TheoryData<string, string>();
        string[] files =
        [
            "Datastores/GameDb.xml", "Datastores/TQStatsDb.xml", "Datastores/TQShowTimingDb.xml", "Datastores/TQCrossSellDb.xml",
            "Datastores/TQRateUsDb.xml", "Datastores/TQParseAnalyticsDb.xml",
            "TQRemote/RemoteConfig.xml", "CrossSell/TQCrossSellConfig.xml", "prefs.json", "log.txt",
        ];
        foreach (var file in files)
        {
            // Ten files with two kinds each give twenty cases.
            data.Add(file, "fifo");
            data.Add(file, "/dev/zero");
        }
        return data;
    }

    private GameRun Start() => GameRun.OnFolder(_folder, host =>
    {
        host.Runtime.Settings["TQParseApplicationID"] = "app";
        host.Runtime.Settings["TQParseDotnetKey"] = "key";
    });

    private static void Plays(GameRun run)
    {
        run.Settle();
        Assert.True(run.Scenes.Home.IsViewActive);
        run.OpenPack(1);
        Assert.True(run.Scenes.Game.IsViewActive, "Play led nowhere");
    }

    [Theory]
    [MemberData(nameof(SpecialInPlaceOfAFile))]
    public void A_pipe_or_a_device_in_place_of_a_data_file_is_skipped_and_the_game_plays(string file, string kind)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        SpecialFiles.Make(kind, path);

        using var run = Start();

        Plays(run);
        // The log file's case proves only that the game plays; the other nine files must also
        // leave a warning or an error.
        if (file != "log.txt")
        {
            Assert.Contains(run.Host.LogLines, l => l.Level is LogLevel.Warning or LogLevel.Error
                                                    && l.Message.Contains("not a regular file", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so it catches arithmetic that copes with
    /// -1 but overflows on negation.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_stored_show_count_never_stops_the_home_screen(int showCount)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Datastores"));
        var entries = string.Concat(new[] { "TQCrossSellShowTimingId", "TQRateUsShowTimingId", "TQRateUsInReviewShowTimingId" }.Select(id =>
            $"<ShowTimingData><identifier>{id}</identifier><lastShowTime>0</lastShowTime><showCount>{showCount}</showCount></ShowTimingData>"));
        File.WriteAllText(Path.Combine(_folder, "Datastores", "TQShowTimingDb.xml"),
            $"<TQShowTimingDb><dbSchemaVersion>1</dbSchemaVersion><dataList>{entries}</dataList></TQShowTimingDb>");

        using var run = Start();

        Plays(run);
    }
}
