using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Memory;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.WebConsole;

namespace SlyQuiz.Server;

/// <summary>The web server: its services, its settings, the four exchanges and the country lookup, plus /healthz and /files/.</summary>
public static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The largest body any exchange reads (feedback), with room for the form around it.</summary>
    public const long MaxRequestBodyBytes = 1024 * 1024;

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // SLYQUIZ_SERVER_* and the command line win over the framework's own environment variables.
        builder.Configuration.AddEnvironmentVariables(ServerSettings.EnvironmentPrefix);
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>(ServerSettings.CommandLineNames, StringComparer.Ordinal));
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting", LogLevel.Information);

        // The default address sits below every other source, so --urls, ASPNETCORE_URLS or a host's own choice win.
        builder.Configuration.Sources.Insert(0, new MemoryConfigurationSource { InitialData = [new("urls", DefaultUrl)] });
        builder.WebHost.ConfigureKestrel(o =>
        {
            o.AddServerHeader = false;
            o.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });

        // Read when first needed, so settings given by a host (or a test) after this point still count.
        builder.Services.AddSingleton(sp => ServerSettings.From(sp.GetRequiredService<IConfiguration>()));
        builder.Services.AddSingleton(sp => StoreFactory.Create(sp.GetRequiredService<ServerSettings>()));
        builder.Services.AddSingleton<DocumentCache>();
        builder.Services.AddSingleton(_ => Geo.CountryDatabase.Open());
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddHostedService<ServerStartup>();
        builder.Services.AddConsole();

        var app = builder.Build();
        Configure(app);
        return app;
    }

    private static void Configure(WebApplication app)
    {
        var settings = app.Services.GetRequiredService<ServerSettings>();
        if (settings.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in settings.TrustedProxies) forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }

        app.UseConsole();
        ConfigExchange.Map(app);
        PassphraseExchange.Map(app);
        FeedbackExchange.Map(app);
        CountryExchange.Map(app);
        app.MapGet("/healthz", async (IServerStore store, CancellationToken ct) =>
        {
            await store.GetDocumentsRevisionAsync(ct).ConfigureAwait(false);
            return Replies.Text("ok");
        });

        // Pictures of the cross-promotion catalogue will be served from here, as plain files.
        Directory.CreateDirectory(settings.FilesDir);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(settings.FilesDir),
            RequestPath = "/files",
        });
    }
}
