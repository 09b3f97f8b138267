/*
 * Follows a player's feedback from the typed text to the operator's list, with the game running on
 * a headless host. The game is started three times on one data folder: first with no server to
 * reach, then with a real one, then once more to see whether anything is sent twice. The pending
 * feedback lives in that folder between starts, so the folder has to outlast each host.
 */
using System.Text.Json;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Server.Operators;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>
/// The game (its real start-up, on the headless host) writing feedback through the rate-us prompt and keyboard,
/// the real server receiving it, and the operator's `feedback list` showing it.
/// </summary>
public sealed class RateUsFeedbackEndToEndTests
{
    /// <summary>
    /// The text holds characters that change if escaping is done once too often or too seldom:
    /// percent, plus, ampersand, equals, a newline and Chinese characters.
    /// </summary>
    private const string Written = "100% sure & 1+1=2\nsecond line: 這遊戲很好玩";

    /// <summary>An address where nothing listens: the server is down.</summary>
    private static string Down() => RefusingPort.Address;

    /// <summary>
    /// The server address is set before the root component is added, so that start-up already sees
    /// it. The rate-us settings come after, because they are reached through the running game, and
    /// one step then lets it begin. The caller disposes of the host.
    /// </summary>
    private static HeadlessHost Start(string data, string server)
    {
        var host = new HeadlessHost(data);
        host.Runtime.Settings["ServerHostName"] = server;
        new SceneObject("Root").AddComponent<TQRoot>();
        TQ.RateUs.LogEnabled = true;
        TQ.RateUs.PostTimeoutSeconds = 5f;
        host.Step();
        return host;
    }

    /// <summary>As a player: the feedback prompt, yes, the prefill cleared, the text typed, Enter.</summary>
    private static void WriteFeedback(HeadlessHost host, string text)
    {
        TQ.RateUs.ShowAlertToFeedback();
        host.Step();
        host.PressEnter();
        host.Step(2);
        Assert.NotNull(Keyboard.Current);
        // The keyboard opens with a prefilled message; one backspace per character empties it, or
        // the stored comment would begin with that text.
        for (var i = 0; i < TQKeyTech.FeedbackPrefillMessage.Length; i++) host.PressBackspace();
        host.Type(text);
        host.PressEnter();
        host.Step(3);
    }

    /// <summary>
    /// Runs the host in real time, since the post goes over a real connection, and fails after 10
    /// seconds if it is still in progress.
    /// </summary>
    private static void Settle(HeadlessHost host) =>
        Assert.True(host.RunUntilReal(() => !TQ.RateUs.IsPerformingPost, TimeSpan.FromSeconds(10)), "the post never ended");

    private static async Task<List<string>> ListedComments(TestServer server)
    {
        string[] args = ["feedback", "list", "--format", "json", "--data-dir", server.DataDir, .. server.Database.Length > 0 ? ["--database", server.Database] : Array.Empty<string>()];
        using var input = new StringReader("");
        using var output = new StringWriter();
        using var error = new StringWriter();
        using var raw = new MemoryStream();
        using var rawIn = new MemoryStream();
        // The server's own clock is passed along so that the command and the server agree on the
        // time.
        Assert.Equal(0, await OperatorCommands.RunAsync(args, input, output, error, raw, rawIn, server.Clock));
        using var json = JsonDocument.Parse(output.ToString());
        return json.RootElement.EnumerateArray().Select(e => e.GetProperty("comment").GetString()!).ToList();
    }

    [Fact]
    public async Task Feedback_written_while_the_server_is_down_arrives_as_written_at_the_next_start_and_only_once()
    {
        var data = Directory.CreateTempSubdirectory("slyquiz-rateus-e2e-").FullName;
        try
        {
            using (var offline = Start(data, Down()))
            {
                WriteFeedback(offline, Written);
                Settle(offline);
                Assert.Equal(1, TQ.RateUs.Db!.numOfPendingFeedbacksToServer);
            }

            await using var server = TestServer.Start(Backend.Sqlite);
            using (var online = Start(data, server.BaseUrl))
            {
                // Nothing is typed in this session: start-up alone has to send the pending
                // feedback and bring the count from 1 to 0.
                Settle(online);
                Assert.Equal(0, TQ.RateUs.Db!.numOfPendingFeedbacksToServer);
                Assert.Equal([Written], await ListedComments(server));
                Assert.Equal(1, TQ.RateUs.Db!.numOfFeedback);
            }

            using (var again = Start(data, server.BaseUrl))
            {
                // Losing and regaining focus, and the extra second afterwards, give the game
                // further chances to send. The list must still hold a single comment.
                again.LoseFocus();
                again.RegainFocus();
                Settle(again);
                again.RunFor(1f);
            }
            Assert.Equal([Written], await ListedComments(server));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
