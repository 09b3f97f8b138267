using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// GET /api/get-config?key=…&amp;environment=live|staging: the stored document as its exact bytes, from memory, or a
/// text beginning with "Error:" when there is none (the game reads that as "not found", not as a broken answer).
/// </summary>
public static class ConfigExchange
{
    public const string Path = "/api/get-config";
    public const string DocumentType = "text/xml; charset=utf-8";

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet(Path, (HttpContext context, DocumentCache cache) =>
        {
            var query = context.Request.Query;
            string? key = query["key"], environment = query["environment"];
            if (!DocumentKeys.IsValidKey(key))
                return Replies.Text($"Error: {DocumentKeys.KeyRule}.", StatusCodes.Status400BadRequest);
            if (!DocumentKeys.IsValidEnvironment(environment))
                return Replies.Text($"Error: {DocumentKeys.EnvironmentRule}.", StatusCodes.Status400BadRequest);
            var doc = cache.Find(key!, environment!);
            return doc is null
                ? Replies.Text($"Error: no document for key {key} in {environment}.")
                : Results.Bytes(doc.Body, DocumentType);
        });
    }
}
