/*
 * Feeds the remote configuration bad input, from a real loopback server or a prepared cache file,
 * and checks the values in use, the cache, the number of downloads and the log. Each test makes a
 * TempFolder and starts a RemoteRun on it, whose Init begins the technology and waits for any
 * download to end. Cache files have to be in place before Init. The folder is declared first, so
 * it is disposed last, after the run and the server that use it.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Tests.Engine.Remote;

/// <summary>A server answering with absurd values and huge or hostile bodies: the game plays on with sane numbers and a bounded log.</summary>
public sealed class RemoteHostileTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public RemoteHostileTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The values all parse as their field's type, NaN and INF being the XML spellings for floats,
    /// so it takes a range check to catch them. As an example, 100000000 hours is about 11,400
    /// years, more than a DateTime can add.
    /// </summary>
    [Theory]
    [InlineData("TQRemoteConfigRefreshRateInHours", "100000000")]
    [InlineData("TQRemoteConfigRefreshRateInHours", "2147483647")]
    [InlineData("TQRemoteConfigRefreshRateInHours", "-2147483648")]
    [InlineData("StageCompleteShareCoins", "-1000")]
    [InlineData("ContinueCoins", "-2147483648")]
    [InlineData("WatchVideoGotLife", "1000000000")]
    [InlineData("Pack2NeedStar", "50")]
    [InlineData("TQParseSamplingProbability", "NaN")]
    [InlineData("TQRateUsIncentPromptMinimumHighScorePercent", "INF")]
    public void A_value_outside_its_range_is_logged_and_the_built_in_default_is_used_while_the_cache_keeps_the_document(string field, string value)
    {
        using var data = new TempFolder();
        var served = RemoteRun.Document("live", 3, $"  <{field}>{value}</{field}>\n");
        using var server = LoopbackServer.Start(LoopbackServer.Text(served));
        // The expected value is read from a fresh RemoteConfig, so the test follows a changed
        // default.
        var expected = typeof(RemoteConfig).GetField(field)!.GetValue(new RemoteConfig());
        using (var run = new RemoteRun(data.Path))
        {
            run.Init(server.BaseAddress);
            // One bad value does not cost the rest of the document: source and version are still
            // taken from it.
            Assert.Equal(("live", 3), (run.Remote.Config.ConfigSource, run.Remote.Config.ConfigVersion));
            Assert.Equal(expected, typeof(RemoteConfig).GetField(field)!.GetValue(run.Remote.Config));
            Assert.True(run.Logged(LogLevel.Warning, $"[TQRemote] :: {field} = "));
            // The cache holds the text as served, bad value included, so the bounds have to be
            // applied again whenever it is read.
            Assert.Equal(served, File.ReadAllText(RemoteRun.CachePath(data.Path)));
        }

        // The next start reads the cached document, keeps to the same bounds and can still tell its age.
        using var next = new RemoteRun(data.Path);
        // Five hours is past the default refresh rate of 4, so this start downloads again and the
        // server counts two requests. A huge refresh rate taken at face value would leave the
        // count at one.
        next.Host.UtcNow = next.Host.UtcNow.AddHours(5);
        next.Init(server.BaseAddress);
        Assert.Equal(expected, typeof(RemoteConfig).GetField(field)!.GetValue(next.Remote.Config));
        Assert.DoesNotContain(next.Host.LogLines, l => l.Message.StartsWith("[TQRemote] :: Exception caught", StringComparison.Ordinal));
        Assert.Equal(2, server.Requests.Count);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_cached_config_that_is_a_pipe_or_a_device_is_never_opened_and_the_built_in_one_is_used(string kind)
    {
        using var data = new TempFolder();
        using var run = new RemoteRun(data.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteRun.CachePath(data.Path))!);
        SpecialFiles.Make(kind, RemoteRun.CachePath(data.Path));

        // With the connection refused no download can supply a config, so the values come from the
        // cache or the built-in defaults. Opening a pipe that has no writer would block the game.
        run.Init(LoopbackServer.RefusingAddress());

        Assert.Equal(new RemoteConfig().ConfigVersion, run.Remote.Config.ConfigVersion);
        var warning = Assert.Single(run.Host.LogLines, l => l.Message.StartsWith("[TQRemote] :: The cached config could not be read", StringComparison.Ordinal));
        Assert.Contains("not a regular file", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cache_dated_in_the_future_counts_as_old_so_downloads_do_not_stop()
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 2)));
        using var run = new RemoteRun(data.Path);
        // WriteCache subtracts the age from now, so -3650 days dates the file about ten years
        // ahead. Its computed age is negative and would stay below any refresh interval for years.
        RemoteRun.WriteCache(data.Path, RemoteRun.Document("live", 1), TimeSpan.FromDays(-3650), run.Host.UtcNow);

        run.Init(server.BaseAddress);

        Assert.Single(server.Requests);
        Assert.Equal(2, run.Remote.Config.ConfigVersion);
    }

    [Fact]
    public void A_huge_malformed_body_with_terminal_escapes_is_quoted_briefly_once_and_escaped_and_frames_keep_coming()
    {
        using var data = new TempFolder();
        var body = "<RemoteConfig>\u001b]0;owned\u0007" + new string('x', 5 * 1024 * 1024);
        using var server = LoopbackServer.Start(LoopbackServer.Text(body));
        using var run = new RemoteRun(data.Path);
        var cached = RemoteRun.Document("live", 7);
        // At five hours old the cache is due for a refresh, so Init does download the bad body,
        // yet version 7 must stay in use and on disk.
        RemoteRun.WriteCache(data.Path, cached, TimeSpan.FromHours(5), run.Host.UtcNow);
        var frames = run.Host.Runtime.Time.FrameCount;

        run.Init(server.BaseAddress);

        // The frame count has to grow during Init, which shows that the game loop kept running
        // while the 5 MiB body was handled.
        Assert.True(run.Host.Runtime.Time.FrameCount > frames);
        Assert.Equal(7, run.Remote.Config.ConfigVersion);
        Assert.Equal(cached, File.ReadAllText(RemoteRun.CachePath(data.Path)));
        var logged = run.Host.LogLines.Sum(l => l.Message.Length);
        // The limit covers all lines of the run together, so quoting the body at length or
        // repeating it would break it.
        Assert.True(logged < 8 * 1024, $"{logged} characters logged");
        var file = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
        Assert.True(file.Length < 8 * 1024, $"log.txt holds {file.Length} characters");
        Assert.DoesNotContain('\u001b', file);
        // The control characters must appear as readable text, \x1b and \x07, so that showing
        // log.txt in a terminal does not carry them out.
        Assert.Contains("\\x1b]0;owned\\x07", file, StringComparison.Ordinal);
        _output.WriteLine($"A {body.Length:N0}-character body: {logged:N0} characters logged, log.txt {file.Length:N0} characters.");
    }
}
