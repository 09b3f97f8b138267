/*
 * Stores one file under a served path, replacing the file already there if there is one. The path
 * is checked first, the content is then read up to a limit, and ServedFiles.Make builds the record
 * whose content type and hash are both stored and reported.
 */
using System.Globalization;
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Operators;

/// <summary>`files put PATH FILE`: stores a file served under /files/PATH by every server on the database.</summary>
public sealed class FilesPutCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["files", "put"];

    public IReadOnlyList<string> Arguments { get; } = ["PATH", "FILE"];

    public string Help => """
        store FILE (or - for standard input) to be served as /files/PATH; prints the hash
        the cross-promotion catalogue gives for it
        """;

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var (path, file) = (arguments[0], arguments[1]);
        // Checked before the read, so a bad path returns 2 without consuming standard input.
        if (!ServedFiles.IsValidPath(path))
        {
            await context.Error.WriteLineAsync($"Not a file path: {ServedFiles.PathRule}.").ConfigureAwait(false);
            return 2;
        }
        // A file of exactly MaxFileBytes is accepted; one byte more makes Body null and the
        // command refuses it.
        var read = await BoundedInput.ReadAsync(file, context.RawInput, ServedFiles.MaxFileBytes, "file").ConfigureAwait(false);
        if (read.Body is not { } body) return await context.RefuseAsync("Refused: " + read.Error).ConfigureAwait(false);
        var stored = ServedFiles.Make(path, body, context.Clock.GetUtcNow());
        // True when the path already held a file; it only chooses the word "Replaced" or "Stored"
        // in the message.
        var replaced = await context.Store.PutFileAsync(stored).ConfigureAwait(false);
        await context.Output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
            $"{(replaced ? "Replaced" : "Stored")} /files/{path} ({body.Length} bytes, {stored.ContentType}, catalogue hash {ServedFiles.CatalogueHash(stored.Sha256)}); running servers serve it within {context.Settings.DocumentRefresh.TotalSeconds:0.#} s.")).ConfigureAwait(false);
        return 0;
    }
}
