using System.Reflection;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// The starting documents a fresh server holds (Seed/KEY.ENV.xml): the game's built-in configuration, marked with
/// its environment and version 1, so the game has something real to fetch at once. Stored only where a key and
/// environment have no document yet; an operator's later version is never overwritten.
/// </summary>
public static class SeedDocuments
{
    public sealed record Seed(string Key, string Environment, byte[] Body);

    public static IReadOnlyList<Seed> All { get; } = Load();

    private static List<Seed> Load()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var seeds = new List<Seed>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith("Seed.", StringComparison.Ordinal) || !resource.EndsWith(".xml", StringComparison.Ordinal)) continue;
            var name = resource["Seed.".Length..^".xml".Length];
            var dot = name.LastIndexOf('.');
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            seeds.Add(new Seed(name[..dot], name[(dot + 1)..], bytes.ToArray()));
        }
        return seeds;
    }
}
