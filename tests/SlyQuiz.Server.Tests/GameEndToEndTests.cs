using System.Diagnostics;
using System.Text;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>
/// The desktop game in a virtual display, pointed at the server with --server: it fetches the stored
/// configuration, caches it byte for byte, and the changed continue price is what the fail screen asks and charges.
/// </summary>
public sealed class GameEndToEndTests
{
    private const int SegmentationFault = 139;

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public async Task The_game_takes_the_configuration_stored_on_the_server_and_charges_its_continue_price()
    {
        var missing = new[] { "xvfb-run", "xdotool", "import" }.Where(t => FindOnPath(t) is null).ToList();
        Skip.If(missing.Count > 0, $"The window test needs {string.Join(", ", missing)} (apt-get install xvfb xauth xdotool imagemagick).");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Skip.IfNot(Directory.Exists(assets), "The desktop game's assets are not beside it.");

        await using var server = TestServer.Start(Backend.Sqlite);
        var seed = await server.Store.GetDocumentAsync("cc_slyquiz", "live");
        var body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(seed!.Body)
            .Replace("<ContinueCoins>30<", "<ContinueCoins>45<", StringComparison.Ordinal)
            .Replace("<ConfigVersion>1<", "<ConfigVersion>2<", StringComparison.Ordinal));
        await server.PutDocumentAsync("cc_slyquiz", "live", body);
        var data = Directory.CreateTempSubdirectory("slyquiz-e2e-").FullName;
        var shot = Path.Combine(data, "fail-screen.png");
        try
        {
            var run = await RunInDisplayAsync(server.BaseUrl, data, shot, display: 100);
            // Mesa's software GL now and then crashes while the window opens (more often on a busy machine), before
            // the game has done anything; such a start is tried again. A crash later still fails.
            for (var retry = 1; retry <= 4 && run.ExitCode == SegmentationFault && !File.Exists(shot); retry++)
                run = await RunInDisplayAsync(server.BaseUrl, data, shot, display: 100 + retry);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");

            Assert.Equal(body, await File.ReadAllBytesAsync(Path.Combine(data, "TQRemote", "RemoteConfig.xml")));
            Assert.True(new FileInfo(shot).Length > 10_000, "The fail screen was not captured.");
            // Continue on the fail screen charged the server's price, not the built-in 30.
            var save = await File.ReadAllTextAsync(Path.Combine(data, "Datastores", "GameDb.xml"));
            Assert.Contains("<totalCoinsSpent>45</totalCoinsSpent>", save, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static async Task<(int ExitCode, string Output)> RunInDisplayAsync(string url, string data, string shot, int display)
    {
        var authority = Path.Combine(Path.GetTempPath(), "slyquiz-e2e-xauth-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-n", display.ToString(System.Globalization.CultureInfo.InvariantCulture), "-f", authority, "-s", "-screen 0 1600x1600x24", "bash",
                     Path.Combine(AppContext.BaseDirectory, "fail-screen.sh"), Path.Combine(AppContext.BaseDirectory, "SlyQuiz.Desktop.dll"), url, data, shot })
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (process.ExitCode, await output + await error);
        }
        finally
        {
            File.Delete(authority);
        }
    }
}
