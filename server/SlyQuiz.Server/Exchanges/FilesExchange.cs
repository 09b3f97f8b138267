using Microsoft.Net.Http.Headers;
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// GET /files/PATH: a file stored in the database (pictures of the cross-promotion catalogue), from memory, with
/// its SHA-256 as the entity tag. The path is looked up as a name, never on a disk, so nothing else can be reached.
/// </summary>
public static class FilesExchange
{
    public const string Prefix = "/files";

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapMethods(Prefix + "/{**path}", ["GET", "HEAD"], (string? path, FileCache files) =>
        {
            var file = path is null ? null : files.Find(path);
            if (file is null) return Results.NotFound();
            return Results.Bytes(file.Body, file.ContentType, lastModified: file.StoredAt, entityTag: new EntityTagHeaderValue("\"" + file.Sha256 + "\""));
        });
    }
}
