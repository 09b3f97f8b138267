namespace SlyQuiz.ServerBench;

/// <summary>The least a Kestrel minimal API can do per request: a constant text.</summary>
internal static class BareEndpoint
{
    public static async Task<int> RunAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(o => o.AddServerHeader = false);
        var app = builder.Build();
        app.MapGet("/", () => Results.Text("constant text", "text/plain; charset=utf-8"));
        await app.RunAsync();
        return 0;
    }
}
