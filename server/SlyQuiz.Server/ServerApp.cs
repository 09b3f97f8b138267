using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using OpenTelemetry.Metrics;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.WebConsole;

namespace SlyQuiz.Server;

/// <summary>The web server: its services, its settings, the exchanges and the country lookup, plus health and /files/.</summary>
public static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The largest body any exchange reads (feedback), with room for the form around it.</summary>
    public const long MaxRequestBodyBytes = 1024 * 1024;

    /// <summary>Builds and runs the server to its end: 0 after a normal stop, 1 when it could not listen, 2 for bad settings.</summary>
    public static async Task<int> RunAsync(string[] args)
    {
        try
        {
            await using var app = Build(args);
            await app.RunAsync().ConfigureAwait(false);
            return 0;
        }
        catch (SettingsException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }
        catch (OptionsValidationException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }
        catch (IOException e) when (e.InnerException is AddressInUseException)
        {
            // One line naming the address: the framework's message says which and why.
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 1;
        }
    }

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // SLYQUIZ_SERVER_* and the command line win over the framework's own environment variables.
        builder.Configuration.AddEnvironmentVariables(ServerSettings.EnvironmentPrefix);
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>(ServerSettings.CommandLineNames, StringComparer.Ordinal));
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting", LogLevel.Information);
        // A failed start (a port in use) is told in one line by the program, not as a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.Critical);

        builder.WebHost.ConfigureKestrel((context, o) =>
        {
            o.AddServerHeader = false;
            o.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            // The built-in address applies only when none of the standard settings names one, so a container
            // listens where its platform says (ASPNETCORE_HTTP_PORTS, ASPNETCORE_URLS, --urls, Kestrel endpoints).
            if (!NamesAnAddress(context.Configuration)) o.Listen(IPAddress.Loopback, new Uri(DefaultUrl).Port);
        });

        builder.Services.AddSingleton<IOptionsFactory<ServerSettings>, ServerSettingsFactory>();
        builder.Services.AddOptions<ServerSettings>().ValidateOnStart();
        builder.Services.AddSingleton(sp => sp.GetRequiredService<IOptions<ServerSettings>>().Value);
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(sp => StoreFactory.Create(sp.GetRequiredService<ServerSettings>(), sp.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton<DocumentCache>();
        builder.Services.AddSingleton<FileCache>();
        builder.Services.AddSingleton<ServerMetrics>();
        builder.Services.AddSingleton<PassphraseGate>();
        builder.Services.AddSingleton<FailureBudget>();
        builder.Services.AddSingleton(_ => Geo.CountryDatabase.Open());
        builder.Services.AddHostedService<ServerStartup>();
        builder.Services.AddHostedService<StoreRefresh>();
        builder.Services.AddHealthChecks().AddCheck<StoreHealthCheck>("store", tags: [StoreHealthCheck.ReadyTag]);
        if (!string.IsNullOrWhiteSpace(builder.Configuration["OTEL_EXPORTER_OTLP_ENDPOINT"]))
            builder.Services.AddOpenTelemetry().WithMetrics(m => m.AddMeter(ServerMetrics.MeterName).AddOtlpExporter());
        builder.Services.AddConsole();

        var app = builder.Build();
        Configure(app);
        return app;
    }

    private static bool NamesAnAddress(IConfiguration config) =>
        !string.IsNullOrWhiteSpace(config["urls"]) || !string.IsNullOrWhiteSpace(config["http_ports"]) || !string.IsNullOrWhiteSpace(config["https_ports"])
        || config.GetSection("Kestrel:Endpoints").GetChildren().Any();

    private static void Configure(WebApplication app)
    {
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = Replies.UnexpectedFailureAsync });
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
        FilesExchange.Map(app);

        // Live: the process answers (nothing is checked). Ready, and the older /healthz: the store answers too.
        var live = new HealthCheckOptions { Predicate = _ => false, ResponseWriter = StoreHealthCheck.WriteAsync };
        var ready = new HealthCheckOptions { Predicate = c => c.Tags.Contains(StoreHealthCheck.ReadyTag), ResponseWriter = StoreHealthCheck.WriteAsync };
        app.MapHealthChecks("/healthz/live", live);
        app.MapHealthChecks("/healthz/ready", ready);
        app.MapHealthChecks("/healthz", ready);
    }
}
