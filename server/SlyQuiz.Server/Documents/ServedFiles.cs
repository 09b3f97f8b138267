using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.StaticFiles;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Documents;

/// <summary>The rules for a served file: its path under /files/, its size, its media type and its hash.</summary>
public static partial class ServedFiles
{
    /// <summary>Pictures of a few hundred KB are what the catalogue needs; anything far bigger is a mistake.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public const string PathRule = "a path is one or more names of letters, digits, '_', '-' and '.' (not starting with '.'), joined by '/', at most 200 characters";

    private static readonly FileExtensionContentTypeProvider Types = new();

    /// <summary>A relative path such as "crosssell/gemgarden-icon.png"; no "..", no hidden names, no empty parts.</summary>
    public static bool IsValidPath(string? path) => path is { Length: > 0 and <= 200 } && PathPattern().IsMatch(path);

    public static string ContentType(string path) =>
        Types.TryGetContentType(path, out var type) ? type : "application/octet-stream";

    public static string Sha256(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));

    /// <summary>The hash as the cross-promotion catalogue gives it: the first 16 hex digits of the SHA-256.</summary>
    public static string CatalogueHash(string sha256)
    {
        ArgumentNullException.ThrowIfNull(sha256);
        return sha256[..Math.Min(16, sha256.Length)];
    }

    public static StoredFile Make(string path, byte[] body, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new StoredFile(path, ContentType(path), Sha256(body), body.Length, body, now);
    }

    [GeneratedRegex(@"\A[A-Za-z0-9_\-][A-Za-z0-9_.\-]*(/[A-Za-z0-9_\-][A-Za-z0-9_.\-]*)*\z", RegexOptions.CultureInvariant)]
    private static partial Regex PathPattern();
}
