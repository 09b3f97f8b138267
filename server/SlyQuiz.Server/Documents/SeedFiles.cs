using System.Reflection;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// The starting files served under /files/ (Seed/files/…): the pictures of the starting cross-promotion
/// catalogue. Stored in the database once, when it is new; an operator's replacement or removal stands.
/// </summary>
public static class SeedFiles
{
    public const string ResourcePrefix = "SeedFiles.";

    public sealed record Seed(string RelativePath, byte[] Body);

    public static IReadOnlyList<Seed> All { get; } = Load();

    public static IReadOnlyList<StoredFile> ToStore(DateTimeOffset now) =>
        All.Select(s => ServedFiles.Make(s.RelativePath, s.Body, now)).ToList();

    private static List<Seed> Load()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var seeds = new List<Seed>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            seeds.Add(new Seed(resource[ResourcePrefix.Length..].Replace('\\', '/'), bytes.ToArray()));
        }
        return seeds;
    }
}
