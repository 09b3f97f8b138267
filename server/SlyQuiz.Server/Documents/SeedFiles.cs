using System.Reflection;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// The starting files served under /files/ (Seed/files/…): the pictures of the starting cross-promotion
/// catalogue. Written into the files folder where a file of that name is missing; an operator's replacement is
/// never overwritten.
/// </summary>
public static class SeedFiles
{
    public const string ResourcePrefix = "SeedFiles.";

    public sealed record Seed(string RelativePath, byte[] Body);

    public static IReadOnlyList<Seed> All { get; } = Load();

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

    /// <summary>Writes every starting file that is missing; answers the paths written.</summary>
    public static IReadOnlyList<string> WriteMissing(string filesDir)
    {
        var root = Path.GetFullPath(filesDir) + Path.DirectorySeparatorChar;
        var written = new List<string>();
        foreach (var seed in All)
        {
            var path = Path.GetFullPath(Path.Combine(root, seed.RelativePath));
            // The names come from this assembly, but a path outside the folder is still never written.
            if (!path.StartsWith(root, StringComparison.Ordinal) || File.Exists(path)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
            File.WriteAllBytes(temporary, seed.Body);
            File.Move(temporary, path, overwrite: false);
            written.Add(seed.RelativePath);
        }
        return written;
    }
}
