namespace SlyQuiz.Server.Operators;

/// <summary>
/// Reads a file (or standard input for "-") up to a limit, whatever the file claims to be: a device such as
/// /dev/zero reports no length and never ends, so at most the limit and one byte more are read.
/// </summary>
public static class BoundedInput
{
    public sealed record Result(byte[]? Body, string? Error);

    public static async Task<Result> ReadAsync(string file, Stream standardInput, int limit, string what)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(standardInput);
        if (file == "-") return await ReadAsync(standardInput, limit, what).ConfigureAwait(false);
        if (Directory.Exists(file)) return new Result(null, $"{file} is a folder, not a file.");
        if (!File.Exists(file)) return new Result(null, $"No such file: {file}");
        await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.Asynchronous);
        return await ReadAsync(stream, limit, what).ConfigureAwait(false);
    }

    private static async Task<Result> ReadAsync(Stream source, int limit, string what)
    {
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        using var body = new MemoryStream();
        while (body.Length <= limit)
        {
            var want = (int)Math.Min(buffer.Length, limit + 1 - body.Length);
            var read = await source.ReadAsync(buffer.AsMemory(0, want)).ConfigureAwait(false);
            if (read == 0) return new Result(body.ToArray(), null);
            body.Write(buffer, 0, read);
        }
        return new Result(null, $"The {what} is larger than {limit} bytes, the most that is stored.");
    }
}
