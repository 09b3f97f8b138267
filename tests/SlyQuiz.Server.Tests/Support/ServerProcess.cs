using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>The built server program, started as an operator starts it, on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// The short timeout lets a probe that hangs be abandoned and repeated several times within
    /// StartPatience.
    /// </summary>
    private static readonly HttpClient Probe = new() { Timeout = TimeSpan.FromSeconds(2) };

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private ServerProcess(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    public int Id => _process.Id;

    /// <summary>What the program wrote so far, for a failure's message.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "SlyQuiz.Server.dll");

    /// <summary>Settings every started program gets: the test's data folder and database, quick reloads, quick hashes.</summary>
    public static string[] SettingsFor(string dataDir, string database) =>
        ["--data-dir", dataDir, "--database", database, "--document-refresh-seconds", "0.1", "--passphrase-iterations", TestServer.FastIterations.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    public static Task<ServerProcess> StartAsync(string dataDir, string database) => StartAsync(dataDir, database, environment: null);

    /// <summary>
    /// Starts the program; with <paramref name="environment"/> the address comes from there (such as
    /// ASPNETCORE_HTTP_PORTS) instead of --urls, and <paramref name="port"/> says where to look for it.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string dataDir, string database, IReadOnlyDictionary<string, string>? environment, int? port = null)
    {
        if (port is not null) return await StartOnAsync(dataDir, database, environment, port.Value);
        // A free port is only free until someone binds it: another test (or another run on the machine) may take it
        // between the look and the server's bind, so a taken one is tried again on a fresh port.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await StartOnAsync(dataDir, database, environment, FreePort());
            }
            catch (PortTakenException) when (attempt < 5)
            {
            }
        }
    }

    private sealed class PortTakenException(string message) : InvalidOperationException(message);

    private static async Task<ServerProcess> StartOnAsync(string dataDir, string database, IReadOnlyDictionary<string, string>? environment, int port)
    {
        var url = $"http://127.0.0.1:{port}";
        var info = Info(environment is null ? ["--urls", url, .. SettingsFor(dataDir, database)] : SettingsFor(dataDir, database));
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var process = Process.Start(info) ?? throw new InvalidOperationException("The server program did not start.");
        var server = new ServerProcess(process, url);
        process.OutputDataReceived += (_, e) => server.Append(e.Data);
        process.ErrorDataReceived += (_, e) => server.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < StartPatience)
        {
            if (process.HasExited)
            {
                process.WaitForExit(); // the last lines it wrote
                var message = $"The server program ended with {process.ExitCode}:\n{server.Output}";
                throw server.Output.Contains("address already in use", StringComparison.Ordinal) ? new PortTakenException(message) : new InvalidOperationException(message);
            }
            try
            {
                using var reply = await Probe.GetAsync(url + "/healthz");
                if (reply.StatusCode == HttpStatusCode.OK) return server;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Yield();
        }
        server.Dispose();
        throw new TimeoutException($"The server program did not answer within {StartPatience.TotalSeconds} s:\n{server.Output}");
    }

    /// <summary>Runs one operator command of the program (or a serve that ends by itself) to its end.</summary>
    public static async Task<(int ExitCode, string Out, string Err)> RunCommandAsync(string stdin, params string[] args)
    {
        var info = Info(args);
        // Kept away from any server of the machine's own.
        info.Environment.Remove("ASPNETCORE_URLS");
        info.Environment.Remove("ASPNETCORE_HTTP_PORTS");
        info.RedirectStandardInput = true;
        using var process = Process.Start(info)!;
        await process.StandardInput.WriteAsync(stdin);
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A command that starts serving instead would never end: it is stopped and fails the test.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw new TimeoutException($"'{string.Join(' ', args)}' did not end within 60 s.");
        }
        return (process.ExitCode, await output, await error);
    }

    /// <summary>Ends the process at once, as a power cut or an OOM killer would (SIGKILL), and waits until it is gone.</summary>
    public void Kill()
    {
        // May be called again after the process has ended, as happens when a test kills the server
        // and its using block then disposes it.
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of the stream and carries no text.
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    private static ProcessStartInfo Info(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each value as one argument, so paths or connection strings
        // containing spaces need no quoting.
        info.ArgumentList.Add(ProgramDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
