using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>
/// The server program in this process, on Kestrel on a free loopback port, with a data folder and database of its
/// own and a clock the test moves.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Pass phrases in tests are hashed with few iterations; one test checks the real default.</summary>
    public const int FastIterations = 1_000;

    private readonly WebApplicationFactory<Program> _factory;

    private TestServer(WebApplicationFactory<Program> factory, string dataDir, string database, ManualClock clock)
    {
        _factory = factory;
        DataDir = dataDir;
        Database = database;
        Clock = clock;
    }

    public string DataDir { get; }

    /// <summary>The "Database" setting, so another server can share it.</summary>
    public string Database { get; }

    public ManualClock Clock { get; }

    public string BaseUrl { get; private set; } = "";

    public IServerStore Store => _factory.Services.GetRequiredService<IServerStore>();

    public T Service<T>() where T : notnull => _factory.Services.GetRequiredService<T>();

    public DocumentCache Cache => _factory.Services.GetRequiredService<DocumentCache>();

    public FileCache Files => _factory.Services.GetRequiredService<FileCache>();

    public static TestServer Start(string backend) => Start(Backend.NewDatabase(backend), dataDir: null);

    /// <summary>A server with settings of the test's own on top (such as TrustedProxies).</summary>
    public static TestServer Start(string backend, IReadOnlyDictionary<string, string> settings, Action<IServiceCollection>? services = null) =>
        Start(Backend.NewDatabase(backend), dataDir: null, settings, services);

    /// <summary>A second server on the same database (and, for SQLite, the same data folder).</summary>
    public static TestServer StartBeside(TestServer other) => Start(other.Database, other.Database.Length == 0 ? other.DataDir : null);

    private static TestServer Start(string database, string? dataDir, IReadOnlyDictionary<string, string>? settings = null, Action<IServiceCollection>? services = null)
    {
        dataDir ??= Directory.CreateTempSubdirectory("slyquiz-server-test-").FullName;
        var clock = new ManualClock();
        var factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            b.UseSetting("urls", "http://127.0.0.1:0");
            b.UseSetting("DataDir", dataDir);
            b.UseSetting("Database", database);
            b.UseSetting("PassphraseIterations", FastIterations.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var (name, value) in settings ?? new Dictionary<string, string>()) b.UseSetting(name, value);
            b.ConfigureTestServices(s =>
            {
                s.AddSingleton<TimeProvider>(clock);
                services?.Invoke(s);
            });
        });
        factory.UseKestrel(0);
        factory.StartServer();
        var server = new TestServer(factory, dataDir, database, clock);
        var addresses = factory.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        server.BaseUrl = addresses.First().Replace("localhost", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        return server;
    }

    public async Task AddPassphraseAsync(string name, string phrase) =>
        await Store.PutPassphraseAsync(PassphraseHasher.Create(name, phrase, FastIterations, Clock.GetUtcNow()));

    /// <summary>Stores a document as an operator would and lets this server pick it up now instead of at its next look.</summary>
    public async Task<long> PutDocumentAsync(string key, string environment, byte[] body)
    {
        var version = await Store.PutDocumentAsync(key, environment, body, Clock.GetUtcNow());
        await Cache.RefreshAsync(Store);
        return version;
    }

    public async ValueTask DisposeAsync()
    {
        await _factory.DisposeAsync();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
